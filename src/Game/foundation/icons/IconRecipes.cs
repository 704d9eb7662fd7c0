/*
 * Works out an icon's drawing recipe by taking its name apart. Item names lose a trailing number
 * and are matched against the known silhouettes, skill names are parsed as an id, and the rest are
 * found by a fixed name or by folder and leaf. Colours come from the tables here, from the item's
 * quality, or from a hash of the name. Nothing is drawn: the recipe carries a motif string that
 * IconShapes looks up, so both classes must agree on those names. The tables are filled once, when
 * the class is first used, and are only read afterwards.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;
using static Brackwater.Duskvault.IconPen;

namespace Brackwater.Duskvault;

/// <summary>Which silhouette and colours each icon name gets. Null for a name the game has no picture of.</summary>
internal static class IconRecipes
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours must stay
    /// above the tables that use them; a table placed higher would copy colours that are not set
    /// yet.
    /// </summary>
    private static readonly Color Leather = new(0.65f, 0.46f, 0.3f);
    private static readonly Color Cloth = new(0.55f, 0.5f, 0.9f);
    private static readonly Color Linen = new(0.8f, 0.74f, 0.62f);
    private static readonly Color Blood = new(0.85f, 0.12f, 0.15f);
    private static readonly Color Poison = new(0.45f, 0.9f, 0.3f);
    /// <summary>
    /// Read once when the class initialises, while the methods that name Helper.colorActive
    /// directly read it on each call.
    /// </summary>
    private static readonly Color Frame = Helper.colorActive;

    // What each shipped skill shows, and the element it is drawn in when its definition does not say.
    private static readonly Dictionary<int, (string Motif, int Element)> Skills = new()
    {
        [104] = ("skill_fist", 0), [24] = ("skill_slash", 0), [1] = ("skill_rend", 0), [2] = ("skill_smash", 0),
        [15] = ("skill_whirl", 0), [22] = ("skill_spear", 2), [17] = ("skill_armour", 0), [18] = ("skill_resist", 0),
        [3] = ("skill_shout", 0), [16] = ("skill_threat", 0), [23] = ("skill_zap", 3), [7] = ("skill_arrow", 2),
        [25] = ("skill_arrow", 1), [8] = ("skill_explode", 1), [11] = ("skill_multishot", 0), [14] = ("skill_strafe", 0),
        [26] = ("skill_rain", 0), [311] = ("skill_bubble", 2), [12] = ("skill_dodge", 0), [9] = ("skill_beartrap", 0),
        [13] = ("skill_shadow", 0), [4] = ("skill_fireball", 1), [27] = ("skill_charged", 3), [5] = ("skill_meteor", 1),
        [109] = ("skill_strike", 3), [20] = ("skill_firewall", 1), [10] = ("skill_ray", 2), [6] = ("skill_storm", 2),
        [21] = ("skill_reactive", 2), [28] = ("skill_freeze", 2), [19] = ("skill_shockwave", 0), [407] = ("skill_inferno", 1),
        [99] = ("skill_roll", 0),
    };

    /// <summary>
    /// Each key does two jobs: Named finds the colours by it and also passes it on as the motif. A
    /// new monster therefore needs a silhouette of exactly the same name in IconShapes, because
    /// Named does not check for one.
    /// </summary>
    private static readonly Dictionary<string, (Color Main, Color Accent)> Monsters = new(StringComparer.Ordinal)
    {
        ["skeleton_warrior"] = (Bone, Gold), ["skeleton_archer"] = (Bone, Gold), ["skeleton_mage"] = (Bone, Cloth),
        ["skeleton_commander"] = (Bone, Gold), ["undead_knight"] = (new Color(0.5f, 0.55f, 0.6f), Poison),
        ["werewolf"] = (new Color(0.5f, 0.38f, 0.28f), Gold), ["hellhound"] = (new Color(0.3f, 0.12f, 0.1f), Fire),
        ["spider_cold"] = (new Color(0.45f, 0.6f, 0.8f), Ice), ["witch"] = (new Color(0.55f, 0.8f, 0.45f), Cloth),
        ["shadow_demon"] = (new Color(0.3f, 0.2f, 0.4f), Spark), ["fire_imp"] = (new Color(0.85f, 0.3f, 0.15f), Gold),
        ["lightning_dragon"] = (new Color(0.35f, 0.45f, 0.8f), Spark), ["flying_maw"] = (new Color(0.6f, 0.3f, 0.45f), Poison),
        ["laser_heart"] = (Blood, new Color(1f, 0.4f, 0.4f)), ["dwarf_champion"] = (Steel, new Color(0.8f, 0.45f, 0.2f)),
    };

    /// <summary>
    /// Follows the same rule as the monsters: the key is also the motif name.
    /// </summary>
    private static readonly Dictionary<string, (Color Main, Color Accent)> Traps = new(StringComparer.Ordinal)
    {
        ["fire_tower"] = (new Color(0.55f, 0.5f, 0.48f), Fire), ["saw_tower"] = (new Color(0.55f, 0.5f, 0.48f), Steel),
        ["tesla_tower"] = (new Color(0.45f, 0.45f, 0.55f), Spark), ["lightning_pillar"] = (new Color(0.5f, 0.5f, 0.6f), Spark),
        ["spears_grate"] = (new Color(0.45f, 0.45f, 0.45f), Steel), ["skull_mine"] = (Bone, Fire),
        ["running_saw"] = (new Color(0.45f, 0.42f, 0.4f), Steel), ["mortar_fire"] = (new Color(0.4f, 0.4f, 0.45f), Fire),
        ["mortar_snow"] = (new Color(0.55f, 0.6f, 0.7f), Ice), ["fire_heads"] = (new Color(0.55f, 0.5f, 0.45f), Fire),
        ["vulnerability_cauldron"] = (new Color(0.3f, 0.3f, 0.32f), Poison),
    };

    /// <summary>
    /// Unlike monsters and traps these carry a motif of their own, because the three loot pouches
    /// share one silhouette and differ in colour alone.
    /// </summary>
    private static readonly Dictionary<string, (string Motif, Color Main, Color Accent)> Specials = new(StringComparer.Ordinal)
    {
        ["loot_pouch_common"] = ("loot_pouch", Leather, Linen), ["loot_pouch_elite"] = ("loot_pouch", new Color(0.35f, 0.5f, 0.8f), Ice),
        ["loot_pouch_boss"] = ("loot_pouch", new Color(0.75f, 0.3f, 0.15f), Gold), ["healing_globe"] = ("healing_globe", Blood, Color.White),
        ["gold_chest"] = ("gold_chest", Wood, Gold), ["bear_trap"] = ("bear_trap", Steel, Steel),
    };

    /// <summary>
    /// Keyed by the last word of the leaf, so "rank_4_gold" is found under "gold".
    /// </summary>
    private static readonly Dictionary<string, Color> Ranks = new(StringComparer.Ordinal)
    {
        ["champion"] = ColorUtil.ParseHex("#FFD54A"), ["diamond"] = ColorUtil.ParseHex("#B57BFF"), ["platinum"] = ColorUtil.ParseHex("#5EC8FF"),
        ["gold"] = ColorUtil.ParseHex("#F2B233"), ["silver"] = ColorUtil.ParseHex("#C8D0D8"), ["bronze"] = ColorUtil.ParseHex("#C98A4B"),
        ["iron"] = ColorUtil.ParseHex("#8A8A8A"),
    };

    /// <summary>
    /// Indexed by the kind digit of a gem's name, wrapped by the array's length. Reordering the
    /// entries recolours existing gems.
    /// </summary>
    private static readonly Color[] GemColours = [new(0.9f, 0.15f, 0.2f), new(0.2f, 0.45f, 0.95f), new(0.2f, 0.8f, 0.35f), new(0.95f, 0.8f, 0.2f)];

    /// <summary>
    /// Tries the whole name without its number as a motif first ("sword_3" gives "sword"), and only
    /// then reads it as a piece of armour plus a material. The quality decides the plate, the frame
    /// and, for most motifs, the accent.
    /// </summary>
    public static IconRecipe? Item(string icon, int quality)
    {
        var body = GameIcons.QualityBody(quality);
        var frame = GameIcons.QualityFrame(quality);
        var accent = Lighter(GameIcons.QualityFrame(quality), 0.2f);
        var stem = StripNumber(icon);
        // Skill silhouettes live in the same table as item ones, so they are kept out by prefix.
        // Such a name falls through to the armour step, where "skill" is no motif, and ends as
        // null.
        if (IconShapes.Has(stem) && !stem.StartsWith("skill_", StringComparison.Ordinal))
        {
            // Arms are tried from the top, so the "unlock_" test has to stand before the general
            // arm, which would otherwise give those icons the quality accent.
            return stem switch
            {
                "gem" => Gem(icon, body, frame),
                "potion" => new IconRecipe(stem, body, frame, Steel, Blood),
                "material" => new IconRecipe(stem, body, frame, quality switch { 1 => new Color(0.45f, 0.65f, 0.95f), 3 => new Color(0.95f, 0.6f, 0.25f), _ => new Color(0.6f, 0.56f, 0.52f) }, accent),
                "experience" => new IconRecipe(stem, body, frame, new Color(0.7f, 0.9f, 1f), new Color(0.3f, 0.7f, 1f)),
                "stone_of_purity" => new IconRecipe(stem, body, frame, new Color(0.92f, 0.96f, 1f), new Color(0.6f, 0.85f, 1f)),
                "gold" => new IconRecipe(stem, body, frame, Gold, Gold),
                _ when stem.StartsWith("unlock_", StringComparison.Ordinal) => new IconRecipe(stem, body, frame, Steel, Helper.colorActive),
                _ => new IconRecipe(stem, body, frame, Steel, accent),
            };
        }

        // Armour: "helmet_heavy", "boots_mystic" ... the second word picks the material.
        var underscore = stem.IndexOf('_', StringComparison.Ordinal);
        // IndexOf gives -1 when there is no underscore, and slicing with that would throw, so this
        // test must come before the lookup. A leading underscore is refused too, as it leaves no
        // first word.
        if (underscore <= 0 || !IconShapes.Has(stem[..underscore]))
        {
            return null;
        }

        // The split is at the first underscore, so the rest must be exactly one of these words:
        // "helmet_heavy" is steel, while "helmet_heavy_old" matches none. The cast makes the whole
        // switch nullable, which lets an unknown material end as null below.
        var main = stem[(underscore + 1)..] switch
        {
            "heavy" => Steel,
            "light" => Leather,
            "mystic" => Cloth,
            "plain" => Linen,
            _ => (Color?)null,
        };
        return main is { } m ? new IconRecipe(stem[..underscore], body, frame, m, accent) : null;
    }

    /// <summary>
    /// Takes a skill id with an optional suffix: "104_disabled" becomes id 104, motif "skill_fist",
    /// drawn muted.
    /// </summary>
    public static IconRecipe? Skill(string leaf)
    {
        var muted = leaf.EndsWith("_disabled", StringComparison.Ordinal);
        var idText = muted ? leaf[..^"_disabled".Length] : leaf;
        // NumberStyles.None admits digits alone, so signs, spaces and the empty string fail, as
        // does a number too large for an int. The table is asked only after a successful parse.
        if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || !Skills.TryGetValue(id, out var look))
        {
            return null;
        }

        // The damage type in the game's own skill data wins. The element in the table is used when
        // the skill, its meta or its damage type is missing.
        var element = GameDatabase.GetSkill(id)?.meta?.damageType is { } type ? (int)type : look.Element;
        // Element 0 and any number outside 1 to 3 share the grey plate with the pale accent.
        var (body, accent) = element switch
        {
            1 => (new Color(0.45f, 0.15f, 0.05f), Fire),
            2 => (new Color(0.08f, 0.25f, 0.45f), Ice),
            3 => (new Color(0.25f, 0.15f, 0.45f), Spark),
            _ => (new Color(0.3f, 0.3f, 0.32f), new Color(0.95f, 0.85f, 0.6f)),
        };
        return new IconRecipe(look.Motif, body, muted ? Helper.colorDefault : Frame, Steel, accent, muted);
    }

    /// <summary>
    /// Currencies get a clear plate and frame, so the silhouette stands alone.
    /// </summary>
    public static IconRecipe? Currency(string leaf) => leaf switch
    {
        "gold" => new IconRecipe("gold", Color.Clear, Color.Clear, Gold, Gold),
        "trophy" => new IconRecipe("trophy", Color.Clear, Color.Clear, Gold, Gold),
        "experience" => new IconRecipe("experience", Color.Clear, Color.Clear, new Color(0.7f, 0.9f, 1f), new Color(0.3f, 0.7f, 1f)),
        _ => null,
    };

    /// <summary>
    /// The element icons borrow skill silhouettes and set both pen colours to white. Parts of a
    /// silhouette that name a colour of their own, such as the pale core of the fireball, keep it.
    /// </summary>
    public static IconRecipe? Misc(string leaf) => leaf switch
    {
        "star" => new IconRecipe("star", Color.Clear, Color.Clear, Helper.colorActive, Helper.colorActive),
        "star_empty" => new IconRecipe("star_empty", Color.Clear, Color.Clear, Helper.colorDefault, Helper.colorDefault),
        "rating0" or "rating1" or "rating2" or "rating3" => new IconRecipe(leaf, Color.Clear, Color.Clear, Helper.colorActive, Helper.colorActive),
        "question" => new IconRecipe("question", ColorUtil.ParseHex("#404040"), Helper.colorDefault, Helper.colorActive, Helper.colorActive),
        // Damage types, white for the screen to tint in the type's colour.
        "element_physical" => new IconRecipe("skill_slash", Color.Clear, Color.Clear, Color.White, Color.White),
        "element_fire" => new IconRecipe("skill_fireball", Color.Clear, Color.Clear, Color.White, Color.White),
        "element_cold" => new IconRecipe("skill_freeze", Color.Clear, Color.Clear, Color.White, Color.White),
        "element_lightning" => new IconRecipe("skill_zap", Color.Clear, Color.Clear, Color.White, Color.White),
        _ => null,
    };

    public static IconRecipe? Named(string folder, string leaf)
    {
        // A case whose guard fails falls to the default, so a known folder with an unknown leaf
        // gives null just as an unknown folder does.
        switch (folder)
        {
            case "monster" when Monsters.TryGetValue(leaf, out var look):
                return new IconRecipe(leaf, new Color(0.28f, 0.08f, 0.08f), ColorUtil.ParseHex("#AB1800"), look.Main, look.Accent);
            case "trap" when Traps.TryGetValue(leaf, out var look):
                return new IconRecipe(leaf, new Color(0.3f, 0.16f, 0.05f), ColorUtil.ParseHex("#CC5400"), look.Main, look.Accent);
            case "special" when Specials.TryGetValue(leaf, out var look):
                return new IconRecipe(look.Motif, new Color(0.08f, 0.25f, 0.12f), ColorUtil.ParseHex("#4FE032"), look.Main, look.Accent);
            // Rooms, decorations and screen controls have no table: the silhouette's existence is
            // the lookup. Adding a motif with the right prefix in IconShapes is enough to make its
            // name work.
            case "room" when IconShapes.Has("room_" + leaf):
                return new IconRecipe("room_" + leaf, ColorUtil.ParseHex("#002D37"), ColorUtil.ParseHex("#005F74"), new Color(0.62f, 0.6f, 0.55f), Helper.colorActive);
            case "deco" when IconShapes.Has("deco_" + leaf):
                // The name's hue is blended 55% towards a stone grey for the body. The added "!"
                // changes the hash, so the accent normally gets another hue than the main colour.
                return new IconRecipe("deco_" + leaf, ColorUtil.ParseHex("#073241"), ColorUtil.ParseHex("#005F74"), Color.Lerp(Hued(leaf, 0.6f), new Color(0.6f, 0.56f, 0.5f), 0.55f), Hued(leaf + "!", 0.75f));
            case "ui" when IconShapes.Has("ui_" + leaf):
                return new IconRecipe("ui_" + leaf, Color.Clear, Color.Clear, Color.White, Color.White);
            case "dungeon":
                // No guard is needed here or for leagues, since both helpers return null for a
                // leaf they do not know.
                return Dungeon(leaf);
            case "league":
                return League(leaf);
            case "event" when leaf is "halloween" or "winter":
                return new IconRecipe("event_" + leaf, ColorUtil.ParseHex("#073241"), Helper.colorActive, Fire, Ice);
            default:
                return null;
        }
    }

    private static IconRecipe? Dungeon(string leaf)
    {
        var underscore = leaf.IndexOf('_', StringComparison.Ordinal);
        // Without an underscore the whole leaf is the kind, so plain "theme" is accepted as well
        // as "theme_" and a name.
        var kind = underscore > 0 ? leaf[..underscore] : leaf;
        // These four words match the "dungeon_" silhouettes, which is why the motif can be built
        // below without asking IconShapes.
        if (kind is not ("theme" or "music" or "light" or "background"))
        {
            return null;
        }

        var main = kind switch
        {
            "light" => leaf switch
            {
                "light_white_warm" => new Color(1f, 0.88f, 0.6f),
                "light_white_cold" => new Color(0.9f, 0.95f, 1f),
                _ => new Color(0.45f, 0.65f, 1f),
            },
            "background" => leaf switch
            {
                "background_sky" => new Color(0.45f, 0.7f, 0.95f),
                "background_lava" => new Color(0.9f, 0.35f, 0.1f),
                _ => new Color(0.15f, 0.2f, 0.35f),
            },
            _ => Hued(leaf, 0.7f),
        };
        return new IconRecipe("dungeon_" + kind, ColorUtil.ParseHex("#002D37"), ColorUtil.ParseHex("#005F74"), main, Hued(leaf + "!", 0.5f));
    }

    private static IconRecipe? League(string leaf)
    {
        // "rank_1_champion" ... "rank_7_iron".
        var parts = leaf.Split('_');
        // The length is tested first so that the indexes after it are valid. The middle part is
        // not looked at; the rank's word alone decides the colour.
        if (parts.Length != 3 || parts[0] != "rank" || !Ranks.TryGetValue(parts[2], out var colour))
        {
            return null;
        }

        return new IconRecipe(parts[2] == "champion" ? "league_champion" : "league_rank", Darker(colour, 0.65f), colour, colour, colour);
    }

    private static IconRecipe Gem(string icon, Color body, Color frame)
    {
        // "gem_2KS": K the kind of stone, S its size from 1 (chipped) to 3 (perfect).
        var digits = icon.Length >= 2 ? icon[^2..] : "01";
        // In "gem_213" the last two characters are 1 and 3: kind 1 is the blue stone. Kind 5 wraps
        // to the same one, and a non-digit takes the first colour.
        var kind = char.IsAsciiDigit(digits[0]) ? (digits[0] - '0') % GemColours.Length : 0;
        // Size 0 is raised to 1 and sizes above 3 are lowered to 3. A name without digits, such as
        // plain "gem", counts as 3.
        var size = char.IsAsciiDigit(digits[1]) ? Math.Clamp(digits[1] - '0', 1, 3) : 3;
        // Sizes 1, 2 and 3 give scales of 0.73, 0.86 and 0.99.
        return new IconRecipe("gem", body, frame, GemColours[kind], GemColours[kind], Scale: 0.6f + (size * 0.13f));
    }

    private static string StripNumber(string icon)
    {
        var underscore = icon.LastIndexOf('_');
        // Removes one number only, so "a_1_2" becomes "a_1". All is true for an empty text, so a
        // bare trailing underscore is dropped as well.
        return underscore > 0 && icon[(underscore + 1)..].All(char.IsAsciiDigit) ? icon[..underscore] : icon;
    }

    // A steady colour of its own for each name, so siblings drawn with one silhouette still tell apart.
    private static Color Hued(string name, float value)
    {
        // Starts an FNV-1a style hash, taken over characters. string.GetHashCode would not do,
        // because .NET varies it between runs and the colours would change with it.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        // The remainder is taken before the division, giving a hue from 0 to just under 6, one
        // unit for each sixth of the colour wheel.
        var hue = hash % 360 / 60f;
        // The middle channel rises and falls between 0 and 1. A remainder of 90 gives hue 1.5 and
        // x 0.5, so sector 1 yields (0.5, 1, 0).
        var x = 1f - Math.Abs((hue % 2f) - 1f);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // A quarter of white softens the pure hue, then a grey of value plus 0.25 sets the
        // brightness: 0.5 dims to 0.75, while 0.75 leaves it as it is.
        return Color.Lerp(new Color(r, g, b), Color.White, 0.25f) * new Color(value + 0.25f, value + 0.25f, value + 0.25f);
    }
}
