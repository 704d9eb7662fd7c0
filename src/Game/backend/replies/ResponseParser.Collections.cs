namespace Brackwater.Duskvault;

// The keys whose value is a list of records: merges by id, merges with removal marks, list replacements
// and the keyed league tables. Stored records are updated in place so that screens holding them stay
// current. Elements that are not objects carry nothing and are skipped.
public static partial class ResponseParser
{
    /// <summary>Merges items field by field; a new item is marked new unless the start-up sync runs; "del" removes.</summary>
    public static void ApplyItems(JSONNode value)
    {
        var state = Account;
        var markNew = !state.Parser.InitialSync;
        foreach (var element in value.Children)
        {
            if (element.IsObject)
            {
                var item = Merge(state.items, element, id => new ItemRecord { id = id, isNew = markNew });
                item.Read(element, ItemReplyForm.Inventory);
                if (JsonUtil.Has(element, "del"))
                {
                    state.items.Remove(item.id);
                }
            }
        }
    }

    public static void ApplySkills(JSONNode value)
    {
        var skills = Account.skills;
        foreach (var element in value.Children)
        {
            if (element.IsObject)
            {
                Merge(skills, element, static id => new OwnedSkill { id = id }).Read(element);
            }
        }
    }

    /// <summary>Merges missions, grants each one's unlock flags, then sets the story progress from every stored mission.</summary>
    public static void ApplyMissions(JSONNode value)
    {
        var state = Account;
        foreach (var element in value.Children)
        {
            if (element.IsObject)
            {
                var mission = Merge(state.missions, element, static id => new MissionState { id = id });
                mission.Read(element);
                mission.GrantUnlockFlags(state.unlockFlags);
            }
        }

        state.account.lastMissionId = state.GetLastMissionId(LastStoryBound);
    }

    /// <summary>Merges raids by id and raises the high-water mark with every id, stored before or not.</summary>
    public static void ApplyPvpLog(JSONNode value)
    {
        var state = Account;
        foreach (var element in value.Children)
        {
            if (!element.IsObject)
            {
                continue;
            }

            var id = JsonUtil.IdStrict(element["id"]);
            if (state.pvpLog.TryGetValue(id, out var entry))
            {
                entry.Read(element);
            }
            else
            {
                state.pvpLog[id] = new PvpLogEntry(element);
            }

            state.lastPvpLogId = Math.Max(state.lastPvpLogId, id);
        }
    }

    public static void ApplyRooms(JSONNode value) => MergeStock(value, Account.rooms, static e => new OwnedRoom(e), static (r, e) => r.Read(e));

    public static void ApplyMonsters(JSONNode value) => MergeStock(value, Account.monsters, static e => new OwnedMonster(e), static (r, e) => r.Read(e));

    public static void ApplyTraps(JSONNode value) => MergeStock(value, Account.traps, static e => new OwnedTrap(e), static (r, e) => r.Read(e));

    public static void ApplyDecos(JSONNode value) => MergeStock(value, Account.decos, static e => new OwnedDeco(e), static (r, e) => r.Read(e));

    public static void ApplySpecials(JSONNode value) => MergeStock(value, Account.specials, static e => new OwnedSpecial(e), static (r, e) => r.Read(e));

    /// <summary>A marked adventure is removed when stored; otherwise stored ones read the element and new ones are added.</summary>
    public static void ApplyAdventures(JSONNode value) => MergeMarked(value, Account.adventures, static e => new AdventureInfo(e), static (a, e) => a.Read(e));

    public static void ApplyEvents(JSONNode value) => MergeMarked(value, Account.events, static e => new GameEvent(e), static (g, e) => g.Read(e));

    /// <summary>Marked completions are removed, new ones added; stored ones stay as they are.</summary>
    public static void ApplyAuctionDone(JSONNode value) => AddOrRemove(value, Account.auctionDone, static e => new AuctionCompleted(e), null);

    public static void ApplyAuctionLog(JSONNode value) => AddOrRemove(value, Account.auctionLog, static e => new AuctionLogEntry(e), null);

    /// <summary>As the auction completions; a message that arrives again raises the trade high-water mark, a new one does not.</summary>
    public static void ApplyTradeMessages(JSONNode value)
    {
        var state = Account;
        AddOrRemove(value, state.tradeMessages, static e => new TradeMessage(e), id => state.lastTradeId = Math.Max(state.lastTradeId, id));
    }

    public static void ApplyPvpTargets(JSONNode value) => Replace(value, Account.pvpTargets, static e => new PvpTarget(e));

    public static void ApplyAuctionResults(JSONNode value) => Replace(value, Account.auctionResults, static e => new AuctionListing(e));

    public static void ApplyAuctionBids(JSONNode value) => Replace(value, Account.auctionBids, static e => new AuctionListing(e));

    public static void ApplyAuctionMySales(JSONNode value) => Replace(value, Account.auctionMySales, static e => new AuctionListing(e));

    public static void ApplyRewards(JSONNode value) => Replace(value, Account.rewards, static e => new RewardEntry(e));

    public static void ApplyTasks(JSONNode value) => Replace(value, Account.tasks, static e => new TaskState(e));

    public static void ApplyCrossplay(JSONNode value) => Replace(value, Account.crossplayLinks, static e => new CrossplayLink(e));

    /// <summary>Incoming requests first, outgoing ones last, by name (ordinal) within each group.</summary>
    public static void ApplyFriends(JSONNode value)
    {
        var friends = Account.friends;
        Replace(value, friends, static e => new FriendInfo(e));
        friends.Sort(FriendInfo.Compare);
    }

    /// <summary>The table starts over with this page, one row per rank; a rank sent twice keeps its later row.</summary>
    public static void ApplyLeagueRows(JSONNode value)
    {
        var rows = Account.leagueRows;
        rows.Clear();
        foreach (var element in value.Children)
        {
            if (element.IsObject)
            {
                var row = new LeagueRow(element);
                rows[row.rank] = row;
            }
        }
    }

    /// <summary>One entry per user, completed from the rows just stored; users of earlier replies stay.</summary>
    public static void ApplyLeagueUsers(JSONNode value)
    {
        var state = Account;
        foreach (var element in value.Children)
        {
            if (element.IsObject)
            {
                var user = new LeagueUserDetail(element, state.leagueRows.Values);
                state.leagueUsers[user.userId] = user;
            }
        }
    }

    /// <summary>Patches the listing of that id in the search results and in the player's bids; adds none.</summary>
    public static void ApplyAuctionBid(JSONNode value)
    {
        var state = Account;
        var id = JsonUtil.IdLenient(value["id"]);
        PatchBid(state.auctionResults, id, value);
        PatchBid(state.auctionBids, id, value);
    }

    // The highest story mission id lies below it; event missions (10000 and up) never count as progress.
    private const int LastStoryBound = 9999;

    // The stored record of the element's strict id, or a new one stored under it.
    private static T Merge<T>(Dictionary<long, T> store, JSONNode element, Func<long, T> create)
    {
        var id = JsonUtil.IdStrict(element["id"]);
        if (!store.TryGetValue(id, out var record))
        {
            record = create(id);
            store[id] = record;
        }

        return record;
    }

    private static void PatchBid(List<AuctionListing> listings, long id, JSONNode value)
    {
        foreach (var listing in listings)
        {
            if (listing.id != id)
            {
                continue;
            }

            listing.bid = RecordReader.IdStrict(value, "bid", listing.bid);
            listing.bidLimit = RecordReader.IdStrict(value, "limit", listing.bidLimit);
            listing.isWinning = RecordReader.FlagNonZero(value, "win", listing.isWinning);
            listing.isActive = RecordReader.FlagNonZero(value, "status", listing.isActive);
            return;
        }
    }

    // Dungeon stock: ids that do not read as an integer above 0 are skipped.
    private static void MergeStock<T>(JSONNode value, Dictionary<long, T> store, Func<JSONNode, T> create, Action<T, JSONNode> read)
    {
        foreach (var element in value.Children)
        {
            var id = element.IsObject ? JsonUtil.IdLenient(element["id"]) : 0;
            if (id <= 0)
            {
                continue;
            }

            if (store.TryGetValue(id, out var record))
            {
                read(record, element);
            }
            else
            {
                store[id] = create(element);
            }
        }
    }

    private static void MergeMarked<T>(JSONNode value, Dictionary<long, T> store, Func<JSONNode, T> create, Action<T, JSONNode> read)
    {
        foreach (var element in value.Children)
        {
            if (!element.IsObject)
            {
                continue;
            }

            var id = JsonUtil.IdLenient(element["id"]);
            if (store.TryGetValue(id, out var record))
            {
                if (JsonUtil.Has(element, "del"))
                {
                    store.Remove(id);
                }
                else
                {
                    read(record, element);
                }
            }
            else
            {
                // A mark for an id that is not stored counts as no mark.
                store[id] = create(element);
            }
        }
    }

    private static void AddOrRemove<T>(JSONNode value, Dictionary<long, T> store, Func<JSONNode, T> create, Action<long>? again)
    {
        foreach (var element in value.Children)
        {
            if (!element.IsObject)
            {
                continue;
            }

            var id = JsonUtil.IdLenient(element["id"]);
            if (JsonUtil.Has(element, "del"))
            {
                store.Remove(id);
            }
            else if (store.ContainsKey(id))
            {
                again?.Invoke(id);
            }
            else
            {
                store[id] = create(element);
            }
        }
    }

    // The same list object stays in the store.
    private static void Replace<T>(JSONNode value, List<T> list, Func<JSONNode, T> create)
    {
        list.Clear();
        foreach (var element in value.Children)
        {
            if (element.IsObject)
            {
                list.Add(create(element));
            }
        }
    }
}
