using Brackwater.Duskvault.Engine;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The definition of one item type: type, quality, stacking, icon, appearance and fixed stat ranges.</summary>
public sealed class BaseItem
{
    public const string QuestionIcon = "sprite/misc/question";

    private static readonly Color DarkTeal = ColorUtil.ParseHex("#073241");
    private static readonly Color DarkGrey = ColorUtil.ParseHex("#404040");
    private static readonly Color PaleGold = ColorUtil.ParseHex("#FFEAB8");
    private static readonly Color MidGrey = Color.FromBytes(127, 127, 127);

    public int id;

    /// <summary>An <see cref="ItemType"/> value.</summary>
    public int type;

    /// <summary>Icon name under "sprite/item/".</summary>
    public string icon = string.Empty;

    /// <summary>Appearance asset name; null for items without a model.</summary>
    public string? model;

    public int quality;

    /// <summary>Non-zero for items that stack (materials, currencies).</summary>
    public int stack;

    public BaseItemStatRange[] statRanges = new BaseItemStatRange[3];

    /// <summary>The item of an unknown base id: id 0, no icon, no model, no stats.</summary>
    public BaseItem()
    {
    }

    public BaseItem(JSONNode node)
    {
        id = Int(node, "id");
        type = Int(node, "type");
        if (JsonUtil.Has(node, "icon"))
        {
            icon = node["icon"].Value;
        }

        if (JsonUtil.Has(node, "model"))
        {
            model = node["model"].Value;
        }

        quality = Int(node, "quality");
        stack = Int(node, "stack");
        for (var slot = 0; slot < statRanges.Length; slot++)
        {
            var prefix = "s" + (slot + 1) + "_";
            if (JsonUtil.Has(node, prefix + "id"))
            {
                // The bounds are read even when absent: a slot named without them rolls 0 to 0.
                statRanges[slot] = new BaseItemStatRange(node[prefix + "id"].AsInt, node[prefix + "min"].AsInt, node[prefix + "max"].AsInt);
            }
        }
    }

    /// <summary>
    /// The picture of this item in its quality's colours; the question mark for the unknown item (id 0) and for
    /// an icon name the game has no picture of.
    /// </summary>
    public Sprite Icon
    {
        get
        {
            var icons = GameIcons.Current;
            return id != 0 && icons.TryGetItem(icon, quality, out var sprite) ? sprite : icons.Get(QuestionIcon);
        }
    }

    /// <summary>The resource name of <see cref="Icon"/>: "sprite/item/" + icon, or the question mark's.</summary>
    public string IconPath => Icon.Name;

    public string Name => Translate("BaseItem:{0}", id);

    public bool IsStackable => stack != 0;

    public Color BackgroundColor => quality switch
    {
        0 => Color.FromBytes(128, 128, 128),
        1 => Color.FromBytes(90, 130, 205),
        2 => Color.FromBytes(200, 200, 50),
        3 => Color.FromBytes(220, 155, 60),
        12 or 13 => DarkTeal,
        _ => DarkGrey,
    };

    public Color QualityTextColor => quality switch
    {
        0 or 21 => MidGrey,
        1 => Color.FromBytes(65, 115, 230),
        2 => Color.FromBytes(240, 230, 45),
        3 => Color.FromBytes(240, 125, 5),
        _ => Color.White,
    };

    public Color IconTint => quality == 12 ? PaleGold : Color.White;

    /// <summary>The appearance asset of <see cref="model"/>, or null when the item has none.</summary>
    public PlayerItem? LoadAppearance() => model is null ? null : ItemAppearances.Find(model);

    /// <summary>The roll range of a stat on an item of this type at a level: the fixed range first, then the general rules.</summary>
    public (int min, int max) GetStatRange(int statId, int level)
    {
        foreach (var range in statRanges)
        {
            if (range.statId == statId)
            {
                return (range.min, range.max);
            }
        }

        float l = level;
        var t = type;
        switch ((ItemStat)statId)
        {
            case ItemStat.Strength:
            case ItemStat.Dexterity:
            case ItemStat.Intelligence:
            case ItemStat.Vitality:
                return (Ceil(0.2f * l), Ceil(0.4f * l));
            case ItemStat.CriticalChance:
                return ItemTables.IsGloves(t) ? (20, 50)
                    : ItemTables.IsNecklace(t) ? (40, 80)
                    : ItemTables.IsRing(t) ? (10, 50)
                    : (1, 1);
            case ItemStat.CriticalDamage:
                return ItemTables.IsDamageWeapon(t) ? (10, 20)
                    : ItemTables.IsGloves(t) ? (5, 25)
                    : ItemTables.IsNecklace(t) ? (20, 80)
                    : ItemTables.IsRing(t) ? (10, 25)
                    : (1, 1);
            case ItemStat.AttackSpeed:
                return (4, 13);
            case ItemStat.MovementSpeed:
                return (8, 12);
            case ItemStat.ResistAll:
                return (Ceil(0.4f * l + 5f), Ceil(0.6f * l + 10f));
            case ItemStat.ResistFire:
            case ItemStat.ResistCold:
            case ItemStat.ResistLightning:
                return (Ceil(0.8f * l + 10f), Ceil(1.2f * l + 20f));
            case ItemStat.DamagePerc:
            case ItemStat.ArmorPerc:
            case ItemStat.EvadePerc:
            case ItemStat.AbsorbPerc:
                return (20, 40);
            case ItemStat.DamageBonus:
                return Share(ItemTables.WeaponDamageByLevel(t, level) / ItemTables.AttackSpeedFactor(t));
            case ItemStat.ArmorBonus:
            case ItemStat.EvadeBonus:
                return Share(ItemTables.DefenseBaseByLevel(level));
            case ItemStat.AbsorbBonus:
                return Share(ItemTables.AbsorbBaseByLevel(level));
            case ItemStat.MagicFind:
                return ItemTables.IsBelt(t) || ItemTables.IsNecklace(t) ? (10, 40)
                    : ItemTables.IsRing(t) ? (5, 20)
                    : (1, 1);
            default:
                return (1, 1);
        }
    }

    // A fifth to two fifths of a level base.
    private static (int min, int max) Share(float value) => (Ceil(0.2f * value), Ceil(0.4f * value));

    private static int Ceil(float value) => (int)MathF.Ceiling(value);
}
