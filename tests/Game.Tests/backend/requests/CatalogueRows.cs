/*
 * Holds the expected side of the request tests as a table: each row pairs a call with the path and
 * fields it must post and with what it does offline. A test takes a name from Names, finds its row
 * through Named, and can then run the call and compare. Many calls also read ids from ClientState
 * or RequestSettings, so ArrangeStore has to run before such a row is called; its numbers reappear
 * in the expected fields. Rows that need a further setting bring it in Arrange, where the auction
 * rows use Search.
 */
using static Brackwater.Duskvault.Backend.OfflineRoad;

namespace Brackwater.Duskvault.Backend;

/// <summary>Every call of <see cref="RequestFactory"/> and <see cref="AuctionApi"/>, with what it must send.</summary>
public static class CatalogueRows
{
    /// <summary>
    /// Two entries parted by a line break, with semicolons inside them. The Zone rows expect this
    /// text unchanged both in the posted log field and in the offline answer's arguments, so a call
    /// that escaped, trimmed or split it would no longer match.
    /// </summary>
    public const string Log = "2502;0.00;1\n2602;1;2";

    /// <summary>
    /// Near-twin rows mark the edges. Sold ids are numbered from i0, and eleven of them reach i10;
    /// an empty list posts no id field. CommunityGift puts the id into the field name too, as in
    /// user17=17. A null or empty path leaves out both seal and path. AuctionSell is called with
    /// 100 and then 900, which must arrive as bid=100 and buy=900. Args can differ from Fields:
    /// DungeonTheme posts four values but answers with two, and DungeonValidate answers with a
    /// long. The lambdas run only when invoked, so building the list changes no state.
    /// </summary>
    public static readonly IReadOnlyList<CatalogueRow> All =
    [
        new("LoginDevice", cb => RequestFactory.LoginDevice(cb), "/login_device.php", ["did={did}", "version={version}"], Answer, "Login", [], Sid: false),
        new("Status", cb => RequestFactory.Status(cb), "/status.php", ["did={did}"], Online, Sid: false),
        new("Sync", cb => RequestFactory.Sync(cb), "/sync.php", [], Answer, "Sync", []),
        new("MainStatus", cb => RequestFactory.MainStatus(cb), "/main_status.php", ["pvp_log_id=7", "trade_id=9"], Succeed),
        new("UserSettings", cb => RequestFactory.UserSettings(cb, "Rook Ash"), "/user_settings.php", ["name=Rook Ash"], Answer, "UserSettings", ["Rook Ash"]),
        new("UserIcon", cb => RequestFactory.UserIcon(cb, "001:002:003:004:005:006:007:008:009"), "/user_icon.php", ["icon=001:002:003:004:005:006:007:008:009"], Answer, "UserIcon", ["001:002:003:004:005:006:007:008:009"]),
        new("AdsReport opening", _ => RequestFactory.AdsReport(20), "/ads.php", ["did={did}", "do=20"], Drop, Sid: false, HasCallback: false),
        new("AdsReport closed", _ => RequestFactory.AdsReport(25), "/ads.php", ["did={did}", "do=25", "id=ad-9"], Drop, Sid: false, HasCallback: false),
        new("Story", cb => RequestFactory.Story(cb, 103), "/story.php", ["id=103"], Answer, "Story", [103]),
        new("Adventure", cb => RequestFactory.Adventure(cb, 9000000001L), "/adventure.php", ["id=9000000001"], Fail),
        new("PvpInit", cb => RequestFactory.PvpInit(cb, false), "/pvp_init.php", [], Fail),
        new("PvpInit reload", cb => RequestFactory.PvpInit(cb, true), "/pvp_init.php", ["reload=1"], Fail),
        new("Pvp", cb => RequestFactory.Pvp(cb, 55), "/pvp.php", ["id=55"], Fail),
        new("FriendsAttack", cb => RequestFactory.FriendsAttack(cb, 77), "/friends_attack.php", ["id=77"], Fail),
        new("Zone", cb => RequestFactory.Zone(cb, 31, 61.25f, Log, null), "/zone.php", ["id=31", "time=61.25", "log=" + Log], Answer, "Zone", [31L, 61.25f, Log, false]),
        new("Zone empty path", cb => RequestFactory.Zone(cb, 31, 0.5f, Log, string.Empty), "/zone.php", ["id=31", "time=0.5", "log=" + Log], Answer, "Zone", [31L, 0.5f, Log, false]),
        new("Zone sealed with path", cb => RequestFactory.Zone(cb, 31, 61.25f, Log, "QUJD"), "/zone.php", ["id=31", "time=61.25", "log=" + Log, "seal=1", "path=QUJD"], Answer, "Zone", [31L, 61.25f, Log, true],
            Arrange: () => RequestSettings.Current.IsRewardedAdvertAvailable = () => true),
        new("ZoneReplay", cb => RequestFactory.ZoneReplay(cb, 88), "/zone_replay.php", ["id=88"], Fail),
        new("ZoneRating", cb => RequestFactory.ZoneRating(cb, 31, 4), "/zone_rating.php", ["id=31", "rating=4"], Fail),
        new("ZoneSealReveal", cb => RequestFactory.ZoneSealReveal(cb), "/zone_seal_reveal.php", ["id=31"], Answer, "ZoneSealReveal", [31L]),
        new("ZoneSealOpen", cb => RequestFactory.ZoneSealOpen(cb), "/zone_seal_open.php", ["id=31", "seal=SEAL-1"], Answer, "ZoneSealOpen", [31L, "SEAL-1"]),

        new("HeroData", cb => RequestFactory.HeroData(cb), "/hero_data.php", [], Answer, "HeroData", []),
        new("HeroAppearance", cb => RequestFactory.HeroAppearance(cb, 1, 2, 3, 4, 5, 6, 7, true), "/hero_appearance.php",
            ["gender=1", "skin_color=2", "hair=3", "hair_color=4", "facial_hair=5", "body_art=6", "body_art_color=7", "show_helmet=1"], Answer, "HeroAppearance", [1, 2, 3, 4, 5, 6, 7, true]),
        new("HeroAppearance no helmet", cb => RequestFactory.HeroAppearance(cb, 0, 0, 0, 0, 0, 0, 0, false), "/hero_appearance.php",
            ["gender=0", "skin_color=0", "hair=0", "hair_color=0", "facial_hair=0", "body_art=0", "body_art_color=0", "show_helmet=0"], Answer, "HeroAppearance", [0, 0, 0, 0, 0, 0, 0, false]),
        new("HeroSkillChange", cb => RequestFactory.HeroSkillChange(cb, 2, 104), "/hero_skill_change.php", ["pos=2", "id=104"], Answer, "HeroSkillChange", [2, 104]),
        new("HeroSkillUpgrade", cb => RequestFactory.HeroSkillUpgrade(cb, 104), "/hero_skill_upgrade.php", ["id=104"], Answer, "HeroSkillUpgrade", [104]),
        new("HeroSkillsAll", cb => RequestFactory.HeroSkillsAll(cb, 1, 2, 3, 4), "/hero_skills_all.php", ["s0=1", "s1=2", "s2=3", "s3=4"], Answer, "HeroSkillsAll", [1, 2, 3, 4]),
        new("HeroSpecsReset", cb => RequestFactory.HeroSpecsReset(cb), "/hero_specs.php", ["do=reset"], Answer, "HeroSpecsReset", []),
        new("HeroSpecsLearn", cb => RequestFactory.HeroSpecsLearn(cb, 12), "/hero_specs.php", ["do=learn", "id=12"], Answer, "HeroSpecsLearn", [12]),
        new("ItemLock", cb => RequestFactory.ItemLock(cb, 500, true), "/item_lock.php", ["id=500", "lock=1"], Answer, "ItemLock", [500L, true]),
        new("ItemUnlock", cb => RequestFactory.ItemLock(cb, 500, false), "/item_lock.php", ["id=500", "lock=0"], Answer, "ItemLock", [500L, false]),
        new("ItemMove", cb => RequestFactory.ItemMove(cb, 500, 0, 2), "/item_move.php", ["id=500", "pos=0", "page=2"], Answer, "ItemMove", [500L, 0, 2]),
        new("ItemMoveStack", cb => RequestFactory.ItemMoveStack(cb, 500, 101, 3), "/item_move_stack.php", ["id=500", "pos=101", "stack=3"], Fail),
        new("StashExtend", cb => RequestFactory.StashExtend(cb, 1, 2), "/stash_extend.php", ["page=1", "row=2"], Answer, "StashExtend", [1, 2]),
        new("BlacksmithCraft", cb => RequestFactory.BlacksmithCraft(cb, 1001), "/blacksmith_craft.php", ["id=1001"], Answer, "BlacksmithCraft", [1001]),
        new("BlacksmithEnchant", cb => RequestFactory.BlacksmithEnchant(cb, 500), "/blacksmith_enchant.php", ["id=500"], Answer, "BlacksmithEnchant", [500L]),
        new("BlacksmithSell", cb => RequestFactory.BlacksmithSell(cb, [500L, 700L]), "/blacksmith_sell.php", ["i0=500", "i1=700"], Answer, "BlacksmithSell", [new long[] { 500, 700 }]),
        new("BlacksmithSell nothing", cb => RequestFactory.BlacksmithSell(cb, []), "/blacksmith_sell.php", [], Answer, "BlacksmithSell", [Array.Empty<long>()]),
        new("BlacksmithSalvage", cb => RequestFactory.BlacksmithSalvage(cb, [1L, 2L, 3L, 4L, 5L, 6L, 7L, 8L, 9L, 10L, 11L]), "/blacksmith_salvage.php",
            ["i0=1", "i1=2", "i2=3", "i3=4", "i4=5", "i5=6", "i6=7", "i7=8", "i8=9", "i9=10", "i10=11"], Answer, "BlacksmithSalvage", [new long[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }]),
        new("Merchant", cb => RequestFactory.Merchant(cb, 30), "/merchant.php", ["id=30"], Answer, "Merchant", [30]),
        new("ChestCollect", cb => RequestFactory.ChestCollect(cb), "/chest_collect.php", [], Answer, "ChestCollect", []),
        new("DungeonBuyRoom", cb => RequestFactory.DungeonBuyRoom(cb, 3), "/dungeon_buy_room.php", ["id=3"], Answer, "DungeonBuyRoom", [3]),
        new("DungeonBuyMonster", cb => RequestFactory.DungeonBuyMonster(cb, 4), "/dungeon_buy_monster.php", ["id=4"], Answer, "DungeonBuyMonster", [4]),
        new("DungeonBuyTrap", cb => RequestFactory.DungeonBuyTrap(cb, 5), "/dungeon_buy_trap.php", ["id=5"], Answer, "DungeonBuyTrap", [5]),
        new("DungeonBuyDeco", cb => RequestFactory.DungeonBuyDeco(cb, 6), "/dungeon_buy_deco.php", ["id=6"], Answer, "DungeonBuyDeco", [6]),
        new("DungeonUpgrade", cb => RequestFactory.DungeonUpgrade(cb, 44, "trap", 3), "/dungeon_upgrade.php", ["id=44", "type=trap", "level=3"], Answer, "DungeonUpgrade", [44L, "trap", 3]),
        new("DungeonSave", cb => RequestFactory.DungeonSave(cb, 1, """{"aRoom":[]}"""), "/dungeon_save.php", ["id=1", """data={"aRoom":[]}"""], Answer, "DungeonSave", [1, """{"aRoom":[]}"""]),
        new("DungeonName", cb => RequestFactory.DungeonName(cb, 2, "Crypt of Ash"), "/dungeon_name.php", ["id=2", "name=Crypt of Ash"], Answer, "DungeonName", [2, "Crypt of Ash"]),
        new("DungeonTheme", cb => RequestFactory.DungeonTheme(cb, 1, 2, 3, 4), "/dungeon_theme.php", ["theme_id=1", "ground_id=2", "light_id=3", "music_id=4"], Answer, "DungeonTheme", [1, 2]),
        new("DungeonValidate", cb => RequestFactory.DungeonValidate(cb, 0), "/dungeon_validate.php", ["id=0"], Answer, "DungeonValidate", [0L]),
        new("AdventureCreate", cb => RequestFactory.AdventureCreate(cb, "Name", "Info"), "/editor_adventure.php", ["do=create", "name=Name", "info=Info"], Fail),
        new("AdventureSave", cb => RequestFactory.AdventureSave(cb, 5, "Name", "Info", "{}"), "/editor_adventure.php", ["do=save", "id=5", "name=Name", "info=Info", "json={}"], Fail),
        new("AdventureLoad", cb => RequestFactory.AdventureLoad(cb, 5), "/editor_adventure.php", ["do=load", "id=5"], Fail),
        new("AdventurePlay", cb => RequestFactory.AdventurePlay(cb, 5), "/editor_adventure.php", ["do=play", "id=5"], Fail),
        new("AdventureRequestApproval", cb => RequestFactory.AdventureRequestApproval(cb, 5), "/editor_adventure.php", ["do=request-approval", "id=5"], Fail),
        new("AdventureDelete", cb => RequestFactory.AdventureDelete(cb, 5), "/editor_adventure.php", ["do=delete", "id=5"], Fail),
        new("AdventureList", cb => RequestFactory.AdventureList(cb), "/editor_adventure.php", ["do=list"], Fail),
        new("AdventureModeration", cb => RequestFactory.AdventureModeration(cb, 5, 2), "/editor_adventure.php", ["do=moderation", "id=5", "status=2"], Fail),

        new("Friends", cb => RequestFactory.Friends(cb), "/friends.php", [], Fail),
        new("FriendInvite by name", cb => RequestFactory.FriendInvite(cb, "Rook", null), "/friends_user.php", ["do=invite", "name=Rook"], Fail),
        new("FriendInvite by code", cb => RequestFactory.FriendInvite(cb, null, "CODE1"), "/friends_user.php", ["do=invite", "code=CODE1"], Fail),
        new("FriendAction", cb => RequestFactory.FriendAction(cb, "accept", 77), "/friends_user.php", ["do=accept", "id=77"], Fail),
        new("CommunityGift", cb => RequestFactory.CommunityGift(cb, [17L, 42L]), "/community_gift.php", ["user17=17", "user42=42"], Fail),
        new("CommunityGift nobody", cb => RequestFactory.CommunityGift(cb, []), "/community_gift.php", [], Fail),
        new("CommunityChest", cb => RequestFactory.CommunityChest(cb, 2), "/community_chest.php", ["id=2"], Fail),
        new("CommunityStarter", cb => RequestFactory.CommunityStarter(cb, "CODE1"), "/community_starter.php", ["code=CODE1", "did={did}"], Fail),
        new("TradeCreate", cb => RequestFactory.TradeCreate(cb, 500, 100, 1, "Rook"), "/trade_create.php", ["id=500", "price=100", "amount=1", "recipient=Rook"], Fail),
        new("TradeCollect", cb => RequestFactory.TradeCollect(cb, (int)ETradeType.Gift), "/trade_collect.php", ["id=20"], Fail),
        new("TradeIncomingAccept", cb => RequestFactory.TradeIncomingAccept(cb, 8), "/trade_incoming_accept.php", ["id=8"], Fail),
        new("TradeIncomingDecline", cb => RequestFactory.TradeIncomingDecline(cb, 8), "/trade_incoming_decline.php", ["id=8"], Fail),
        new("TradeOutgoingRecall", cb => RequestFactory.TradeOutgoingRecall(cb, 8), "/trade_outgoing_recall.php", ["id=8"], Fail),
        new("LeagueOverview", cb => RequestFactory.LeagueOverview(cb), "/league_overview.php", [], Online),
        new("LeagueRows", cb => RequestFactory.LeagueRows(cb, 51), "/league_rows.php", ["pos=51"], Online),
        new("LeagueUser", cb => RequestFactory.LeagueUser(cb, 77), "/league_user.php", ["id=77"], Online),
        new("LeagueRewards", cb => RequestFactory.LeagueRewards(cb), "/league_rewards.php", ["id=12"], Online),
        new("HeroTask", cb => RequestFactory.HeroTask(cb, 3), "/hero_task.php", ["id=3"], Fail),
        new("HeroTaskRefresh", cb => RequestFactory.HeroTaskRefresh(cb), "/hero_task_refresh.php", [], Fail),
        new("CrossplayStatus", cb => RequestFactory.CrossplayStatus(cb), "/crossplay.php", ["do=status"], Fail),
        new("CrossplayRequest", cb => RequestFactory.CrossplayRequest(cb), "/crossplay.php", ["do=request"], Fail),
        new("CrossplayJoin", cb => RequestFactory.CrossplayJoin(cb, "TK-1"), "/crossplay.php", ["do=join", "token=TK-1"], Fail),

        new("AuctionSearch plain", cb => AuctionApi.AuctionSearch(cb, 2, 3, 1), "/auction_search.php", ["page=2", "col=3", "dir=1", "filter_type=0", "filter_stats=0,0,0,0,0,0"], Online),
        new("AuctionSearch filtered", cb => AuctionApi.AuctionSearch(cb, 1, 0, 0), "/auction_search.php",
            ["page=1", "col=0", "dir=0", "filter_type=20", "filter_quality=1,3", "filter_stats=5,10,0,0,7,1", "lvl1=10"], Online,
            Arrange: () => Search(20, [1, 3], [5, 10, 0, 0, 7, 1], 10, 0)),
        new("AuctionSearch every quality", cb => AuctionApi.AuctionSearch(cb, 1, 0, 0), "/auction_search.php",
            ["page=1", "col=0", "dir=0", "filter_type=0", "filter_stats=0,1,0,1,0,0", "lvl2=30"], Online,
            Arrange: () => Search(0, [1, 2, 3, 4], [0, 1, 0, 1, 0, 0], 0, 30)),
        new("AuctionBid", cb => AuctionApi.AuctionBid(cb, 6, 250), "/auction_bid.php", ["id=6", "bid=250"], Online),
        new("AuctionBuy", cb => AuctionApi.AuctionBuy(cb, 6), "/auction_buy.php", ["id=6"], Online),
        new("AuctionStackLookup", cb => AuctionApi.AuctionStackLookup(cb, 1001, 5), "/auction_stack_lookup.php", ["base_id=1001", "amount=5"], Online),
        new("AuctionStackBuy", cb => AuctionApi.AuctionStackBuy(cb, 1001, 5, 40, 55), "/auction_stack_buy.php", ["base_id=1001", "amount=5", "pay_max=55", "pay_avg=40"], Online),
        new("AuctionSell", cb => AuctionApi.AuctionSell(cb, 500, 100, 900), "/auction_sell.php", ["id=500", "buy=900", "bid=100"], Online),
        new("AuctionSellStack", cb => AuctionApi.AuctionSellStack(cb, 500, 40, 5), "/auction_sell.php", ["id=500", "price=40", "amount=5"], Online),
        new("AuctionMySales", cb => AuctionApi.AuctionMySales(cb), "/auction_mysell.php", [], Online),
        new("AuctionCancel", cb => AuctionApi.AuctionCancel(cb, 6), "/auction_mysell.php", ["do=cancel", "id=6"], Online),
        new("AuctionCancelStack", cb => AuctionApi.AuctionCancelStack(cb, 6), "/auction_mysell.php", ["do=cancel-stack", "id=6"], Online),
        new("AuctionMyBids", cb => AuctionApi.AuctionMyBids(cb), "/auction_mybids.php", [], Online),
        new("AuctionComplete", cb => AuctionApi.AuctionComplete(cb), "/auction_complete.php", ["last_log_id=3", "last_done_id=4"], Online),
        new("AuctionStash", cb => AuctionApi.AuctionStash(cb, 6), "/auction_stash.php", ["id=6"], Online),
    ];

    /// <summary>
    /// Wraps each name in an array of one, the shape xUnit expects of member data for a theory with
    /// one parameter. A name is plain text that the runner can show and serialise, while the row
    /// itself holds delegates; the test gets the row back through Named. A row added to All becomes
    /// a case here without further work.
    /// </summary>
    public static IEnumerable<object[]> Names => All.Select(row => new object[] { row.Name });

    /// <summary>
    /// Single throws both when no row has the name and when two have it, so names must be unique in
    /// All. That is why variants of one call carry a suffix, such as "PvpInit" and "PvpInit
    /// reload". The match is exact, including case and spaces.
    /// </summary>
    public static CatalogueRow Named(string name) => All.Single(row => row.Name == name);

    /// <summary>The store's values the calls read, the same in every test.</summary>
    public static void ArrangeStore()
    {
        // MainStatus takes no ids from its caller. It reads this one and the trade id below, and
        // its row expects them as pvp_log_id=7 and trade_id=9. Each number set in this method
        // differs from the others, so a call that read the wrong field would post a visibly wrong
        // value.
        ClientState.lastPvpLogId = 7;
        ClientState.lastTradeId = 9;
        // ZoneSealReveal and ZoneSealOpen post this as their id, so they depend on the result of
        // the last zone and not on an argument. The Zone rows pass 31 themselves; their id does
        // not show that this field was read.
        ClientState.zoneResult.id = 31;
        // Only ZoneSealOpen sends the seal text, as seal=SEAL-1, and hands the same text to its
        // offline answer. It is not the seal=1 of the Zone row with a path, which is a flag.
        ClientState.zoneSeal.seal = "SEAL-1";
        // LeagueRewards posts this as id=12; its caller passes nothing but the callback.
        ClientState.seasonRewards.id = 12;
        // AuctionComplete sends both of these, as last_log_id=3 and last_done_id=4. Search works
        // on the same auctionSearch object but leaves these two alone, so a row's filters do not
        // disturb them.
        ClientState.auctionSearch.lastLogId = 3;
        ClientState.auctionSearch.lastDoneId = 4;
        // A delegate, so the advert id is asked for when a call needs it. AdsReport(25) must post
        // it as id=ad-9, while AdsReport(20) must post no id at all, although one is available
        // here as well.
        RequestSettings.Current.CurrentAdvertId = () => "ad-9";
    }

    /// <summary>
    /// Sets the filters that AuctionSearch reads from the store, since the call itself takes just
    /// page, column and direction. With type 20, qualities 1 and 3 and a lower level of 10, the row
    /// expects filter_type=20, filter_quality=1,3 and lvl1=10. With all four qualities chosen,
    /// filter_quality is left out, just as it is when none is chosen.
    /// </summary>
    private static void Search(int type, int[] qualities, int[] stats, int levelMin, int levelMax)
    {
        // The shared search record is changed in place, so the filters stay until they are set
        // again or the store is replaced. The "AuctionSearch plain" row has no Arrange and counts
        // on a store where they are still untouched.
        var search = ClientState.auctionSearch;
        search.filterType = type;
        // The list is emptied first, because AddRange alone would append to the qualities of an
        // earlier call. The order given is kept and shows in the field: 1 and 3 become "1,3". The
        // stats that follow must hold at least six numbers, or the indexing throws with type and
        // qualities already changed; further numbers would be ignored.
        search.filterQuality.Clear();
        search.filterQuality.AddRange(qualities);
        (search.filterStat1, search.filterStat2, search.filterStat3, search.filterStat4, search.filterStat5, search.filterStat6) =
            (stats[0], stats[1], stats[2], stats[3], stats[4], stats[5]);
        // Zero means no bound, and the field is then not posted: 10 and 0 give lvl1=10 without
        // lvl2, while 0 and 30 give lvl2=30 without lvl1. The stats differ here, as filter_stats
        // is sent even when all six are zero.
        search.levelMin = levelMin;
        search.levelMax = levelMax;
    }
}
