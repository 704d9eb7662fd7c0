using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Starts a story mission on this device for a new hero, the way the offline story answer does for a first
/// run: the mission's layout at the zone level, with the monsters' loot and globe rolls, the hero's sheet as
/// the one player, and the in-process road. Until the hub and the offline database exist, this is how the
/// window enters a run; the hero is the level 1 hero who took the sword from the starter merchant.
/// </summary>
public static class StarterRun
{
    public const int RunSeconds = 360;
    public const int SwordBaseId = 21100;
    public const int GlobeSpecialId = 201;

    // Runs started in one game are told apart by their zone id.
    private static readonly WorldLocal<int> LastZoneId = new();

    /// <summary>The sword's skill bar at level 1: Iron Fist, three slots still locked, and the roll.</summary>
    public static readonly IReadOnlyList<int> SkillBar = [104, 0, 0, 0, 99];

    /// <summary>
    /// Puts the zone start of mission <paramref name="missionBaseId"/> into the client state and counts this
    /// device as logged in; false, with nothing changed, when the mission or its layout is unknown.
    /// </summary>
    public static bool Prepare(int missionBaseId, RandomSource random)
    {
        if (Build(missionBaseId, random) is not { } zone)
        {
            return false;
        }

        ClientState.loggedIn = true;
        ClientState.zone = zone;
        return true;
    }

    /// <summary>The zone start of a first run of the mission; none when the mission or its layout is unknown.</summary>
    public static JSONNode? Build(int missionBaseId, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var mission = GameDatabase.GetMission(missionBaseId);
        var manager = EntityManager.Instance;
        // The registry answers "{}" for a mission without a layout file.
        if (mission is null || manager is null || manager.GetMission(missionBaseId) == "{}")
        {
            Log.ERROR("StarterRun: mission " + missionBaseId + " is not known");
            return null;
        }

        // A first run: the drop chance out of 10000 is the mission's first-run share in percent.
        var dropChance = mission.dropChanceFirst * 100;
        var level = Math.Min(mission.levelMax, Math.Max(ClientState.heroLevel, mission.level));
        var zone = manager.GetMissionJson(missionBaseId);
        zone["mission"] = Text(missionBaseId);
        zone["level"] = Text(level);
        zone["themeId"] = Text(mission.themeId);
        zone["groundId"] = Text(mission.groundId);
        zone["musicId"] = "0";
        var lightings = manager.GetDungeonLightingCount();
        zone["lightId"] = Text(lightings > 0 ? random.Range(0, lightings) : 0);

        var players = new JSONArray();
        players.Add(HeroSheet());
        zone["aPlayer"] = players;
        foreach (var monster in zone["aMonster"].Children)
        {
            monster["level"] = Text(level);
            var rarity = GameDatabase.GetMonster(monster["baseId"].AsInt)?.rarity ?? 0;
            if (dropChance >= random.Range(1, 10000))
            {
                monster["loot"] = Text(rarity);
            }

            if (GlobeShare(rarity) >= random.Range(1, 10000))
            {
                monster["globe"] = Text(GlobeSpecialId);
            }
        }

        foreach (var trap in zone["aTrap"].Children)
        {
            trap["level"] = Text(level);
        }

        zone["id"] = Text(++LastZoneId.Value);
        zone["mode"] = Text((int)EZoneMode.Mission);
        zone["dur"] = Text(RunSeconds);
        zone["host"] = ClientZoneStart.LocalHost;
        zone["port"] = "80";
        return zone;
    }

    /// <summary>The sheet of a level 1 hero with nothing worn but the starter sword and no spec points.</summary>
    public static JSONObject HeroSheet()
    {
        var sheet = new JSONObject();
        void Put(string key, string value) => sheet[key] = value;
        Put("userId", "1");
        Put("userName", "Duskvault");
        Put("heroId", "1");
        Put("iconId", "1");
        Put("level", Text(ClientState.heroLevel));
        Put("life", "400");
        Put("mana", "100");
        Put("absorb", "0");
        foreach (var key in new[] { "evade", "block", "resi1", "resi2", "resi3" })
        {
            Put(key, "0");
        }

        // The sword's point of strength is worth two points of armour rating: 0.1 % on the armour curve.
        Put("resi0", "0.1");

        Put("cc", "1");
        Put("cd", "150");
        Put("ms", "4");
        Put("aps", "1");
        Put("ls", "0");
        Put("lr", "0");
        Put("loh", "0");
        Put("dmgMin", "4");
        Put("dmgMax", "6");
        var skills = new JSONArray();
        foreach (var id in SkillBar)
        {
            var skill = new JSONObject();
            skill["id"] = Text(id);
            skill["level"] = "1";
            skills.Add(skill);
        }

        sheet["aSkill"] = skills;
        var items = new JSONArray();
        items.Add(Text(SwordBaseId));
        sheet["aItem"] = items;
        Put("itemType1", "221");
        Put("itemType2", "0");
        Put("gender", "1");
        foreach (var key in new[] { "skinColor", "hair", "hairColor", "facialHair", "bodyArt", "bodyArtColor" })
        {
            Put(key, "0");
        }

        return sheet;
    }

    /// <summary>The globe's chance out of 10000 by the monster's rarity.</summary>
    public static int GlobeShare(int rarity) => rarity switch
    {
        1 => 1000,
        2 => 2000,
        3 => 3000,
        _ => 1,
    };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
