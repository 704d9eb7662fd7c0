/*
 * Follows a raw response body through ResponseParser.Handle: parsing, the rc check, then applying
 * the payload or reporting the failure. Each test checks the returned bool together with the
 * traces it leaves, namely the account state, lastError, the recorded notices and the logged error
 * lines. Three outcomes are kept apart: a refusal by the server, which sets lastError and may show
 * a notice; a body that is not JSON; and a reply with a value that cannot be read. The last two
 * return false without a notice.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ResponseParserHandleTests : IDisposable
{
    private readonly ReplyScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The value 1 counts as a number, as text and with spaces around it. Any other number, a word
    /// or a missing rc is a failure.
    /// </summary>
    [Theory]
    [InlineData("""{"rc": 1, "recentId": "7"}""", true)]
    [InlineData("""{"rc": "1", "recentId": "7"}""", true)]
    [InlineData("""{"rc": " 1 ", "recentId": "7"}""", true)]
    [InlineData("""{"rc": 0, "recentId": "7"}""", false)]
    [InlineData("""{"rc": 2, "recentId": "7"}""", false)]
    [InlineData("""{"rc": "one", "recentId": "7"}""", false)]
    [InlineData("""{"recentId": "7"}""", false)]
    public void Only_rc_1_succeeds_and_a_failure_shown_to_the_player_applies_nothing(string body, bool succeeds)
    {
        Assert.Equal(succeeds, ResponseParser.Handle(body, showErrors: true));

        // recentId shows whether the payload landed: 7 after a success, and the fresh state's 0
        // after a failure that was shown.
        Assert.Equal(succeeds ? 7 : 0, scope.State.recentId);
        Assert.Equal(succeeds ? 0 : 1, scope.Notices.Shown.Count);
    }

    [Fact]
    public void A_failure_not_shown_still_applies_its_payload()
    {
        // Task 1 is there to be replaced: after the refused reply the list holds 2 and 3 only, so
        // aTask starts the list over even when rc is 0.
        scope.State.tasks.Add(new TaskState(RecordTest.Node("""{"id": "1"}""")));

        Assert.False(ResponseParser.Handle("""{"rc": 0, "aTask": [{"id": "2"}, {"id": "3"}]}""", showErrors: false));

        Assert.Equal([2, 3], scope.State.tasks.Select(t => t.id));
        Assert.Empty(scope.Notices.Shown);
        // The body has no msg, so the default key is recorded even though no notice was shown.
        Assert.Equal(ResponseParser.DefaultError, ResponseParser.lastError);
    }

    /// <summary>
    /// In the first case msg carries quotes of its own, which are stripped before the text is
    /// looked up as a translation key. A text without a translation is shown as it is, and a
    /// missing or empty msg falls back to "Invalid".
    /// </summary>
    [Theory]
    [InlineData("""{"rc": 0, "msg": "\"Shop.Closed\""}""", "Shop.Closed", "The shop is closed.")]
    [InlineData("""{"rc": 0, "msg": "Plain words"}""", "Plain words", "Plain words")]
    [InlineData("""{"rc": 0}""", "Invalid", "Refused.")]
    [InlineData("""{"rc": 0, "msg": ""}""", "Invalid", "Refused.")]
    public void The_notice_says_what_went_wrong_in_the_players_words(string body, string lastError, string shownReason)
    {
        Translations.Set("Error.Headline", "Error");
        Translations.Set("Error.Message", "It did not work.");
        Translations.Set("Invalid", "Refused.");
        Translations.Set("Shop.Closed", "The shop is closed.");
        Translations.Set("All.Continue", "Continue");

        Assert.False(ResponseParser.Handle(body, showErrors: true));

        // lastError keeps the key, not the translated text; the translation is made when the
        // message is built.
        Assert.Equal(lastError, ResponseParser.lastError);
        Assert.Equal(("Error", "It did not work.\n\n" + shownReason, "Continue"), Assert.Single(scope.Notices.Shown));
        // ErrorMessage builds the same text again from lastError, without a new reply.
        Assert.Equal("It did not work.\n\n" + shownReason, ResponseParser.ErrorMessage());
    }

    [Theory]
    [InlineData("Error.Headline")]
    [InlineData("Error.Message")]
    [InlineData(ResponseParser.DefaultError)]
    [InlineData("All.Continue")]
    public void Every_text_the_notice_uses_has_an_english_text(string key)
    {
        // With no content folder set, the texts must come from what EntityManager loads without
        // one.
        EntityManager.ContentFolder = null;
        new GameObject("EntityManager").AddComponent<EntityManager>().LoadTranslations("en_US");

        // Translations.Get gives back the key itself when it knows no text, so a result that
        // differs from the key proves there is one.
        Assert.NotEqual(key, Translations.Get(key));
    }

    /// <summary>
    /// The first three bodies start with an rc of 1, but that must not count when the text as a
    /// whole does not parse: one is cut short, one has a brace too many and one ends inside a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("""{"rc": 1, "aItem": [{"id": "1"}""")]
    [InlineData("""{"rc": 1}}""")]
    [InlineData("""{"rc": 1, "msg": "half""")]
    [InlineData("")]
    [InlineData("<html>502</html>")]
    public void A_body_that_is_no_json_ends_false_with_nothing_applied_or_shown(string body)
    {
        Assert.False(ResponseParser.Handle(body, showErrors: true));

        Assert.Empty(scope.State.items);
        Assert.Empty(scope.Notices.Shown);
        // A body that cannot be parsed is not taken for an answer of the server, so not even the
        // default error is recorded.
        Assert.Equal(string.Empty, ResponseParser.lastError);
    }

    [Fact]
    public void A_servers_endless_error_text_is_cut_to_a_readable_length()
    {
        // 14 characters repeated 4000 times make 56,000, far above the limit of 300.
        var text = string.Concat(Enumerable.Repeat("no such thing ", 4000));

        Assert.False(ResponseParser.Handle("{\"rc\": 0, \"msg\": \"" + text + "\"}", showErrors: true));

        // 300 characters of the text plus the one-character ellipsis.
        Assert.Equal(301, ResponseParser.lastError.Length);
        Assert.Equal(text[..300] + "…", ResponseParser.lastError);
        Assert.Single(scope.Notices.Shown);
    }

    [Fact]
    public void The_cut_never_splits_a_character_in_two()
    {
        // The emoji's two halves stand at 299 and 300: the cut keeps neither.
        var text = new string('x', 299) + "\uD83D\uDE00" + new string('y', 400);

        Assert.False(ResponseParser.Handle("{\"rc\": 0, \"msg\": \"" + text + "\"}", showErrors: true));

        // One character shorter than the usual cut: 299 and the ellipsis, 300 in all.
        Assert.Equal(new string('x', 299) + "…", ResponseParser.lastError);
    }

    [Fact]
    public void An_unbalanced_body_is_logged()
    {
        Assert.False(ResponseParser.Handle("""{"rc": 1, "aItem": [}""", showErrors: false));

        Assert.Contains(scope.Errors, line => line.Contains("not JSON", StringComparison.Ordinal));
    }

    /// <summary>
    /// Several cases put a good entry before the bad one, such as item 5 before an item without an
    /// id, or "4" before "4x". The check must therefore reach the end of a list before anything is
    /// written.
    /// </summary>
    [Theory]
    [InlineData("'recentId': '12x'")]
    [InlineData("'Login': {'id': '1.5'}")]
    [InlineData("'User': {'gold': 'lots'}")]
    [InlineData("'User': {'stash': '12'}")]
    [InlineData("'Hero': {'id': 'h'}")]
    [InlineData("'ZoneResult': {'adventure_id': 'x'}")]
    [InlineData("'ZoneSeal': {'id': 'x'}")]
    [InlineData("'aItem': [{'id': '5'}, {'amount': '2'}]")]
    [InlineData("'aSkill': [{'id': 's'}]")]
    [InlineData("'aMission': [{'id': '9e3'}]")]
    [InlineData("'aPvp': [{'id': 'p'}]")]
    [InlineData("'aPvpLog': [{'id': '1'}, {'id': ''}]")]
    [InlineData("'AuctionHouse': {'last_done_id': 'x'}")]
    [InlineData("'AuctionBid': {'id': '1', 'bid': '1.5'}")]
    [InlineData("'aAuctionDefault': [{'id': '1', 'ts': '1.5'}]")]
    [InlineData("'aAuctionDone': [{'id': '1', 'ts': 'soon'}]")]
    [InlineData("'aAuctionLog': [{'id': '1', 'ts': 'soon'}]")]
    [InlineData("'aLeague': [{'user_id': 'u'}]")]
    [InlineData("'aLeagueUser': [{'user_id': 'u'}]")]
    [InlineData("'aTradeMessage': [{'id': '1', 'ts': 'x'}]")]
    [InlineData("'Enchant': {'item_id': 'x'}")]
    [InlineData("'Gift': {'aDone': ['4', '4x']}")]
    [InlineData("'SeasonRewards': {'id': 'x'}")]
    [InlineData("'User': []")]
    [InlineData("'User': 5")]
    [InlineData("'User': null")]
    [InlineData("'Hero': 'x'")]
    [InlineData("'ZoneResult': [{'id': '1'}]")]
    [InlineData("'Dungeon': '{}'")]
    [InlineData("'Season': 3")]
    public void A_value_that_would_not_read_leaves_the_whole_reply_unapplied(string badKey)
    {
        // An integer that is not one, or a record that is not an object.
        // Written with ' for ": keys on both sides of the bad one in the apply order: none of them may land.
        var body = """{"rc": 1, "Endpoint": "x", "Login": {"sid": "s-1"}, "Zone": {"host": "h"}, """ + badKey.Replace('\'', '"')
            + """, "aFriend": [{"id": "3", "name": "Ann"}], "Status": {"friend_req": "4"}}""";

        Assert.False(ResponseParser.Handle(body, showErrors: true));

        // Login, Zone, aFriend and Status are all well formed, so each of these would have changed
        // if applying had begun before the bad value was found.
        Assert.Equal(AccountInfo.NoSession, scope.State.account.sessionId);
        Assert.Null(scope.State.zone);
        Assert.Empty(scope.State.friends);
        Assert.Equal(0, scope.State.status.friendRequests);
        // rc is 1, so the server refused nothing: the failure goes to the log and not to the
        // player.
        Assert.Empty(scope.Notices.Shown);
        Assert.Contains(scope.Errors, line => line.Contains("not applied", StringComparison.Ordinal));
    }
}
