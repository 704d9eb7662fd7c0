namespace Brackwater.Duskvault.Server.Zone;

/// <summary>
/// A small dungeon in the zone JSON format: the start room, a chamber and the end room in a row, joined by
/// their doorways at x = -4 and x = -12 (zone-local), with a trap, a decoration, a chest, a hero and a monster.
/// Each list also holds an element whose definition does not exist.
/// </summary>
internal static class ZoneFixtures
{
    /// <summary>The doorway planes between start room and chamber, and chamber and end room (zone-local x).</summary>
    public const float FirstDoorX = -4f;
    public const float SecondDoorX = -12f;

    public const string Rooms = """
        "aRoom": [
          {"baseId": 1, "pos": [0, 0, 0], "rot": 2, "optics": 0},
          {"baseId": 99, "pos": [40, 0, 0], "rot": 0},
          {"baseId": 3, "pos": [-8, 0, 0], "rot": 3, "optics": 1},
          {"baseId": 2, "pos": [-18, 0, 4], "rot": 3, "optics": 0}
        ]
        """;

    public const string Hero = """
        {"heroId": 5, "userId": 6, "iconId": 3, "gender": 0, "skinColor": 2, "hair": 4, "hairColor": 1, "facialHair": 2,
         "bodyArt": 1, "bodyArtColor": 3, "itemType1": 101, "itemType2": 0, "life": 240, "mana": 60, "absorb": 40, "ms": 5,
         "evade": 10, "traps": 5, "resi0": 4, "aps": 1.25, "dmgMin": 10, "dmgMax": 14, "cc": 5, "cd": 150, "lr": 2,
         "t104": 1, "aSkill": [{"id": 1, "level": 3, "b1": 1, "b2": 2}, {"id": 424242, "level": 1}], "aItem": [1001, 2002]}
        """;

    /// <summary>The dungeon with extra top-level keys (`"key": value`, comma-separated) after its own; a later key wins.</summary>
    public static string Dungeon(string extra = "", string players = Hero, string monsters = DefaultMonsters) => "{" + """
        "id": "9876543210", "refId": "77", "themeId": 2, "groundId": 1, "lightId": 3, "musicId": 4, "mode": 0,
        """ + Rooms + """
        ,
        "aTrap": [{"baseId": 999, "pos": [-8, 0, 0]}, {"baseId": 1, "pos": [-8, 0, 0], "rot": 1, "level": 2, "optics": 1}],
        "aDeco": [{"baseId": 999, "pos": [-8, 0, 0]}, {"baseId": 1, "pos": [-10.5, 0, -2.5], "rot": 3, "optics": 0}],
        "aSpecial": [{"baseId": 999, "pos": [-8, 0, 0]}, {"baseId": 11, "pos": [-20, 0, 2], "rot": 0, "optics": 0}],
        "aPlayer": [
        """ + players + """
        ],
        "aMonster": [
        """ + monsters + """
        ]
        """ + (extra.Length > 0 ? "," + extra : string.Empty) + "}";

    public const string DefaultMonsters = """
        {"baseId": 999, "pos": [-8, 0, 0]}, {"baseId": 1, "pos": [-8, 0, 2.5], "rot": 1, "level": 2, "loot": 1}
        """;
}
