/*
 * Sends one finished run to a scripted server that first turns it down and then takes it, and
 * follows the run through both answers. The submission is made once; its kept result, looked up by
 * zone id 42, makes the second post through its own resend. So both posts must carry the same
 * fields, and the client state changes only with the second answer.
 */
namespace Brackwater.Duskvault.Backend;

/// <summary>A finished run handed to the web backend through the game's own backend, the request catalogue's zone result.</summary>
public sealed class ZoneEndSubmitTests
{
    [Fact]
    public void A_run_the_backend_rejects_is_kept_shown_as_not_saved_and_a_resend_it_takes_reaches_the_client_state()
    {
        // Each post takes the next answer, so their order is the story. The message is a quoted
        // string inside the JSON string, and the player must see it without those quotes.
        var answers = new Queue<string>(
        [
            """{"rc":0,"msg":"\"The zone is closed.\""}""",
            """{"rc":1,"ZoneResult":{"id":"42","result":"2","exp_gain":"120","aLoot":[{"source":"11","base_id":"1","amount":"80"}]},"User":{"gold":"580"}}""",
        ]);
        using var game = new RequestWorld(_ => (200, answers.Dequeue()));
        game.Services.Backend = new RequestBackend();
        Translations.Set(ZoneRunResult.RewardsKey, "Rewards: {0} gold, {1} experience, {2} items.");
        bool? heard = null;

        ZoneEndRequest.Submit(new ZoneEndSubmission(42, 12.5f, "2502;10.00;1\n", null), ok => heard = ok);
        game.RunUntil(() => heard is not null);

        Assert.False(heard);
        var result = ZoneRunResult.Of(42);
        Assert.Equal((false, "The zone is closed.", true), (result.Saved, result.Error, result.CanResend));
        Assert.Null(result.Result);

        var changed = 0;
        result.Changed += () => changed++;
        result.Resend();
        Assert.False(result.CanResend);
        game.RunUntil(() => changed == 1);

        Assert.True(result.Saved);
        Assert.Empty(ZoneEndRequest.Pending);
        Assert.Equal((580, 2), (ClientState.account.gold, ClientState.zoneResult.result));
        // The 80 comes from the single loot entry, which counts as gold and not as an item; 580 is
        // the account's new total.
        Assert.Equal("Rewards: 80 gold, 120 experience, 0 items.", result.Describe());
        var posts = game.Server.Posts;
        Assert.Equal(2, posts.Count);
        Assert.All(posts, p => Assert.Equal(("/zone.php", "42", "12.5", "2502;10.00;1\n"), (p.Path, p["id"], p["time"], p["log"])));
    }
}
