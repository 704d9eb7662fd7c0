using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One linked platform of the cross-play overview: its name and the account's id there, masked but for
/// the first four characters; held down, the row shows the whole id.
/// </summary>
public sealed class CrossplayElement : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string Mask = "********";

    public CanvasGroup? canvasGroup;
    public GameObject? main;
    public Label? platform;
    public Label? id;
    public string fullId = string.Empty;

    public static CrossplayElement Build(ScreenBuilder column, int index)
    {
        var row = column.Row("Link" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), 16f, new UiPadding(12f, 4f, 12f, 4f));
        row.Size(height: SocialWidgets.RowHeight);
        row.GameObject.AddComponent<Image>().Color = SocialWidgets.RowDefaultColor;
        var element = row.GameObject.AddComponent<CrossplayElement>();
        element.canvasGroup = row.GameObject.AddComponent<CanvasGroup>();
        var content = row.Row("Main", 16f).Grow(width: 1f);
        element.main = content.GameObject;
        element.platform = SocialWidgets.Cell(content, "Platform", 220f, color: PanelStyle.HeadlineColor);
        element.platform.RichText = false;
        element.id = SocialWidgets.Cell(content, "Id", 0f, color: PanelStyle.TextColor, align: TextAlign.Right);
        element.id.RichText = false;
        return element;
    }

    /// <summary>The first four characters (all of a shorter id) and eight asterisks.</summary>
    public static string Masked(string? fullId) => (fullId ?? string.Empty)[..Math.Min(4, (fullId ?? string.Empty).Length)] + Mask;

    public void Show(CrossplayLink link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }

        main?.SetActive(true);
        PanelStyle.SetText(platform, link.platform);
        fullId = link.id;
        PanelStyle.SetText(id, Masked(fullId));
    }

    /// <summary>Invisible, keeping its place in the list.</summary>
    public void Hide()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => PanelStyle.SetText(id, fullId);

    public void OnPointerUp(PointerEventData eventData) => PanelStyle.SetText(id, Masked(fullId));
}
