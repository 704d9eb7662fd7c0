namespace Brackwater.Duskvault;

/// <summary>The kinds of account data a reply can change; a screen listens to the kinds it shows.</summary>
[Flags]
public enum AccountData
{
    None = 0,

    /// <summary>Gold and the other currencies, the account record.</summary>
    Currencies = 1,

    /// <summary>The active hero: level, experience, looks, stat sheet, talent points.</summary>
    Hero = 2,

    /// <summary>Items in equipment, inventory and stash, and the auction house's lists.</summary>
    Items = 4,

    Skills = 8,

    /// <summary>Story missions and the runs: the zone, its log, result and seal.</summary>
    Missions = 16,

    /// <summary>The own dungeon, its stock and drafts, the raids on it and the raid targets.</summary>
    Dungeon = 32,

    /// <summary>Counters and messages: league, friends, gifts, seasons, events, rewards, tasks, trade messages and the like.</summary>
    Counters = 64,

    All = Currencies | Hero | Items | Skills | Missions | Dungeon | Counters,
}
