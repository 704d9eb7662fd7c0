/*
 * Pins down what happens when keys of one reply bear on each other, or when a record comes twice.
 * Each test sends JSON text through ReplyScope.Apply and then reads scope.State, the account state
 * the reply was written into. xUnit builds a new instance for each test, so every case starts from
 * a fresh scope, and Dispose ends it. Values put into the state before a reply show whether the
 * reply replaces them or keeps them.
 */
namespace Brackwater.Duskvault;

public sealed class ReplyKeyOrderTests : IDisposable
{
    private readonly ReplyScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void A_result_resets_the_seal_and_a_seal_in_the_same_reply_fills_it_again()
    {
        // Taken before the first reply, so that the last assert can show the seal is reset and
        // refilled in place: code that holds this reference keeps seeing current values.
        var seal = scope.State.zoneSeal;
        Assert.True(ReplyScope.Apply("""{"ZoneSeal": {"id": "4", "seal": "old", "status": "10"}}"""));

        Assert.True(ReplyScope.Apply("""{"ZoneResult": {"id": "9", "result": "2"}}"""));
        // The second reply has no ZoneSeal key, so it is ZoneResult alone that takes 4, "old" and
        // 10 back to 0, empty and 0.
        Assert.Equal((0L, string.Empty, 0), (seal.id, seal.seal, seal.status));
        Assert.Equal(9, scope.State.zoneResult.id);

        // Written in the other order on purpose: the fixed order decides, not the text.
        Assert.True(ReplyScope.Apply("""{"ZoneSeal": {"id": "5", "seal": "new"}, "ZoneResult": {"id": "10"}}"""));
        // If the result were applied after the seal, it would clear it and this would read 0 and
        // empty.
        Assert.Equal((5L, "new"), (seal.id, seal.seal));
        Assert.Same(seal, scope.State.zoneSeal);
    }

    [Fact]
    public void League_users_are_completed_from_the_rows_of_the_same_reply()
    {
        Assert.True(ReplyScope.Apply("""
            {"aLeagueUser": [{"user_id": "77", "visual": "1:2"}, {"user_id": "78"}],
             "aLeague": [{"user_id": "77", "name": "Ann", "icon": "i", "level": "12", "rank": "1", "points": "900", "att": "5", "def": "6"}]}
            """));

        // The two lists are joined on user_id: "1:2" comes from the user's own entry, the other
        // values from the aLeague row, although that key stands later in the text.
        var ann = scope.State.leagueUsers[77];
        Assert.Equal(("Ann", "i", 12, 900, 5, 6, "1:2"), (ann.name, ann.icon, ann.level, ann.points, ann.attack, ann.defense, ann.appearance));
        Assert.Null(scope.State.leagueUsers[78].name);
    }

    [Fact]
    public void League_users_before_any_rows_keep_their_own_keys_and_stay_with_later_pages()
    {
        Assert.True(ReplyScope.Apply("""{"aLeagueUser": [{"user_id": "5", "visual": "v"}]}"""));
        Assert.True(ReplyScope.Apply("""{"aLeague": [{"user_id": "6", "rank": "2"}], "aLeagueUser": [{"user_id": "6"}]}"""));

        // The second page adds 6 beside 5, so aLeagueUser adds to the users already held and does
        // not start over.
        Assert.Equal([5L, 6L], scope.State.leagueUsers.Keys.Order());
        Assert.Null(scope.State.leagueUsers[5].name);
    }

    [Fact]
    public void A_rank_sent_twice_keeps_its_later_row_and_the_rest_of_the_reply_still_applies()
    {
        // A row under a rank the reply does not send: it must be gone afterwards, because aLeague
        // replaces the whole table.
        scope.State.leagueRows[9] = new LeagueRow(RecordTest.Node("""{"user_id": "1", "rank": "9"}"""));

        Assert.True(ReplyScope.Apply("""
            {"aLeague": [{"user_id": "1", "rank": "3"}, {"user_id": "2", "rank": "3"}, {"user_id": "4"}, {"user_id": "5"}],
             "aFriend": [{"id": "8", "name": "Bo"}]}
            """));

        // Rows are keyed by rank. Users 1 and 2 share rank 3, so 2 stays; users 4 and 5 send no
        // rank, both land on 0, and 5 stays.
        Assert.Equal([0L, 3L], scope.State.leagueRows.Keys.Order());
        Assert.Equal(2, scope.State.leagueRows[3].userId);
        Assert.Equal(5, scope.State.leagueRows[0].userId);
        Assert.Single(scope.State.friends);
    }

    [Fact]
    public void A_spec_node_sent_twice_keeps_its_later_points()
    {
        scope.State.specNodes[40] = 2;

        Assert.True(ReplyScope.Apply("""{"Hero": {"specs": [{"id": "7", "rk": "1"}, {"id": "7", "rk": "3"}, {"id": "8", "rk": "2"}]}, "Status": {"friend_req": "1"}}"""));

        // Node 7 ends at 3, neither the first value 1 nor the sum 4, and node 40 is gone because
        // the list replaces what was there.
        Assert.Equal(new Dictionary<int, int> { [7] = 3, [8] = 2 }, scope.State.specNodes);
        Assert.Equal(1, scope.State.status.friendRequests);
    }

    /// <summary>
    /// The first two cases differ only in text order. In the third, User carries neither id nor
    /// sid, so the values from Login stand.
    /// </summary>
    [Theory]
    [InlineData("""{"Login": {"id": "5", "sid": "login-sid"}, "User": {"id": "6", "sid": "user-sid"}}""", 6, "user-sid")]
    [InlineData("""{"User": {"id": "6", "sid": "user-sid"}, "Login": {"id": "5", "sid": "login-sid"}}""", 6, "user-sid")]
    [InlineData("""{"Login": {"id": "5", "sid": "login-sid"}, "User": {"name": "Cy"}}""", 5, "login-sid")]
    public void The_user_object_has_the_last_word_on_id_and_session(string reply, long id, string session)
    {
        Assert.True(ReplyScope.Apply(reply));

        Assert.Equal((id, session), (scope.State.account.id, scope.State.account.sessionId));
    }

    [Fact]
    public void Login_sets_only_the_session_fields_and_the_versions()
    {
        Assert.True(ReplyScope.Apply("""{"Login": {"id": "5", "sid": "s", "versionLatest": "1.2.0.0", "versionRequired": "1.0.0.0", "name": "no"}}"""));

        Assert.Equal(("1.2.0.0", "1.0.0.0"), (scope.State.versionLatest, scope.State.versionRequired));
        Assert.Equal("UserName", scope.State.account.name);
    }

    [Fact]
    public void Keys_outside_the_table_are_ignored_and_an_empty_success_changes_nothing()
    {
        Assert.True(ResponseParser.Handle("""{"rc": 1}""", showErrors: true));
        Assert.True(ReplyScope.Apply("""{"Endpoint": "sync", "aStore": [{"id": "1"}], "specs": [{"id": "3", "rk": "1"}]}"""));

        // Spec points are read from inside Hero; the same key at the top level of a reply does
        // nothing.
        Assert.Empty(scope.State.specNodes);
        Assert.Equal(0, scope.State.recentId);
        Assert.Empty(scope.Errors);
    }
}
