/*
 * Runs the cross-play overview, token and join dialogs against canned replies of a single backend
 * path, /crossplay.php. The "do" field of a post tells the actions apart: status, request or join.
 * Each test seeds the reply and the account state, opens a panel through SocialScope, which
 * returns null when the panel destroyed itself, and then checks the posts and the shown texts.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The cross-play dialogs against a loopback backend: the links, a token asked for, an account joined.</summary>
public sealed class CrossplayTests : IDisposable
{
    private readonly SocialScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_overview_shows_after_the_status_with_the_ids_masked_and_join_only_below_two_links(int links, bool canJoin)
    {
        // Each id has eight characters, such as abcdefg1, of which the mask keeps abcd and appends
        // eight asterisks.
        var list = string.Join(",", Enumerable.Range(1, links).Select(i => $$"""{"platform":"Platform{{i}}","id":"abcdefg{{i}}"}"""));
        scope.Replies["/crossplay.php"] = """{"rc":1,"aCrossplay":[""" + list + "]}";

        var panel = scope.Open<CrossplayPanel>()!;

        Assert.Equal([("do", "status")], Assert.Single(scope.FieldsPosted("/crossplay.php")));
        Assert.True(panel.isOpen);
        Assert.Equal(canJoin, panel.canvasJoin!.Interactable);
        var row = panel.elements[0];
        Assert.Equal(("Platform1", "abcd********"), (row.platform!.Text, row.id!.Text));
        // The full id shows while the pointer is held down on the row and is masked again on
        // release.
        scope.Hold(row, true);
        Assert.Equal("abcdefg1", row.id.Text);
        scope.Hold(row, false);
        Assert.Equal("abcd********", row.id.Text);
        // The first row past the links is hidden through its alpha: with one link that is
        // elements[1].
        Assert.Equal(0f, panel.elements[links].canvasGroup!.Alpha);
    }

    [Fact]
    public void Offline_or_refused_the_overview_goes_unseen()
    {
        // An rc of 0 is a refusal, after which the panel is gone and Open returns null.
        scope.Replies["/crossplay.php"] = """{"rc":0,"msg":"\"No.\""}""";
        Assert.Null(scope.Open<CrossplayPanel>());
        Assert.False(scope.IsOpen<CrossplayPanel>());

        OfflineDatabase.OFFLINE = true;
        Assert.Null(scope.Open<CrossplayPanel>());
        // The single post belongs to the refused attempt; the offline one added none.
        Assert.Single(scope.Posts);
    }

    [Fact]
    public void A_token_run_out_offers_the_request_and_the_new_token_shows_with_its_time()
    {
        // The scope's constructor clears the translations, so the texts are set here, after it
        // ran.
        Translations.Set("CrossplayConnectPanel.TimeValid", "valid {0}");
        Translations.Set("All.Minutes", "{0} min");
        ClientState.account.crossplayToken = "OLD123";
        // One second before the scope's clock, so the stored token counts as run out.
        ClientState.account.crossplayExpiry = scope.Now.AddSeconds(-1);
        // The new token lasts 600 seconds from the scope's clock, which reads as 10 minutes.
        scope.Replies["/crossplay.php"] = """{"rc":1,"User":{"crossplayToken":"K7Q2ZP","crossplayTs":"600"}}""";
        var panel = scope.Open<CrossplayConnectPanel>()!;
        Assert.True(panel.buttonRequest!.ActiveSelf);
        Assert.False(panel.tokenCode!.GameObject.ActiveSelf);

        panel.OnClickRequest();
        scope.Settle();

        Assert.Equal([("do", "request")], Assert.Single(scope.FieldsPosted("/crossplay.php")));
        Assert.False(panel.buttonRequest.ActiveSelf);
        Assert.Equal(("K7Q2ZP", "valid 10 min"), (panel.tokenCode.Text, panel.tokenInfo!.Text));
    }

    [Fact]
    public void Joining_takes_exactly_six_characters_asks_first_and_on_success_empties_the_state_for_the_title_screen()
    {
        // Gives the state something to lose, so that the empty check at the end means something.
        ClientState.items[3] = new ItemRecord { id = 3, baseId = 1 };
        var panel = scope.Open<CrossplayJoinPanel>()!;
        // Five and seven characters are refused. The valid code comes last because it must stay in
        // the input for the join below.
        foreach (var (token, can) in new[] { ("ABCDE", false), ("ABCDEFG", false), ("ABC123", true) })
        {
            panel.codeInput!.Text = token;
            Assert.Equal(can, panel.buttonJoinCanvasGroup!.Interactable);
        }

        panel.OnClickJoin();
        scope.Settle();
        var question = scope.World.FindObjectsOfType<YesNoPanel>().Single();
        // Nothing is posted until the question is answered with yes.
        Assert.Empty(scope.FieldsPosted("/crossplay.php"));
        question.callbackYes!();
        scope.Settle();

        Assert.Equal([("do", "join"), ("token", "ABC123")], Assert.Single(scope.FieldsPosted("/crossplay.php")));
        Assert.Empty(ClientState.items);
        Assert.Equal([SceneNames.Welcome], scope.Loaded);
    }
}
