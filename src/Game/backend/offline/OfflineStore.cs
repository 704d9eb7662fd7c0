namespace Brackwater.Duskvault.Offline;

/// <summary>
/// What one game holds of the offline account: the rows of the database file, the stored zones and the loot
/// of the last run that waits for its seal. Each world has its own (behind the static names of
/// <see cref="OfflineDatabase"/>), so two games in one process never share an account.
/// </summary>
public sealed class OfflineStore
{
    public OfflineUser User { get; set; } = new();

    public HeroInfo Hero { get; set; } = new();

    public OrderedDictionary<long, ItemInfo> Items { get; } = [];

    public OrderedDictionary<long, MissionProgress> Missions { get; } = [];

    public OrderedDictionary<long, SkillInfo> Skills { get; } = [];

    public OrderedDictionary<long, RoomPlacement> Rooms { get; } = [];

    public OrderedDictionary<long, TrapPlacement> Traps { get; } = [];

    public OrderedDictionary<long, MonsterPlacement> Monsters { get; } = [];

    public OrderedDictionary<long, DecoPlacement> Decos { get; } = [];

    public OrderedDictionary<long, SpecialPlacement> Specials { get; } = [];

    public OrderedDictionary<long, StoredZoneRecord> Zones { get; } = [];

    public JSONNode Dungeon { get; set; } = JsonBuilder.EmptyObject();

    public JSONNode Draft1 { get; set; } = JsonBuilder.EmptyObject();

    public JSONNode Draft2 { get; set; } = JsonBuilder.EmptyObject();

    public JSONNode Draft3 { get; set; } = JsonBuilder.EmptyObject();

    /// <summary>Loot held back by the last finished story run for its seal; never stored.</summary>
    public List<ItemInfo> LootSealed { get; } = [];

    /// <summary>
    /// The replies of runs judged (and paid in memory) whose save failed, by zone id, until a resend of the run
    /// saves them; never stored: after a restart the run is judged afresh against what the device kept.
    /// </summary>
    public Dictionary<long, JSONNode> UnsavedZoneReplies { get; } = [];

    public bool EncryptionEnabled { get; set; } = true;

    /// <summary>
    /// Set, to the message that says why, while the database on the device could not be read and could not be
    /// copied aside, or is no file at all: saving would then destroy the only copy of the player's progress (or
    /// fail on what stands there), so nothing is saved over it. Null while saving is allowed.
    /// </summary>
    public string? SaveBlockedBy { get; set; }

    /// <summary>The message key of the last failed save; null once a save succeeds.</summary>
    public string? SaveProblem { get; set; }

    /// <summary>Test hook: called between the steps of a save; returning false stops the save there, as a killed process would.</summary>
    internal Func<OfflineSaveStep, bool>? SaveInterruption { get; set; }

    /// <summary>The user and hero at their records' defaults, every map but the zones empty, the layouts empty.</summary>
    public void ResetRows()
    {
        User.Reset();
        Hero.Reset();
        Items.Clear();
        Missions.Clear();
        Skills.Clear();
        Rooms.Clear();
        Traps.Clear();
        Monsters.Clear();
        Decos.Clear();
        Specials.Clear();
        Dungeon = JsonBuilder.EmptyObject();
        Draft1 = JsonBuilder.EmptyObject();
        Draft2 = JsonBuilder.EmptyObject();
        Draft3 = JsonBuilder.EmptyObject();
    }
}
