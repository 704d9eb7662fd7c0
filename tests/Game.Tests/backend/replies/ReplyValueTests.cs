/*
 * Checks how single values of a reply are read into the account state: list lengths, number
 * formats, nodes kept whole, and what a later reply clears or leaves alone. The tests first plant
 * recognisable values or send an earlier reply, then apply JSON through ReplyScope or
 * ResponseParser.TryApply and compare the state. A fresh scope for each test keeps these leftovers
 * from reaching the next one.
 */
namespace Brackwater.Duskvault;

public sealed class ReplyValueTests : IDisposable
{
    private readonly ReplyScope scope = new();

    public void Dispose() => scope.Dispose();

    private HeroState Hero => scope.State.hero;

    /// <summary>
    /// Lists of four and six leave all slots at 9: a list of the wrong length is passed over whole,
    /// neither cut nor padded.
    /// </summary>
    [Theory]
    [InlineData("""["1", "2", "3", "4"]""", new[] { 9, 9, 9, 9, 9 })]
    [InlineData("""["1", "2", "3", "4", "5", "6"]""", new[] { 9, 9, 9, 9, 9 })]
    [InlineData("""["1", "2", "3", "4", "5"]""", new[] { 1, 2, 3, 4, 5 })]
    public void Skill_slots_change_only_with_exactly_five(string skills, int[] expected)
    {
        Array.Fill(Hero.skills, 9);

        Assert.True(ReplyScope.Apply("""{"Hero": {"id": "3", "level": "12", "show_helmet": "2", "skills": """ + skills + "}}"));

        Assert.Equal(expected, Hero.skills);
        // The refused skill list does not stop the other hero fields. A show_helmet of "2" reads
        // as false, and the level is also copied to heroLevel.
        Assert.Equal((3L, 12, false), (Hero.id, Hero.level, Hero.showHelmet));
        Assert.Equal(12, scope.State.heroLevel);
    }

    [Fact]
    public void Spec_points_are_replaced_only_when_the_hero_carries_specs()
    {
        scope.State.specNodes[1] = 1;

        Assert.True(ReplyScope.Apply("""{"Hero": {"level": "3"}}"""));
        Assert.Equal(1, scope.State.GetSpecPoints(1));

        // An empty list still counts as carrying specs and clears the points, whereas the reply
        // before it, without the key, left them alone.
        Assert.True(ReplyScope.Apply("""{"Hero": {"specs": []}}"""));
        Assert.Empty(scope.State.specNodes);
    }

    [Fact]
    public void Hero_stats_read_their_numbers_the_same_in_every_culture()
    {
        RecordTest.InEachCulture(() =>
        {
            // Set inside the lambda because the same scope serves each run. The two valuesCD
            // entries go to slots 1 and 2, so slot 0 must still hold 99.
            Hero.critDamageParts[0] = 99;
            Assert.True(ReplyScope.Apply("""
                {"HeroStats": {"life": "410", "aps": "1.5", "resi2": "12.25", "mf": "25", "valuesCD": ["10", "20"],
                               "valuesCC": ["0.5", "1.5", "2"], "valuesResi0": ["1", "2"]},
                 "Stats": {"cc": ["7.5"]}}
                """));

            Assert.Equal((410, 1.5f, 12.25f, 25f), (Hero.life, Hero.aps, Hero.resistCold, Hero.magicFind));
            Assert.Equal([99, 10, 20], Hero.critDamageParts);
            Assert.Equal([0.5f, 1.5f, 2f], Hero.critChanceParts);
            // valuesResi0 has two entries, and here, unlike valuesCD, a short list changes
            // nothing.
            Assert.Equal([0, 0, 0], Hero.resistParts0);
            Assert.Equal(7.5f, MonsterStatsHelper.GetCC(1, 1f));
        });
    }

    [Fact]
    public void Layout_nodes_are_kept_as_sent_and_the_zone_log_as_text()
    {
        var reply = JsonUtil.Parse("""{"Zone": {"host": "localhost"}, "Dungeon": {"aRoom": []}, "Draft1": {"a": "1"}, "Draft2": {}, "Draft3": {"c": "3"}, "ZoneLog": "1;2;3"}""")!;

        Assert.True(ResponseParser.TryApply(reply));

        // The state holds the very node of the parsed reply, so a later change to that node would
        // show in both places.
        Assert.Same(reply["Zone"], scope.State.zone);
        Assert.Same(reply["Dungeon"], scope.State.dungeon);
        Assert.Same(reply["Draft1"], scope.State.draft1);
        Assert.Same(reply["Draft2"], scope.State.draft2);
        Assert.Same(reply["Draft3"], scope.State.draft3);
        Assert.Equal("1;2;3", scope.State.zoneLog);
    }

    [Fact]
    public void Advert_data_goes_to_the_advert_service_once_it_listens()
    {
        // With no handlers set yet, the advert data must pass without failing the reply.
        Assert.True(ReplyScope.Apply("""{"Ads": {"id": "a1"}, "User": {"tsx": "60"}}"""));

        JSONNode? ads = null;
        DateTime? lastAd = null;
        scope.State.Parser.ParseAds = node => ads = node;
        scope.State.Parser.SetLastTimeAds = time => lastAd = time;
        // tsx counts seconds from now, so 60 gives a time one minute ahead. Taking the clock
        // before and after the reply keeps the check independent of how long it runs.
        var before = DateTime.Now;
        Assert.True(ReplyScope.Apply("""{"Ads": {"id": "a2"}, "User": {"tsx": "60"}}"""));

        Assert.Equal("a2", ads!["id"].Value);
        Assert.InRange(lastAd!.Value, before.AddSeconds(60), DateTime.Now.AddSeconds(60));
    }

    [Fact]
    public void Records_that_start_over_lose_what_the_reply_leaves_out_and_the_others_keep_it()
    {
        Assert.True(ReplyScope.Apply("""
            {"Gift": {"limit": "3", "amount": "2"}, "Status": {"friend_req": "4"}, "Editor": {"ratingResult": "0.75"},
             "AuctionStack": {"lookup_price": "40"}, "Enchant": {"item_id": "8", "result": "1"}, "recentId": " 9000000000 ",
             "AuctionHouse": {"search_page": "3", "last_log_id": "12"}, "Season": {"rank": "2"}, "SeasonRewards": {"id": "6"}, "Community": {"chest_done": "1"}}
            """));
        Assert.True(ReplyScope.Apply("""
            {"Gift": {"limit": "5"}, "Status": {}, "Editor": {"ratingConsider": "0.5"}, "AuctionStack": {"buy_price": "7"},
             "Enchant": {"attr": "2"}, "AuctionHouse": {"search_page_last": "4"}}
            """));

        var state = scope.State;
        // Gift and Status start over: amount falls from 2 to 0 because only limit is sent, and an
        // empty Status takes friend requests from 4 to 0.
        Assert.Equal((5, 0, 0), (state.gift.limit, state.gift.amount, state.status.friendRequests));
        // From here on the records keep what the second reply leaves out, so 0.75 from the first
        // stands beside 0.5 from the second.
        Assert.Equal((0.75f, 0.5f), (state.editorRating.ratingResult, state.editorRating.ratingConsider));
        Assert.Equal((40, 7), (state.auctionStack.lookupPrice, state.auctionStack.buyPrice));
        Assert.Equal((8L, true, 2), (state.enchantResult.itemId, state.enchantResult.success, state.enchantResult.attribute));
        Assert.Equal((3, 4, 12L), (state.auctionSearch.page, state.auctionSearch.lastPage, state.auctionSearch.lastLogId));
        // recentId is read despite the spaces around it and is too large for an int. Keys missing
        // from the second reply keep their records untouched.
        Assert.Equal((9000000000L, 2, 6L, 1), (state.recentId, state.season.rank, state.seasonRewards.id, state.community.chestDone));
    }
}
