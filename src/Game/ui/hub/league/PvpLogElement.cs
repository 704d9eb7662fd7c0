/*
 * Shows one entry of the raid log as a row. Build creates the row with its fixed captions, and
 * SetElement fills it from an entry and can be called again with another one. The replay button
 * stores the entry's id in ClientState and requests the replay, and OnReplayLoaded opens the zone
 * scene once it has arrived.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One raid on the player's dungeon: the attacker, the result and stars, what was lost, when, and the replay button.</summary>
public sealed class PvpLogElement : Component
{
    /// <summary>
    /// The entry on show; null until SetElement, and a click on the replay button does nothing
    /// while it is.
    /// </summary>
    public PvpLogEntry? entry;

    public HeraldicIcon? heraldicIcon;
    public Image? isNew;
    public Label? label;
    public Label? resultDefenseWon;
    public Label? resultDefenseLost;
    public Label? time;
    public GameObject? rating;
    public Image? ratingStar1;
    public Image? ratingStar2;
    public Image? ratingStar3;
    public Label? gold;
    public Label? trophy;
    public Button? button;
    public Label? buttonLabel;
    public CanvasGroup? buttonGroup;
    /// <summary>
    /// The icon code last given to the coat of arms; an entry with the same code does not set it
    /// again.
    /// </summary>
    private string? shownIcon;

    /// <summary>
    /// The index only goes into the row's name. Both result captions are written here once, and
    /// SetElement merely chooses which of them is visible.
    /// </summary>
    public static PvpLogElement Build(ScreenBuilder column, int index)
    {
        var row = column.Row("PvpLogElement" + index.ToString(CultureInfo.InvariantCulture), 16f, new UiPadding(12f, 4f, 12f, 4f));
        row.Size(height: 84f);
        row.GameObject.AddComponent<Image>().Color = SocialWidgets.RowDefaultColor;
        var element = row.GameObject.AddComponent<PvpLogElement>();
        element.isNew = row.Image("IsNew", Helper.colorSelected, new Vector2(12f, 60f));
        element.isNew.RaycastTarget = false;
        element.heraldicIcon = SocialWidgets.Heraldic(row, "HeraldicIcon", 64f);
        var names = row.Column("Names", 2f).Grow(width: 1f);
        element.label = SocialWidgets.Line(names, "Label", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        element.time = SocialWidgets.Line(names, "Time", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        var result = row.Column("Result", 2f).Size(width: 220f);
        element.resultDefenseWon = SocialWidgets.Line(result, "ResultDefenseWon", PanelStyle.SmallSize, ColorUtil.ParseHex("#4FE032"));
        element.resultDefenseLost = SocialWidgets.Line(result, "ResultDefenseLost", PanelStyle.SmallSize, ColorUtil.ParseHex("#D00000"));
        var stars = result.Row("Rating", 4f);
        element.rating = stars.GameObject;
        element.ratingStar1 = Star(stars, 1);
        element.ratingStar2 = Star(stars, 2);
        element.ratingStar3 = Star(stars, 3);
        element.gold = SocialWidgets.Cell(row, "Gold", 140f, align: TextAlign.Right);
        element.trophy = SocialWidgets.Cell(row, "Trophy", 120f, align: TextAlign.Right);
        element.button = SocialWidgets.GroupButton(row, "Button", element.OnClickWatch, out var caption, out var group, width: 220f);
        element.buttonLabel = caption;
        element.buttonGroup = group;
        element.buttonLabel.Text = Translations.Get("PvpLogElement.WatchReplay");
        element.resultDefenseWon.Text = Translations.Get("PvpLogElement.DefenseWon");
        element.resultDefenseLost.Text = Translations.Get("PvpLogElement.DefenseLost");
        return element;
    }

    /// <summary>
    /// Makes a star without a sprite; SetStar gives it the filled or the empty one.
    /// </summary>
    private static Image Star(ScreenBuilder row, int index)
    {
        var star = row.Image("RatingStar" + index.ToString(CultureInfo.InvariantCulture), Helper.colorActive, new Vector2(26f, 26f));
        star.RaycastTarget = false;
        return star;
    }

    /// <summary>
    /// Overwrites everything an earlier entry may have left in the row, including hidden cells and
    /// a greyed button.
    /// </summary>
    public void SetElement(PvpLogEntry shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        entry = shown;
        // A rating of 0 hides the whole row of stars. A rating of 2 shows two filled stars and an
        // empty third.
        rating?.SetActive(shown.rating != 0);
        var icons = GameIcons.Of(GameObject.World);
        SetStar(ratingStar1, icons, shown.rating >= 1);
        SetStar(ratingStar2, icons, shown.rating >= 2);
        SetStar(ratingStar3, icons, shown.rating >= 3);
        if (heraldicIcon is not null && shown.metaIcon != shownIcon)
        {
            shownIcon = shown.metaIcon;
            heraldicIcon.Set(shown.metaIcon);
        }

        // The attacker names himself: his name is shown as text, never as markup.
        PanelStyle.SetText(label, RichText.Escape(shown.metaName ?? string.Empty));
        // The age is worked out at this moment only; it does not advance while the row stays on
        // screen.
        PanelStyle.SetText(time, Helper.GetDurationAgoTranslated(JsonUtil.Now() - shown.time));
        // Only a result of 2 counts as a lost defence; any other value shows the won caption, so
        // exactly one of the two is visible.
        resultDefenseLost?.GameObject.SetActive(shown.result == 2);
        resultDefenseWon?.GameObject.SetActive(shown.result != 2);
        gold?.GameObject.SetActive(shown.gold != 0);
        // Negated, as the entry counts from the raid's side: 250 reads as -250 here, and an amount
        // of zero hides the cell.
        PanelStyle.SetText(gold, GoldText(shown.gold));
        trophy?.GameObject.SetActive(shown.trophy != 0);
        // Also negated, with a sign in both directions: 12 reads as -12 and -8 as +8.
        PanelStyle.SetText(trophy, TrophyText(shown.trophy));
        // Marks entries with an id above the last one stored in Config; an equal id is no longer
        // new. The stored id is only read here, not moved on.
        isNew?.GameObject.SetActive(Config.lastPvpLogId < shown.id);
        // OnClickWatch greys the button, so a row given an entry has to switch it back on.
        if (buttonGroup is not null)
        {
            buttonGroup.Interactable = true;
            buttonGroup.Alpha = 1f;
        }
    }

    /// <summary>The gold a raid took, negated before the coin.</summary>
    public static string GoldText(int value) => string.Format(CultureInfo.InvariantCulture, "{0} <sprite=0>", -value);

    /// <summary>The trophies a raid moved, negated, the sign always shown.</summary>
    public static string TrophyText(int value) => string.Format(CultureInfo.InvariantCulture, "{0:+0;-0} <sprite=1>", -value);

    /// <summary>
    /// Draws an unearned star with the empty picture instead of hiding it, so a rated raid always
    /// shows three.
    /// </summary>
    private static void SetStar(Image? star, GameIcons icons, bool filled)
    {
        if (star is not null)
        {
            star.Sprite = icons.Get(filled ? GameIcons.Star : GameIcons.StarEmpty);
        }
    }

    /// <summary>
    /// Greys the button first, so that further clicks do not send the same request again, and then
    /// asks for the replay by the entry's id.
    /// </summary>
    public void OnClickWatch()
    {
        if (entry is null)
        {
            return;
        }

        if (buttonGroup is not null)
        {
            buttonGroup.Interactable = false;
            buttonGroup.Alpha = 0.4f;
        }

        // Set before the request goes out, so the id is already in place when the answer loads the
        // scene.
        ClientState.recentId = entry.id;
        RequestFactory.ZoneReplay(OnReplayLoaded, entry.id);
    }

    /// <summary>
    /// A replay opens the same zone scene as a raid started from the raid tab.
    /// </summary>
    public void OnReplayLoaded(bool success)
    {
        if (success)
        {
            LevelManager.LoadScene(SceneNames.Zone);
        }
    }
}
