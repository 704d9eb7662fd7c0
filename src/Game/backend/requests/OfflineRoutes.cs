/*
 * Describes offline calls as typed values, so a route's type argument fixes both what
 * RequestFactory must pass and what an answer reads back. OfflineRoute.Values spreads the tuple
 * into a flat list for IOfflineRouter.Answer, and TryRead rebuilds it, refusing a wrong count, a
 * null, or a value whose runtime type is not exactly the declared one. Path and answer name
 * together form a route's Key, so that pair has to stay unique. The routes are built once by the
 * static initializers and keep nothing from a call.
 */
namespace Brackwater.Duskvault;

/// <summary>
/// Every call of offline play, with the values it sends. The request catalogue sends through these and the
/// offline router binds its answers to them, so a call and its answer always take the same values. Each is
/// a fixed description (a path, an answer name, the kinds of its values) like the path texts it stands for,
/// never changed and shared by every world; what answers a call lives in the world's backend.
/// </summary>
public static class OfflineRoutes
{
    public static OfflineRoute Login { get; } = new("/login_device.php", "Login");
    /// <summary>
    /// Shares the answer name "Login" with the route above; only the path keeps the two Keys apart.
    /// </summary>
    public static OfflineRoute LoginGooglePlayGames { get; } = new("/login_googleplaygames.php", "Login");
    public static OfflineRoute Sync { get; } = new("/sync.php", "Sync");
    public static OfflineRoute HeroData { get; } = new("/hero_data.php", "HeroData");
    public static OfflineRoute ChestCollect { get; } = new("/chest_collect.php", "ChestCollect");
    public static OfflineRoute<string> UserSettings { get; } = new("/user_settings.php", "UserSettings");
    public static OfflineRoute<string> UserIcon { get; } = new("/user_icon.php", "UserIcon");
    public static OfflineRoute<int> Merchant { get; } = new("/merchant.php", "Merchant");
    public static OfflineRoute<int> Story { get; } = new("/story.php", "Story");
    /// <summary>
    /// The value is a long, although DungeonSave and DungeonName carry their slot as an int.
    /// TryRead compares exact types, so a boxed int would be refused here.
    /// </summary>
    public static OfflineRoute<long> DungeonValidate { get; } = new("/dungeon_validate.php", "DungeonValidate");
    public static OfflineRoute<long> ZoneSealReveal { get; } = new("/zone_seal_reveal.php", "ZoneSealReveal");
    public static OfflineRoute<(long ZoneId, string Seal)> ZoneSealOpen { get; } = new("/zone_seal_open.php", "ZoneSealOpen");
    /// <summary>
    /// SealOffered travels as a plain bool, true or false, while the online request adds its "seal"
    /// field only when it is true.
    /// </summary>
    public static OfflineRoute<(long ZoneId, float Time, string Log, bool SealOffered)> Zone { get; } = new("/zone.php", "Zone");

    /// <summary>
    /// Eight values exceed the seven a ValueTuple holds directly, so ShowHelmet sits in a nested
    /// tuple as the eighth member. Flatten and Build undo and redo that nesting: Kinds lists seven
    /// ints and then a bool, with ShowHelmet at index 7.
    /// </summary>
    public static OfflineRoute<(int Gender, int SkinColor, int Hair, int HairColor, int FacialHair, int BodyArt, int BodyArtColor, bool ShowHelmet)> HeroAppearance { get; } =
        new("/hero_appearance.php", "HeroAppearance");

    public static OfflineRoute<(int S0, int S1, int S2, int S3)> HeroSkillsAll { get; } = new("/hero_skills_all.php", "HeroSkillsAll");
    public static OfflineRoute<(int Slot, int SkillId)> HeroSkillChange { get; } = new("/hero_skill_change.php", "HeroSkillChange");
    public static OfflineRoute<int> HeroSkillUpgrade { get; } = new("/hero_skill_upgrade.php", "HeroSkillUpgrade");
    /// <summary>
    /// Learn and reset share one path, so the answer name alone tells their Keys apart.
    /// </summary>
    public static OfflineRoute<int> HeroSpecsLearn { get; } = new("/hero_specs.php", "HeroSpecsLearn");
    public static OfflineRoute HeroSpecsReset { get; } = new("/hero_specs.php", "HeroSpecsReset");
    public static OfflineRoute<(long ItemId, bool Lock)> ItemLock { get; } = new("/item_lock.php", "ItemLock");
    /// <summary>
    /// Pos and Page are both ints, so swapping them would still compile and pass TryRead; only the
    /// order guards them.
    /// </summary>
    public static OfflineRoute<(long ItemId, int Pos, int Page)> ItemMove { get; } = new("/item_move.php", "ItemMove");
    public static OfflineRoute<(int Page, int Row)> StashExtend { get; } = new("/stash_extend.php", "StashExtend");
    public static OfflineRoute<int> BlacksmithCraft { get; } = new("/blacksmith_craft.php", "BlacksmithCraft");
    public static OfflineRoute<long> BlacksmithEnchant { get; } = new("/blacksmith_enchant.php", "BlacksmithEnchant");
    /// <summary>
    /// An array is not a tuple, so the whole long[] counts as one value and Kinds has a single
    /// entry.
    /// </summary>
    public static OfflineRoute<long[]> BlacksmithSalvage { get; } = new("/blacksmith_salvage.php", "BlacksmithSalvage");
    public static OfflineRoute<long[]> BlacksmithSell { get; } = new("/blacksmith_sell.php", "BlacksmithSell");
    public static OfflineRoute<int> DungeonBuyRoom { get; } = new("/dungeon_buy_room.php", "DungeonBuyRoom");
    public static OfflineRoute<int> DungeonBuyTrap { get; } = new("/dungeon_buy_trap.php", "DungeonBuyTrap");
    public static OfflineRoute<int> DungeonBuyMonster { get; } = new("/dungeon_buy_monster.php", "DungeonBuyMonster");
    public static OfflineRoute<int> DungeonBuyDeco { get; } = new("/dungeon_buy_deco.php", "DungeonBuyDeco");
    public static OfflineRoute<(long ElementId, string Type, int Level)> DungeonUpgrade { get; } = new("/dungeon_upgrade.php", "DungeonUpgrade");
    public static OfflineRoute<(int Slot, string Json)> DungeonSave { get; } = new("/dungeon_save.php", "DungeonSave");
    public static OfflineRoute<(int Slot, string Name)> DungeonName { get; } = new("/dungeon_name.php", "DungeonName");
    public static OfflineRoute<(int ThemeId, int GroundId)> DungeonTheme { get; } = new("/dungeon_theme.php", "DungeonTheme");
}
