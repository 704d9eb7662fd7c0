/*
 * Draws one player's line in a ranking and reports clicks on it by user id. Build creates the
 * widgets once; the owning tab then calls Initialize to fill the line from a LeagueRow, or Hide to
 * blank it, as often as its data changes. A click runs from the button through OnPointerClick to
 * onClick, carrying the id stored by the last Initialize, so the owner has to add its own listener
 * to onClick. Hiding goes through the canvas group and leaves the object itself active.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One row of a ranking: rank, coat of arms, name, level, attack and defence rates, trophies.</summary>
public sealed class LeagueListElement : Component
{
    public readonly LongEvent onClick = new();
    public long userId;

    public CanvasGroup? canvasGroup;
    public HeraldicIcon? heraldicIcon;
    public Label? rank;
    public Label? userName;
    public Label? level;
    public Label? attRatio;
    public Label? defRatio;
    public Label? points;
    /// <summary>
    /// The icon code last handed to heraldicIcon. Hide leaves it alone, so a line that is hidden
    /// and then filled with the same code skips the redraw.
    /// </summary>
    private string? shownIcon;

    public static LeagueListElement Build(ScreenBuilder column, int index, float height = SocialWidgets.RowHeight)
    {
        var row = SocialWidgets.Row(column, "LeagueRow" + index.ToString(CultureInfo.InvariantCulture), out _, out var button, height);
        var element = row.GameObject.AddComponent<LeagueListElement>();
        element.canvasGroup = row.GameObject.AddComponent<CanvasGroup>();
        element.rank = SocialWidgets.Cell(row, "Rank", 64f, align: TextAlign.Right);
        element.heraldicIcon = SocialWidgets.Heraldic(row, "HeraldicIcon", height - 12f);
        element.userName = SocialWidgets.Cell(row, "UserName", 0f, color: PanelStyle.HeadlineColor);
        // The name takes what the figures leave, but never less than a short name needs.
        element.userName.GameObject.GetComponent<LayoutElement>()!.MinWidth = 200f;
        element.level = SocialWidgets.Cell(row, "Level", 120f, PanelStyle.SmallSize, PanelStyle.TextColor);
        element.attRatio = SocialWidgets.Cell(row, "AttRatio", 80f, PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Right);
        element.defRatio = SocialWidgets.Cell(row, "DefRatio", 80f, PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Right);
        element.points = SocialWidgets.Cell(row, "Points", 110f, align: TextAlign.Right);
        button.OnClick.AddListener(element.OnPointerClick);
        return element;
    }

    /// <summary>
    /// Undoes the three canvas group settings of Hide before filling the texts, so one line can
    /// switch between hidden and shown any number of times. A null row throws; a null name shows as
    /// empty text.
    /// </summary>
    public void Initialize(LeagueRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksPointer = true;
        }

        userId = row.userId;
        PanelStyle.SetText(rank, string.Format(CultureInfo.InvariantCulture, "{0}.", row.rank));
        // Escaped so that markup characters in a player's name show as plain text.
        PanelStyle.SetText(userName, RichText.Escape(row.name ?? string.Empty));
        // Composing a coat of arms is costly: only a new code is drawn again.
        if (heraldicIcon is not null && row.icon != shownIcon)
        {
            shownIcon = row.icon;
            heraldicIcon.Set(row.icon);
        }

        PanelStyle.SetText(level, Translations.Get("All.Level", row.level));
        PanelStyle.SetText(attRatio, Percent(row.attack));
        PanelStyle.SetText(defRatio, Percent(row.defense));
        PanelStyle.SetText(points, row.points.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The value is already a percentage and is not scaled: 55 gives "55%".
    /// </summary>
    public static string Percent(int value) => string.Format(CultureInfo.InvariantCulture, "{0}%", value);

    /// <summary>Whether the row shows a player, for the tests.</summary>
    public bool IsShown => canvasGroup is null || canvasGroup.Alpha > 0f;

    /// <summary>
    /// Only visibility and input change; userId and the texts keep their last values until
    /// Initialize runs again.
    /// </summary>
    public void Hide()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksPointer = false;
        }
    }

    public void OnPointerClick()
    {
        AudioManager.Play(EUISound.ElementSelectLow);
        onClick.Invoke(userId);
    }
}
