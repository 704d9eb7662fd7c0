/*
 * Builds a pressable list row out of engine objects and keeps references to the parts that change
 * later. Build is the only way to get a row, since the constructor is private: it creates the
 * object tree first and then wraps it. When a preview callback is given, it also adds a second
 * button inside the row, with two marks made by Mark.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One row of the dungeon look dialog: a button with its "Icon", "Name" and "Frame"; a music row also
/// has its "Ambience" line and a "Button" whose "Icon-Play" or "Icon-Stop" shows what a press does.
/// </summary>
public sealed class ThemePanelRow
{
    /// <summary>
    /// Leaves 24 units of height beyond the 64-unit icon for padding.
    /// </summary>
    public const float Height = 88f;

    private ThemePanelRow(GameObject root, Image icon, Label name, Transform frame)
    {
        Root = root;
        Icon = icon;
        Name = name;
        Frame = frame;
    }

    public GameObject Root { get; }

    public Image Icon { get; }

    public Label Name { get; }

    public Transform Frame { get; }

    /// <summary>
    /// Set together with IconPlay and IconStop, so the three are either all present or all null.
    /// </summary>
    public Label? Ambience { get; private set; }

    public GameObject? IconPlay { get; private set; }

    public GameObject? IconStop { get; private set; }

    /// <summary>Adds a row to a tab's column; <paramref name="onPreview"/> makes it a music row.</summary>
    public static ThemePanelRow Build(ScreenBuilder column, string name, Action onChoose, Action? onPreview)
    {
        ArgumentNullException.ThrowIfNull(column);
        var line = column.Row(name, 16f, new UiPadding(12f, 8f, 12f, 8f));
        line.Size(height: Height);
        var background = line.GameObject.AddComponent<Image>();
        background.Color = SocialWidgets.RowDefaultColor;
        var button = line.GameObject.AddComponent<Button>();
        // The background is the graphic the button tints, so it must exist before this assignment.
        button.TargetGraphic = background;
        button.OnClick.AddListener(onChoose);
        var icon = line.Image("Icon", Color.White, new Vector2(64f, 64f));
        // The icon ignores the pointer, so a press on it lands on the row's background.
        icon.RaycastTarget = false;
        var texts = line.Column("Texts", 2f, align: ChildAlignment.MiddleLeft).Grow(width: 1f);
        var label = SocialWidgets.Line(texts, "Name", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var frame = MapEditorDialogWidgets.Frame(RectTransform.Of(line.GameObject), Helper.colorGrey);
        var row = new ThemePanelRow(line.GameObject, icon, label, frame);
        if (onPreview is not null)
        {
            row.Ambience = SocialWidgets.Line(texts, "Ambience", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
            var play = line.Button("Button", string.Empty, out var playText, width: 120f);
            play.OnClick.AddListener(onPreview);
            // The marks label this button, so its own empty text is switched off.
            playText.GameObject.SetActive(false);
            row.IconPlay = Mark(play, "Icon-Play", "Play");
            row.IconStop = Mark(play, "Icon-Stop", "Stop");
        }

        return row;
    }

    private static GameObject Mark(Button button, string name, string text)
    {
        // Both marks stretch over the same button area, 8 units in, and overlap if both are
        // active. Build does not pick one; that is done through IconPlay and IconStop.
        var label = PanelStyle.Fitted(PanelStyle.Stretched(name, button.Transform, 8f).GameObject.AddComponent<Label>(), PanelStyle.BodySize, PanelStyle.HeadlineColor, wrap: false);
        label.Text = text;
        label.RaycastTarget = false;
        return label.GameObject;
    }
}
