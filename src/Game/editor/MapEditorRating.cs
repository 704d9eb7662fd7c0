using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// How well the edited dungeon's level suits the current hero: the level with one decimal, zero to five lit
/// stars and a background in the colour of the rating, with a hover tooltip that explains it.
/// </summary>
public sealed class MapEditorRating : Component
{
    public const int StarCount = 5;

    public Image? background;
    public Label? headline;
    public Label? value;
    public Image[] stars = [];
    public TooltipMouseover? tooltip;
    public Color starColorOff = ColorUtil.ParseHex("#202020");

    /// <summary>The rating the display shows now, 0 to 5.</summary>
    public int Rating { get; private set; }

    /// <summary>Builds the display as the next item of a row or column of the editor's status area.</summary>
    public static MapEditorRating Create(ScreenBuilder parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var box = parent.Column("MapEditorRating", 4f, new UiPadding(12f, 8f, 12f, 8f), ChildAlignment.UpperCenter);
        var rating = box.GameObject.AddComponent<MapEditorRating>();
        rating.background = box.GameObject.AddComponent<Image>();
        rating.background.Color = BackgroundOf(0);
        rating.headline = SocialWidgets.Line(box, "Headline", PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Center);
        var line = box.Row("Stars", 4f, align: ChildAlignment.MiddleCenter);
        rating.value = SocialWidgets.Cell(line, "Value", 64f, PanelStyle.BodySize, PanelStyle.HeadlineColor, TextAlign.Right);
        var star = GameIcons.Of(box.GameObject.World).Get(GameIcons.Star);
        rating.stars = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var image = line.Image("Star" + i.ToString(CultureInfo.InvariantCulture), rating.starColorOff, new Vector2(28f, 28f));
            image.Sprite = star;
            image.RaycastTarget = false;
            rating.stars[i] = image;
        }

        rating.tooltip = box.GameObject.AddComponent<TooltipMouseover>();
        rating.Texts();
        return rating;
    }

    /// <summary>The background of a rating of 0 to 5 stars; any other rating has that of none.</summary>
    public static Color BackgroundOf(int rating) => ColorUtil.ParseHex(rating switch
    {
        1 => "#CC5400",
        2 => "#CD9C00",
        3 => "#D2D200",
        4 => "#67AE00",
        5 => "#1E7300",
        _ => "#AB1800",
    });

    /// <summary>Shows the dungeon level with one decimal and the rating of that level for a hero of <paramref name="heroLevel"/>.</summary>
    public void Set(float dungeonLevel, float heroLevel)
    {
        PanelStyle.SetText(value, dungeonLevel.ToString("F1", CultureInfo.InvariantCulture));
        Rating = Helper.GetDungeonRatingByLevel(dungeonLevel, heroLevel);
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = i < Rating ? Helper.colorActive : starColorOff;
        }

        if (background is not null)
        {
            background.Color = BackgroundOf(Rating);
        }
    }

    protected override void Awake() => Texts();

    private void Texts()
    {
        PanelStyle.SetText(headline, Translations.Get("MapEditorRating.Headline"));
        if (tooltip is not null)
        {
            tooltip.translationKey = "MapEditorRating.Tooltip";
        }
    }
}
