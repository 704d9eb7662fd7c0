/*
 * Checks the catalogue's item definition: reading it from JSON, the stat ranges it can roll, and
 * its icon, colours, name and appearance. Items are built either from JSON text through Item or
 * directly with an object initializer when only a few fields matter. The field scope creates a
 * fresh world and resets the static tables before a test body runs, which the translation and
 * appearance look-ups depend on. Dispose then releases that world and restores the log sinks.
 */
namespace Brackwater.Duskvault;

public sealed class BaseItemTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    private static BaseItem Item(string json) => new(CatalogueScope.Node(json));

    /// <summary>
    /// Sets no stat slots, so GetStatRange finds no fixed range and has to fall back on the general
    /// rules for the type.
    /// </summary>
    private static BaseItem OfType(ItemType type) => new() { id = 1, type = (int)type };

    /// <summary>
    /// The bonus rows fit 20 and 40 percent of the base, each rounded up: 33.3 gives 6.66 and
    /// 13.32, hence 7 to 14, and the defence base 307 gives 61.4 and 122.8, hence 62 to 123. A stat
    /// that has no rule for the item type, such as CriticalChance on a helmet, comes out as (1, 1),
    /// while stat 0 gives (0, 0).
    /// </summary>
    [Theory]
    // Attributes scale with the level; the fixed ranges of the item do not name them.
    [InlineData(ItemStat.Strength, ItemType.ArmorHelmetStr, 10, 2, 4)]
    [InlineData(ItemStat.Vitality, ItemType.ArmorHelmetStr, 11, 3, 5)]
    [InlineData(ItemStat.Dexterity, ItemType.ArmorHelmetStr, 0, 0, 0)]
    [InlineData(ItemStat.CriticalChance, ItemType.ArmorHelmetStr, 10, 1, 1)]
    [InlineData(ItemStat.CriticalChance, ItemType.ArmorGlovesDex, 10, 20, 50)]
    [InlineData(ItemStat.CriticalChance, ItemType.ArmorGloves, 10, 1, 1)]
    [InlineData(ItemStat.CriticalChance, ItemType.MiscNecklace, 10, 40, 80)]
    [InlineData(ItemStat.CriticalChance, ItemType.MiscRing, 10, 10, 50)]
    [InlineData(ItemStat.CriticalDamage, ItemType.Weapon2hSword, 10, 10, 20)]
    [InlineData(ItemStat.CriticalDamage, ItemType.WeaponRangedBow, 10, 10, 20)]
    [InlineData(ItemStat.CriticalDamage, ItemType.ArmorGlovesInt, 10, 5, 25)]
    [InlineData(ItemStat.CriticalDamage, ItemType.MiscNecklace, 10, 20, 80)]
    [InlineData(ItemStat.CriticalDamage, ItemType.MiscRing, 10, 10, 25)]
    [InlineData(ItemStat.CriticalDamage, ItemType.Weapon1hSword, 10, 1, 1)]
    [InlineData(ItemStat.AttackSpeed, ItemType.Weapon1hSword, 10, 4, 13)]
    [InlineData(ItemStat.MovementSpeed, ItemType.ArmorBootsDex, 10, 8, 12)]
    [InlineData(ItemStat.ResistAll, ItemType.ArmorChestStr, 10, 9, 16)]
    [InlineData(ItemStat.ResistFire, ItemType.ArmorChestStr, 10, 18, 32)]
    [InlineData(ItemStat.ResistLightning, ItemType.ArmorChestStr, 1, 11, 22)]
    [InlineData(ItemStat.DamagePerc, ItemType.Weapon2hSword, 10, 20, 40)]
    [InlineData(ItemStat.AbsorbPerc, ItemType.ArmorChestInt, 10, 20, 40)]
    // Weapon base 18.5 × 1.8 at level 10: 33.3 on a sword, 33.3 / 1.2 = 27.75 on a bow.
    [InlineData(ItemStat.DamageBonus, ItemType.Weapon1hSword, 10, 7, 14)]
    [InlineData(ItemStat.DamageBonus, ItemType.WeaponRangedBow, 10, 6, 12)]
    [InlineData(ItemStat.DamageBonus, ItemType.Weapon2hStaff, 0, 2, 3)]
    // Defence base 23 at level 10; levels clamp to 1..50 (4 and 307).
    [InlineData(ItemStat.ArmorBonus, ItemType.ArmorChestStr, 10, 5, 10)]
    [InlineData(ItemStat.EvadeBonus, ItemType.ArmorChestDex, 10, 5, 10)]
    [InlineData(ItemStat.ArmorBonus, ItemType.ArmorChestStr, 0, 1, 2)]
    [InlineData(ItemStat.ArmorBonus, ItemType.ArmorChestStr, 80, 62, 123)]
    [InlineData(ItemStat.AbsorbBonus, ItemType.ArmorChestInt, 50, 9, 18)]
    [InlineData(ItemStat.MagicFind, ItemType.MiscBelt, 10, 10, 40)]
    [InlineData(ItemStat.MagicFind, ItemType.MiscNecklace, 10, 10, 40)]
    [InlineData(ItemStat.MagicFind, ItemType.MiscRing, 10, 5, 20)]
    [InlineData(ItemStat.MagicFind, ItemType.ArmorHelmet, 10, 1, 1)]
    [InlineData(ItemStat.PiercingAll, ItemType.Weapon2hSword, 10, 1, 1)]
    [InlineData(ItemStat.ReduceTrapDamage, ItemType.ArmorBoots, 10, 1, 1)]
    [InlineData((ItemStat)0, ItemType.ArmorBoots, 10, 0, 0)]
    public void Stat_range_by_the_general_rules(ItemStat stat, ItemType type, int level, int min, int max)
    {
        Assert.Equal((min, max), OfType(type).GetStatRange((int)stat, level));
    }

    [Fact]
    public void A_fixed_stat_range_of_the_item_wins_over_the_rules()
    {
        // Slots 2 and 3 both name stat 23, and the first match wins, so the result is 2 to 6 and
        // not 9 to 9. Strength is in no slot and therefore still follows the level rule.
        var item = Item("""{"id":3,"type":211,"s2_id":23,"s2_min":2,"s2_max":6,"s3_id":23,"s3_min":9,"s3_max":9}""");

        Assert.Equal((2, 6), item.GetStatRange((int)ItemStat.AttackSpeed, 10));
        Assert.Equal((2, 4), item.GetStatRange((int)ItemStat.Strength, 10));
    }

    [Fact]
    public void A_slot_is_read_only_when_its_id_key_is_there()
    {
        // Slot 1 has bounds but no s1_id, so its 4 and 8 are ignored and the slot stays all zero.
        // Slot 2 has only its id, so its bounds read as 0. Strength then gives (0, 0) instead of
        // the 2 to 4 that the level 10 rule yields, which shows that a slot with empty bounds
        // still wins over the rules.
        var item = Item("""{"id":3,"s1_min":4,"s1_max":8,"s2_id":11}""");

        Assert.Equal(new BaseItemStatRange(0, 0, 0), item.statRanges[0]);
        Assert.Equal(new BaseItemStatRange(11, 0, 0), item.statRanges[1]);
        Assert.Equal((0, 0), item.GetStatRange((int)ItemStat.Strength, 10));
    }

    [Fact]
    public void Reads_its_keys_and_keeps_defaults_for_missing_ones()
    {
        // The id is sent as a string here and must still read as 12. For missing keys the defaults
        // differ: icon becomes an empty string but model stays null, and LoadAppearance has to
        // cope with that null.
        var full = Item("""{"id":"12","type":340,"icon":"potion_01","model":"potion","quality":2,"stack":1}""");
        var bare = Item("""{"id":13}""");

        Assert.Equal((12, 340, "potion_01", "potion", 2, true), (full.id, full.type, full.icon, full.model, full.quality, full.IsStackable));
        Assert.Equal(("", null, false), (bare.icon, bare.model, bare.IsStackable));
    }

    [Theory]
    [InlineData(7, "sword_01", "sprite/item/sword_01")]
    [InlineData(7, "helmet_heavy_11101", "sprite/item/helmet_heavy_11101")]
    [InlineData(7, "", BaseItem.QuestionIcon)]
    [InlineData(7, "no_such_picture", BaseItem.QuestionIcon)]
    [InlineData(0, "sword_01", BaseItem.QuestionIcon)]
    public void Icon_is_the_item_picture_or_the_question_mark(int id, string icon, string expected)
    {
        // Three cases lead to the question mark: an empty icon, an icon with no picture, and id 0
        // even though "sword_01" exists. The last one keeps a default item from showing a real
        // picture.
        var item = new BaseItem { id = id, icon = icon };

        Assert.Equal(expected, item.Icon.Name);
        Assert.Equal(expected, item.IconPath);
        // Compares by reference, so the item must take its texture from the icon set of the
        // scope's world and not load a second copy.
        Assert.Same(GameIcons.Of(scope.World).Get(expected).Texture, item.Icon.Texture);
    }

    [Fact]
    public void An_item_icon_is_framed_in_its_own_quality()
    {
        var common = new BaseItem { id = 7, icon = "ring_1", quality = 0 }.Icon;
        var rare = new BaseItem { id = 8, icon = "ring_1", quality = 3 }.Icon;

        // Both items use the picture "ring_1", so a differing rectangle means that the quality
        // selects another region of the texture.
        Assert.NotEqual(common.PixelRect, rare.PixelRect);
    }

    [Theory]
    [InlineData(0, "#808080FF", "#7F7F7FFF", "#FFFFFFFF")]
    [InlineData(1, "#5A82CDFF", "#4173E6FF", "#FFFFFFFF")]
    [InlineData(3, "#DC9B3CFF", "#F07D05FF", "#FFFFFFFF")]
    [InlineData(12, "#073241FF", "#FFFFFFFF", "#FFEAB8FF")]
    [InlineData(13, "#073241FF", "#FFFFFFFF", "#FFFFFFFF")]
    [InlineData(21, "#404040FF", "#7F7F7FFF", "#FFFFFFFF")]
    [InlineData(5, "#404040FF", "#FFFFFFFF", "#FFFFFFFF")]
    public void Colours_by_quality(int quality, string background, string text, string tint)
    {
        // Background, text and tint vary independently. Qualities 12 and 13 differ only in tint,
        // and 21 and 5 only in text colour, so merging two cases that share a background would
        // break one of them.
        var item = new BaseItem { quality = quality };

        Assert.Equal((background, text, tint), (item.BackgroundColor.ToHtml(), item.QualityTextColor.ToHtml(), item.IconTint.ToHtml()));
    }

    [Fact]
    public void Name_and_appearance_are_found_by_id_and_model()
    {
        var look = new PlayerItem();
        ItemAppearances.Register("helmet_07", look);
        Translations.Set("BaseItem:7", "Iron Helmet");

        Assert.Equal("Iron Helmet", new BaseItem { id = 7 }.Name);
        Assert.Same(look, new BaseItem { model = "helmet_07" }.LoadAppearance());
        Assert.Null(new BaseItem { model = "helmet_99" }.LoadAppearance());
        // A null model must give null and not throw, because an item read without a model key ends
        // up in this state.
        Assert.Null(new BaseItem().LoadAppearance());
    }
}
