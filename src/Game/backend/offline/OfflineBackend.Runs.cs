using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The run start answers: a story mission and the test run of the own dungeon or a draft. Each builds the zone
/// the run loads, on the in-process road, and keeps it as a stored zone so the run's end is judged against it.
/// </summary>
public static partial class OfflineBackend
{
    /// <summary>Offline, every run is simulated inside the client.</summary>
    public const string LocalRunHost = "localhost";

    public const string LocalRunPort = "80";

    /// <summary>How long a story run may last, in seconds.</summary>
    public const int StoryRunSeconds = 360;

    /// <summary>The special a monster drops as a health globe.</summary>
    public const int GlobeSpecialId = 201;

    /// <summary>A mission whose layout file cannot be read or holds something no run can place.</summary>
    public const string MessageMissionUnreadable = "Offline.Story.Unreadable";

    // Chances are drawn out of this many, from 1 to one less.
    private const int ChanceScale = 10000;

    // The lists of a layout whose every element is one thing to place.
    private static readonly string[] LayoutLists = ["aRoom", "aTrap", "aDeco", "aMonster", "aSpecial"];

    /// <summary>
    /// Starts story mission <paramref name="missionBaseId"/>: its layout at the zone level (the hero's level held
    /// to the mission's range), the monsters' loot and globe rolls from the game's random source, the hero's sheet
    /// as the one player. A mission the game does not know, or one without a layout, is refused and stores nothing.
    /// </summary>
    public static void Story(Action<bool> callback, int missionBaseId)
    {
        var mission = GameDatabase.GetMission(missionBaseId);
        var manager = EntityManager.Instance;
        // The registry answers "{}" for a mission without a layout file.
        var text = manager?.GetMission(missionBaseId) ?? "{}";
        if (mission is null || manager is null || text == "{}")
        {
            Log.ERROR("[Offline] Story: mission " + missionBaseId + " has no definition or no layout; the run does not start.");
            Fail(callback, MessageUnknownRecord);
            return;
        }

        if (ReadMissionLayout(text, out var problem) is not { } zone)
        {
            Log.ERROR("[Offline] Story: the layout of mission " + missionBaseId + " cannot be played (" + problem + "); the run does not start.");
            Fail(callback, MessageMissionUnreadable);
            return;
        }

        var zoneId = OfflineRules.NextZoneId();
        var progress = OfflineDatabase.GetMissionByBaseId(missionBaseId);
        var dropChance = progress is null ? mission.dropChanceFirst * 100 : MissionDropChance(progress.rating) * mission.dropChanceRepeat;
        var level = Math.Min(mission.levelMax, Math.Max(OfflineDatabase.hero.level, mission.level));

        zone["mission"] = missionBaseId;
        zone["level"] = level;
        zone["themeId"] = mission.themeId;
        zone["groundId"] = mission.groundId;
        zone["musicId"] = 0;
        var lightings = manager.GetDungeonLightingCount();
        zone["lightId"] = lightings > 0 ? Rng.Range(0, lightings) : 0;
        zone["aPlayer"] = OnePlayer();
        foreach (var monster in zone["aMonster"].Children)
        {
            monster["level"] = level;
            var rarity = GameDatabase.GetMonster(monster["baseId"].AsInt)?.rarity ?? 0;
            if (dropChance >= Rng.Range(1, ChanceScale))
            {
                monster["loot"] = rarity;
            }

            // The globe is rolled for every monster, whatever the loot roll gave.
            if (OfflineRules.ShareByClass(rarity, ChanceScale) >= Rng.Range(1, ChanceScale))
            {
                monster["globe"] = GlobeSpecialId;
            }
        }

        foreach (var trap in zone["aTrap"].Children)
        {
            trap["level"] = level;
        }

        zone["id"] = zoneId;
        zone["mode"] = (int)EZoneMode.Mission;
        zone["dur"] = StoryRunSeconds;
        zone["host"] = LocalRunHost;
        zone["port"] = LocalRunPort;
        StartRun(callback, new StoredZoneRecord { id = zoneId, mode = (int)EZoneMode.Mission, data = zone });
    }

    /// <summary>
    /// The test run of a layout: <paramref name="slot"/> 0 is the own dungeon, 1 to 3 a draft, any other an empty
    /// layout. The run gets a copy of the layout with the hero and the monsters' stats at their levels; the stored
    /// layout itself stays as the player saved it.
    /// </summary>
    public static void DungeonValidate(Action<bool> callback, long slot)
    {
        var zoneId = OfflineRules.NextZoneId();
        var stored = slot switch
        {
            0 => OfflineDatabase.dungeon,
            1 => OfflineDatabase.draft1,
            2 => OfflineDatabase.draft2,
            3 => OfflineDatabase.draft3,
            _ => null,
        };
        var zone = stored is null ? JsonBuilder.EmptyObject() : DeepCopy(stored);
        zone["aPlayer"] = OnePlayer();
        foreach (var monster in zone["aMonster"].Children)
        {
            var baseId = monster["baseId"].AsInt;
            if (GameDatabase.GetMonster(baseId) is not { } definition)
            {
                Log.ERROR("[Offline] DungeonValidate: monster " + baseId + " has no definition; it gets no stats.");
                continue;
            }

            var level = monster["level"].AsInt;
            monster["life"] = definition.GetLife(level);
            monster["dps"] = definition.GetAttackDamage(level);
            monster["cc"] = definition.GetCritChance(level);
            monster["cd"] = definition.GetCritDamage(level);
            monster["evade"] = definition.GetEvade(level);
            monster["resi0"] = definition.GetResistancePhysical(level);
            monster["resi1"] = definition.GetResistanceFire(level);
            monster["resi2"] = definition.GetResistanceCold(level);
            monster["resi3"] = definition.GetResistanceLightning(level);
            monster["res"] = definition.GetResistancePhysical(level);
        }

        zone["id"] = zoneId;
        zone["mode"] = slot == 0 ? (int)EZoneMode.Play : (int)EZoneMode.Validate;
        zone["host"] = LocalRunHost;
        zone["port"] = LocalRunPort;
        StartRun(callback, new StoredZoneRecord { id = zoneId, mode = (int)EZoneMode.Validate, data = zone });
    }

    /// <summary>
    /// A mission's layout as a run can start from it: a JSON object with at least one room, whose lists hold
    /// nothing but objects. Anything else (a cut-off text, a list that is no list, a number among the traps) is
    /// none, with <paramref name="problem"/> saying what, so a damaged file is refused rather than half played.
    /// </summary>
    private static JSONNode? ReadMissionLayout(string? text, out string problem)
    {
        JSONNode? layout;
        try
        {
            layout = JsonUtil.Parse(text);
        }
        catch (JsonParseException exception)
        {
            problem = exception.Message;
            return null;
        }

        if (layout is not { IsObject: true })
        {
            problem = "no JSON object";
            return null;
        }

        foreach (var list in LayoutLists)
        {
            if (!JsonUtil.Has(layout, list))
            {
                continue;
            }

            if (!layout[list].IsArray)
            {
                problem = "\"" + list + "\" is no list";
                return null;
            }

            if (!layout[list].Children.All(static e => e.IsObject))
            {
                problem = "\"" + list + "\" holds an element that is no object";
                return null;
            }
        }

        if (layout["aRoom"].Count == 0)
        {
            problem = "no room";
            return null;
        }

        problem = string.Empty;
        return layout;
    }

    // The drop chance in percent by the mission's best rating so far.
    private static int MissionDropChance(int rating) => rating switch
    {
        1 => 110,
        2 => 125,
        3 => 150,
        _ => 100,
    };

    private static JSONArray OnePlayer()
    {
        var players = JsonBuilder.EmptyArray();
        players.Add(OfflineRules.BuildHeroSheet(withBreakdowns: false));
        return players;
    }

    // A run whose zone cannot be kept on the device could not be paid after a restart: it does not start.
    private static void StartRun(Action<bool> callback, StoredZoneRecord zone)
    {
        if (!OfflineDatabase.SaveZone(zone))
        {
            OfflineDatabase.aZone.Remove(zone.id);
            Fail(callback, OfflineDatabase.MessageSaveFailed);
            return;
        }

        var reply = NewReply();
        reply["Zone"] = zone.data;
        Finish(callback, reply);
    }

    private static JSONNode DeepCopy(JSONNode node) => JsonUtil.Parse(node.ToString()) ?? JsonBuilder.EmptyObject();
}
