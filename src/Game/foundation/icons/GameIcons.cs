using System.Collections.Immutable;
using Brackwater.Duskvault.Engine;
using static Brackwater.Duskvault.IconPen;

namespace Brackwater.Duskvault;

/// <summary>
/// The game's icons, drawn from vector shapes the first time a screen asks for them and kept in atlas pages
/// for the rest of the world's life. Definitions name their icons by resource path ("sprite/item/sword_11001",
/// "sprite/skill/4_disabled", "sprite/monster/witch" ...); item icons take their quality's colours.
/// One per world: <see cref="Current"/> or <see cref="Of"/>.
/// </summary>
public sealed class GameIcons
{
    public const string GoldCoin = "sprite/currency/gold";
    public const string Trophy = "sprite/currency/trophy";
    public const string Experience = "sprite/currency/experience";
    public const string Star = "sprite/misc/star";
    public const string StarEmpty = "sprite/misc/star_empty";

    /// <summary>A mission rating of 0 to 3 stars; the earned ones are lit.</summary>
    public static string Rating(int stars) => "sprite/misc/rating" + Math.Clamp(stars, 0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
    public const string Question = BaseItem.QuestionIcon;

    // Screen controls, white for the screen to tint.
    public const string Menu = "sprite/ui/menu";
    public const string Friends = "sprite/ui/friends";
    public const string Messages = "sprite/ui/messages";
    public const string Notifications = "sprite/ui/notifications";
    public const string Stick = "sprite/ui/stick";

    private const string ItemPrefix = "sprite/item/";

    private static readonly Color PanelTeal = ColorUtil.ParseHex("#002D37");
    private static readonly Color MarkedTeal = ColorUtil.ParseHex("#005F74");
    private static readonly Color DeepPanel = ColorUtil.ParseHex("#073241");

    private readonly IconAtlas atlas = new();
    private readonly Dictionary<IconRecipe, (UiTexture Texture, UiRect Rect)> cells = new();
    private readonly Dictionary<(string Name, int Quality), Sprite?> sprites = new();
    private Dictionary<string, int>? itemQualities;
    private int itemQualitiesFrom = -1;

    /// <summary>The inline pictures of rich text, by &lt;sprite=N&gt; index: the gold coin first.</summary>
    public ImmutableArray<string> InlineSpriteNames { get; } = [GoldCoin, Trophy, Experience, Star, StarEmpty];

    /// <summary>The current world's icons (outside any world, those of this flow of control).</summary>
    public static GameIcons Current => WorldServices.Current.GetOrAdd(static () => new GameIcons());

    public static GameIcons Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(static () => new GameIcons());
    }

    /// <summary>The atlas pages drawn so far.</summary>
    public IReadOnlyList<UiTexture> Textures => atlas.Pages;

    /// <summary>How many different pictures have been drawn.</summary>
    public int DrawnCount => cells.Count;

    /// <summary>The icon of that name, or the question mark when the game has no picture of that name.</summary>
    public Sprite Get(string? name) => TryGet(name, out var sprite) ? sprite : Resolve(Question, 0)!;

    public bool Has(string? name) => name is not null && Recipe(name, QualityOf(name)) is not null;

    /// <summary>The icon of that name; false (and no drawing) for a name the game has no picture of.</summary>
    public bool TryGet(string? name, out Sprite sprite)
    {
        sprite = null!;
        if (string.IsNullOrEmpty(name) || Resolve(name, QualityOf(name)) is not { } found)
        {
            return false;
        }

        sprite = found;
        return true;
    }

    /// <summary>An item icon in the colours of the given quality (an item's own, not the catalogue's guess).</summary>
    public bool TryGetItem(string? icon, int quality, out Sprite sprite)
    {
        sprite = null!;
        if (string.IsNullOrEmpty(icon) || Resolve(ItemPrefix + icon, quality) is not { } found)
        {
            return false;
        }

        sprite = found;
        return true;
    }

    /// <summary>Gives a canvas the pictures of &lt;sprite=N&gt;: the gold coin at 0, then <see cref="InlineSpriteNames"/>.</summary>
    public void FillInlineSprites(Canvas canvas) => FillInlineSprites(canvas, InlineSpriteNames);

    /// <summary>Gives a canvas these pictures as &lt;sprite=0&gt;, &lt;sprite=1&gt; ... (a league screen puts the trophy first).</summary>
    public void FillInlineSprites(Canvas canvas, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(names);
        canvas.InlineSprites.Clear();
        foreach (var name in names)
        {
            canvas.InlineSprites.Add(Get(name));
        }
    }

    private Sprite? Resolve(string name, int quality)
    {
        var key = (name, quality);
        if (sprites.TryGetValue(key, out var known))
        {
            return known;
        }

        Sprite? made = null;
        if (Recipe(name, quality) is { } recipe)
        {
            if (!cells.TryGetValue(recipe, out var cell))
            {
                cell = atlas.Add(IconPainter.Render(recipe));
                cells[recipe] = cell;
            }

            made = new Sprite(name, cell.Texture, cell.Rect);
        }

        sprites[key] = made;
        return made;
    }

    // The catalogue knows each item icon's quality; a name alone is drawn in its item's colours.
    private int QualityOf(string name)
    {
        if (!name.StartsWith(ItemPrefix, StringComparison.Ordinal))
        {
            return 0;
        }

        var items = GameDatabase.Items;
        if (itemQualities is null || itemQualitiesFrom != items.Count)
        {
            itemQualities = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var item in items.Values)
            {
                itemQualities.TryAdd(item.icon, item.quality);
            }

            itemQualitiesFrom = items.Count;
        }

        return itemQualities.GetValueOrDefault(name[ItemPrefix.Length..]);
    }

    private static IconRecipe? Recipe(string name, int quality)
    {
        var slash = name.LastIndexOf('/');
        if (!name.StartsWith("sprite/", StringComparison.Ordinal) || slash < 0 || slash == name.Length - 1)
        {
            return null;
        }

        var folder = name[7..slash];
        var leaf = name[(slash + 1)..];
        return folder switch
        {
            "item" => IconRecipes.Item(leaf, quality),
            "skill" => IconRecipes.Skill(leaf),
            "currency" => IconRecipes.Currency(leaf),
            "misc" => IconRecipes.Misc(leaf),
            _ => IconRecipes.Named(folder, leaf),
        };
    }

    internal static Color QualityBody(int quality) => quality switch
    {
        12 or 13 or 11 => DeepPanel,
        _ => Color.Lerp(PanelTeal, new BaseItem { quality = quality }.BackgroundColor, 0.4f),
    };

    internal static Color QualityFrame(int quality) => quality switch
    {
        12 => Helper.colorActive,
        13 or 11 => MarkedTeal,
        >= 0 and <= 3 => new BaseItem { quality = quality }.BackgroundColor,
        _ => Darker(Helper.colorDefault, 0.3f),
    };
}
