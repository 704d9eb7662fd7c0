namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The zone end answer: the device judges a finished run against the zone stored at its start, writes the result
/// into that stored zone and, for a story run, pays it. A zone is judged once: a zone whose result is set is
/// refused, so no run pays twice.
/// </summary>
public static partial class OfflineBackend
{
    /// <summary>A run whose result has already been counted.</summary>
    public const string MessageZoneJudged = "Offline.Zone.Judged";

    private const int ZoneWon = 2;
    private const int ZoneLost = 1;

    // Loot sources of the reward entries.
    private const int SourceFirstCompletion = 22;
    private const int SourceExperience = 21;
    private const int SourceChestGold = 11;
    private const int SourceSealBase = 50;

    private const int ExperienceBaseId = AccountState.ExperienceBaseId;
    private const int DungeonUnlockBaseId = 12;
    private const int MostSealedPieces = 3;

    /// <summary>
    /// Ends run <paramref name="zoneId"/>: <paramref name="time"/> is its length as the zone measured it,
    /// <paramref name="log"/> its event log, <paramref name="sealOffered"/> whether loot may be held back for the
    /// seal. An unknown zone, or one already judged, is refused and nothing changes.
    /// </summary>
    public static void Zone(Action<bool> callback, long zoneId, float time, string log, bool sealOffered)
    {
        if (!OfflineDatabase.aZone.TryGetValue(zoneId, out var zone))
        {
            Fail(callback, MessageUnknownRecord);
            return;
        }

        if (zone.result != 0)
        {
            if (OfflineDatabase.Store.UnsavedZoneReplies.TryGetValue(zoneId, out var unsaved))
            {
                // Judged and paid in memory, but the device did not take it: write it now, and pay nothing new.
                Log.INFO("[Offline] Zone: zone " + zoneId + " was judged but not saved; saving it again.");
                FinishZone(callback, zone, unsaved);
                return;
            }

            Log.ERROR("[Offline] Zone: zone " + zoneId + " was judged before; it is not paid again.");
            Fail(callback, MessageZoneJudged);
            return;
        }

        var summary = OfflineRules.EvaluateZoneLog(zone.data, log, time);
        var reply = NewReply();
        var result = JsonBuilder.EmptyObject();
        result["id"] = zoneId;
        result["result"] = summary.success ? ZoneWon : ZoneLost;
        reply["ZoneResult"] = result;
        switch (zone.mode)
        {
            case (int)EZoneMode.Play:
                PlainResult(result, zone, summary);
                break;
            case (int)EZoneMode.Validate:
                if (summary.success)
                {
                    AdoptTestedLayout(reply, zone);
                }

                PlainResult(result, zone, summary);
                break;
            case (int)EZoneMode.Mission:
                StoryResult(reply, result, zone, summary, sealOffered);
                break;
        }

        zone.result = summary.success ? ZoneWon : ZoneLost;
        FinishZone(callback, zone, reply);
    }

    /// <summary>
    /// The level and experience after a gain: at most one level per run, the surplus carried over, and none kept
    /// at the top level.
    /// </summary>
    public static (int Level, int Exp) GainExperience(int level, int exp, int gain)
    {
        var total = gain + exp;
        var need = Helper.GetHeroExpReq(level);
        var after = level;
        var rest = total;
        if (need != 0 && total >= need)
        {
            after = level + 1;
            rest = total - need;
        }

        return (after, Helper.GetHeroExpReq(after) == 0 ? 0 : rest);
    }

    // The account is written first, and the judged zone only once the account holds what it paid: a stop in between
    // may leave the zone open, but never loses what it paid. A run that the device did not take keeps its reply, so
    // sending it again saves and shows it without paying twice.
    private static void FinishZone(Action<bool> callback, StoredZoneRecord zone, JSONNode reply)
    {
        var saved = false;
        Finish(ok => saved = ok, reply);
        if (saved && !OfflineDatabase.SaveZone(zone))
        {
            saved = false;
            ResponseParser.lastError = OfflineDatabase.MessageSaveFailed;
        }

        var unsaved = OfflineDatabase.Store.UnsavedZoneReplies;
        if (saved)
        {
            unsaved.Remove(zone.id);
        }
        else
        {
            unsaved[zone.id] = reply;
        }

        callback(saved);
    }

    // The whole result of a run that pays nothing: the summary's counts with the hero as he stands, so the
    // reply's own "ZoneResult" leaves the summary screen complete when the client state reads it.
    private static void PlainResult(JSONNode result, StoredZoneRecord zone, ZoneLogSummary summary)
    {
        result["mode"] = zone.mode;
        WriteCounts(result, summary);
        var hero = OfflineDatabase.hero;
        WriteHero(result, hero.level, hero.level, hero.exp, hero.exp, 0, 0);
    }

    // A won test run makes the tested layout the own dungeon; a changed gold chest restarts its income.
    private static void AdoptTestedLayout(JSONNode reply, StoredZoneRecord zone)
    {
        // A copy, so the dungeon and the stored zone never share a node.
        var data = DeepCopy(zone.data);
        var layout = JsonBuilder.EmptyObject();
        foreach (var key in (string[])["themeId", .. LayoutLists])
        {
            if (JsonUtil.Has(data, key))
            {
                layout[key] = data[key];
            }
        }

        OfflineDatabase.dungeon = layout;
        reply["Dungeon"] = layout;

        var generate = 0;
        var capacity = 0;
        foreach (var special in layout["aSpecial"].Children)
        {
            if (special["baseId"].AsInt == OfflineRules.GoldChestSpecialId)
            {
                generate += BaseSpecial.ChestGenerate(special["level"].AsInt);
                capacity += BaseSpecial.ChestCapacity(special["level"].AsInt);
            }
        }

        var user = OfflineDatabase.user;
        if (user.chestGenerate != generate)
        {
            OfflineRules.CollectChestGold();
            user.chestGenerate = generate;
            user.chestCapacity = capacity;
            user.chestTime = JsonUtil.Now();
            reply["User"] = user.ToWebJson();
        }
    }

    private static void StoryResult(JSONNode reply, JSONNode result, StoredZoneRecord zone, ZoneLogSummary summary, bool sealOffered)
    {
        var hero = OfflineDatabase.hero;
        var (levelBefore, expBefore) = (hero.level, hero.exp);
        result["mode"] = zone.mode;
        result["mission_id"] = zone.data["mission"].AsInt;
        result["defender_level"] = zone.data["level"].AsInt;
        WriteCounts(result, summary);
        var loot = JsonBuilder.EmptyArray();
        result["aLoot"] = loot;
        ForfeitSealedLoot();
        if (!summary.success)
        {
            WriteHero(result, levelBefore, levelBefore, expBefore, expBefore, 0, 0);
            return;
        }

        var items = JsonBuilder.EmptyArray();
        reply["aItem"] = items;
        var missionId = zone.data["mission"].AsInt;
        var mission = GameDatabase.GetMission(missionId);
        var level = zone.data["level"].AsInt;
        long runGold = 0;
        var bonusExp = 0;
        var skipped = 0;

        var progress = OfflineDatabase.GetMissionByBaseId(missionId);
        if (progress is null)
        {
            progress = new MissionProgress(OfflineRules.NextMissionId(), missionId);
            OfflineDatabase.aMission[progress.id] = progress;
            foreach (var reward in mission?.rewards ?? [])
            {
                var entry = ItemGenerator.CreateStack(reward.baseId, reward.amount);
                entry.source = SourceFirstCompletion;
                loot.Add(entry.ToWebJson());
                switch (reward.baseId)
                {
                    case DungeonUnlockBaseId:
                        OfflineRules.CreateStarterDungeon(reply);
                        break;
                    case OfflineRules.GoldBaseId:
                        runGold += reward.amount;
                        break;
                    case ExperienceBaseId:
                        bonusExp += reward.amount;
                        break;
                    default:
                        if (reward.amount >= 1 && !StoreStack(items, entry))
                        {
                            skipped++;
                        }

                        break;
                }
            }
        }

        progress.rating = Math.Max(progress.rating, summary.rating);

        var xp = mission?.xp ?? 0;
        var experience = ItemGenerator.CreateStack(ExperienceBaseId, xp);
        experience.source = SourceExperience;
        loot.Add(experience.ToWebJson());
        var gain = xp + bonusExp;
        (hero.level, hero.exp) = GainExperience(levelBefore, expBefore, gain);
        var heroReply = JsonBuilder.EmptyObject();
        heroReply["level"] = hero.level;
        heroReply["exp"] = hero.exp;
        reply["Hero"] = heroReply;
        var missions = JsonBuilder.EmptyArray();
        missions.Add(progress.ToWebJson());
        reply["aMission"] = missions;

        var chestGold = ItemGenerator.RollChestGold(summary.chestDone, summary.chestMax, level);
        if (chestGold >= 1)
        {
            runGold += chestGold;
            var chest = JsonBuilder.EmptyObject();
            chest["source"] = SourceChestGold;
            chest["base_id"] = OfflineRules.GoldBaseId;
            chest["amount"] = chestGold;
            loot.Add(chest);
        }

        foreach (var kind in summary.rewards.OrderByDescending(static k => k))
        {
            if (kind == OfflineRules.ChestLootKind)
            {
                continue;
            }

            var piece = ItemGenerator.RollLoot(level, kind, 0);
            piece.source = kind;
            if (sealOffered && OfflineDatabase.aLootSealed.Count < MostSealedPieces && OfflineRules.IsSealableLoot(piece))
            {
                piece.source = SourceSealBase + (kind % 10);
                HoldBackForSeal(zone, piece);
                loot.Add(piece.ToWebJson());
            }
            else if (piece.amount > 0 && piece.baseId == OfflineRules.GoldBaseId)
            {
                runGold += piece.amount;
                loot.Add(piece.ToWebJson());
            }
            else if (piece.amount > 0)
            {
                loot.Add(piece.ToWebJson());
                if (!StoreStack(items, piece))
                {
                    skipped++;
                }
            }
            else if (StoreNew(items, piece))
            {
                loot.Add(piece.ToWebJson());
            }
            else
            {
                skipped++;
            }
        }

        if (runGold >= 1)
        {
            OfflineDatabase.user.gold += runGold;
            reply["User"] = OfflineDatabase.user.ToWebJson();
        }

        if (skipped > 0)
        {
            Log.INFO("[Offline] Zone: the stash is full; " + skipped + " piece(s) of loot could not be kept.");
        }

        WriteHero(result, levelBefore, hero.level, expBefore, hero.exp, gain, skipped);
    }

    // A stack joins the one the account holds, or takes a free stash slot; false when the stash has none.
    private static bool StoreStack(JSONNode items, ItemInfo piece)
    {
        if (OfflineRules.FindItemByBaseId(piece.baseId, create: false) is { } held)
        {
            held.amount += piece.amount;
            items.Add(held.ToWebJson());
            return true;
        }

        return StoreNew(items, piece);
    }

    // A new item on the first free stash slot, under the one full-stash rule; false, storing nothing, when the stash is full.
    private static bool StoreNew(JSONNode items, ItemInfo piece)
    {
        if (OfflineRules.FindFreeStashPositions(1) is not [var pos])
        {
            return false;
        }

        piece.id = OfflineRules.NextItemId();
        piece.pos = pos;
        OfflineDatabase.aItem[piece.id] = piece;
        items.Add(piece.ToWebJson());
        return true;
    }

    private static void WriteCounts(JSONNode result, ZoneLogSummary summary)
    {
        result["rating"] = summary.rating;
        result["dungeon_time"] = summary.dungeonTime;
        result["time"] = summary.time;
        result["monster_done"] = summary.monsterDone;
        result["monster_max"] = summary.monsterMax;
        result["trap_done"] = summary.trapDone;
        result["trap_max"] = summary.trapMax;
        result["chest_done"] = summary.chestDone;
        result["chest_max"] = summary.chestMax;
    }

    private static void WriteHero(JSONNode result, int levelBefore, int levelAfter, int expBefore, int expAfter, int gain, int skipped)
    {
        result["level_before"] = levelBefore;
        result["level_after"] = levelAfter;
        result["exp_before"] = expBefore;
        result["exp_after"] = expAfter;
        result["exp_gain"] = gain;
        result["skip_loot"] = skipped;
    }
}
