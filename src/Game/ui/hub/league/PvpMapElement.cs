/*
 * Makes a clickable card for a raid target and animates its selection. Build assembles the card,
 * SetElement fills it and clears an earlier selection, and SetSelected turns the highlight on or
 * off and restarts its pulse. While selected is true, Update adds the frame time to pulseTime and
 * takes the highlight's colour from PulseColor. A click passes pos to the handler given to
 * SetOnClick, unless the target is done.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One raid target on the map: coat of arms, name and trophies; the selected card pulses.</summary>
public sealed class PvpMapElement : Component
{
    public const float PulsePeriod = 1f;

    public int pos;
    public bool done;
    public bool selected;
    public float pulseTime;
    public Action<int>? onClick;

    public CanvasGroup? canvasGroup;
    public Image? selectedBackground;
    public Color selectedColorA = ColorUtil.ParseHex("#ECBE5199");
    public Color selectedColorB = ColorUtil.ParseHex("#FFEAB81A");
    public Label? label;
    public HeraldicIcon? heraldicIcon;
    public Label? trophy;
    /// <summary>
    /// The last icon handed to heraldicIcon; SetElement compares with it so that an unchanged icon
    /// is not set again.
    /// </summary>
    private string? shownIcon;

    public static PvpMapElement Build(ScreenBuilder grid, int index)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var card = grid.Column("PvpMapElement" + index.ToString(CultureInfo.InvariantCulture), 4f, new UiPadding(8f, 8f, 8f, 8f), ChildAlignment.UpperCenter);
        var element = card.GameObject.AddComponent<PvpMapElement>();
        var back = card.GameObject.AddComponent<Image>();
        back.Color = SocialWidgets.RowDefaultColor;
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(element.OnClick);
        element.canvasGroup = card.GameObject.AddComponent<CanvasGroup>();
        element.selectedBackground = PanelStyle.Stretched("SelectedBackground", card.Rect.Transform).GameObject.AddComponent<Image>();
        // The highlight covers the card, so it takes no raycasts; otherwise it could catch clicks
        // meant for the button.
        element.selectedBackground.RaycastTarget = false;
        element.selectedBackground.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        element.selectedBackground.Enabled = false;
        element.heraldicIcon = SocialWidgets.Heraldic(card, "HeraldicIcon", 96f);
        element.label = SocialWidgets.Line(card, "Label", PanelStyle.BodySize, PanelStyle.HeadlineColor, TextAlign.Center);
        element.trophy = SocialWidgets.Line(card, "Trophy", PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Center);
        return element;
    }

    public void SetElement(int position, string? name, string? icon, int points, bool isDone)
    {
        pos = position;
        done = isDone;
        // Escaped so that markup in a name shows as plain text, while the trophy line below keeps
        // its sprite tag.
        PanelStyle.SetText(label, RichText.Escape(name ?? string.Empty));
        PanelStyle.SetText(trophy, string.Format(CultureInfo.InvariantCulture, "{0} <sprite=1>", points));
        if (heraldicIcon is not null && icon != shownIcon)
        {
            shownIcon = icon;
            heraldicIcon.Set(icon);
        }

        selected = false;
        if (selectedBackground is not null)
        {
            selectedBackground.Enabled = false;
        }

        if (canvasGroup is not null)
        {
            // A done target fades to 0.2 and is not interactable; OnClick checks done as well.
            canvasGroup.Alpha = done ? 0.2f : 1f;
            canvasGroup.Interactable = !done;
        }
    }

    public void SetSelected(bool value)
    {
        selected = value;
        if (selectedBackground is not null)
        {
            selectedBackground.Enabled = value;
            selectedBackground.Color = selectedColorA;
        }

        pulseTime = 0f;
    }

    /// <summary>
    /// Replaces the former handler. Build has hooked the button to OnClick once, so repeated calls
    /// add no listeners.
    /// </summary>
    public void SetOnClick(Action<int> action) => onClick = action;

    public void OnClick()
    {
        if (!done)
        {
            onClick?.Invoke(pos);
        }
    }

    /// <summary>The colour of the selection after a pulse time: A to B on even cycles, back on odd ones.</summary>
    public static Color PulseColor(Color a, Color b, float time)
    {
        // With a period of 1, time 0.25 gives cycle 0 and a quarter of the way from a to b; 1.25
        // gives cycle 1 and a quarter of the way back. At time 1 both directions meet at b, so the
        // colour does not jump.
        var t = Math.Clamp(time % PulsePeriod, 0f, 1f);
        var cycle = (int)MathF.Floor(time / PulsePeriod);
        return cycle % 2 == 0 ? Color.Lerp(a, b, t) : Color.Lerp(b, a, t);
    }

    protected override void Update()
    {
        if (!selected || selectedBackground is null)
        {
            return;
        }

        pulseTime += GameObject.World.Time.DeltaTime;
        selectedBackground.Color = PulseColor(selectedColorA, selectedColorB, pulseTime);
    }
}
