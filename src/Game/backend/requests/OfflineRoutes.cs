namespace Brackwater.Duskvault;

/// <summary>
/// Every call of offline play, with the values it sends. The request catalogue sends through these and the
/// offline router binds its answers to them, so a call and its answer always take the same values.
/// </summary>
public static class OfflineRoutes
{
    public static readonly OfflineRoute Login = new("/login_device.php", "Login");
    public static readonly OfflineRoute LoginGooglePlayGames = new("/login_googleplaygames.php", "Login");
    public static readonly OfflineRoute Sync = new("/sync.php", "Sync");
    public static readonly OfflineRoute HeroData = new("/hero_data.php", "HeroData");
    public static readonly OfflineRoute ChestCollect = new("/chest_collect.php", "ChestCollect");
    public static readonly OfflineRoute<string> UserSettings = new("/user_settings.php", "UserSettings");
    public static readonly OfflineRoute<string> UserIcon = new("/user_icon.php", "UserIcon");
    public static readonly OfflineRoute<int> Merchant = new("/merchant.php", "Merchant");
    public static readonly OfflineRoute<int> Story = new("/story.php", "Story");
    public static readonly OfflineRoute<long> DungeonValidate = new("/dungeon_validate.php", "DungeonValidate");
    public static readonly OfflineRoute<long> ZoneSealReveal = new("/zone_seal_reveal.php", "ZoneSealReveal");
    public static readonly OfflineRoute<(long ZoneId, string Seal)> ZoneSealOpen = new("/zone_seal_open.php", "ZoneSealOpen");
    public static readonly OfflineRoute<(long ZoneId, float Time, string Log, bool SealOffered)> Zone = new("/zone.php", "Zone");

    public static readonly OfflineRoute<(int Gender, int SkinColor, int Hair, int HairColor, int FacialHair, int BodyArt, int BodyArtColor, bool ShowHelmet)> HeroAppearance =
        new("/hero_appearance.php", "HeroAppearance");

    public static readonly OfflineRoute<(int S0, int S1, int S2, int S3)> HeroSkillsAll = new("/hero_skills_all.php", "HeroSkillsAll");
    public static readonly OfflineRoute<(int Slot, int SkillId)> HeroSkillChange = new("/hero_skill_change.php", "HeroSkillChange");
    public static readonly OfflineRoute<int> HeroSkillUpgrade = new("/hero_skill_upgrade.php", "HeroSkillUpgrade");
    public static readonly OfflineRoute<int> HeroSpecsLearn = new("/hero_specs.php", "HeroSpecsLearn");
    public static readonly OfflineRoute HeroSpecsReset = new("/hero_specs.php", "HeroSpecsReset");
    public static readonly OfflineRoute<(long ItemId, bool Lock)> ItemLock = new("/item_lock.php", "ItemLock");
    public static readonly OfflineRoute<(long ItemId, int Pos, int Page)> ItemMove = new("/item_move.php", "ItemMove");
    public static readonly OfflineRoute<(int Page, int Row)> StashExtend = new("/stash_extend.php", "StashExtend");
    public static readonly OfflineRoute<int> BlacksmithCraft = new("/blacksmith_craft.php", "BlacksmithCraft");
    public static readonly OfflineRoute<long> BlacksmithEnchant = new("/blacksmith_enchant.php", "BlacksmithEnchant");
    public static readonly OfflineRoute<long[]> BlacksmithSalvage = new("/blacksmith_salvage.php", "BlacksmithSalvage");
    public static readonly OfflineRoute<long[]> BlacksmithSell = new("/blacksmith_sell.php", "BlacksmithSell");
    public static readonly OfflineRoute<int> DungeonBuyRoom = new("/dungeon_buy_room.php", "DungeonBuyRoom");
    public static readonly OfflineRoute<int> DungeonBuyTrap = new("/dungeon_buy_trap.php", "DungeonBuyTrap");
    public static readonly OfflineRoute<int> DungeonBuyMonster = new("/dungeon_buy_monster.php", "DungeonBuyMonster");
    public static readonly OfflineRoute<int> DungeonBuyDeco = new("/dungeon_buy_deco.php", "DungeonBuyDeco");
    public static readonly OfflineRoute<(long ElementId, string Type, int Level)> DungeonUpgrade = new("/dungeon_upgrade.php", "DungeonUpgrade");
    public static readonly OfflineRoute<(int Slot, string Json)> DungeonSave = new("/dungeon_save.php", "DungeonSave");
    public static readonly OfflineRoute<(int Slot, string Name)> DungeonName = new("/dungeon_name.php", "DungeonName");
    public static readonly OfflineRoute<(int ThemeId, int GroundId)> DungeonTheme = new("/dungeon_theme.php", "DungeonTheme");
}
