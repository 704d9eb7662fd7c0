using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Shows the decoration style of a room: its icon, the style's name and what it adds, and one row per
/// style that shows that style when pressed. Opened with the room's definition, showing the default style.
/// Choosing, buying and applying a style to the room are not offered.
/// </summary>
public sealed class StyleSelectionPanel : DefaultPanel<StyleSelectionPanel, BaseRoom?>
{
    public static readonly Vector2 DefaultSize = new(1000f, 720f);

    /// <summary>The styles the rows show, the default first.</summary>
    public const int StyleCount = 4;

    public Image? elementIcon;
    public Image? selectedIcon;
    public Label? selectedName;
    public Label? selectedDesc;
    public Label? goldAmount;
    public Label? buttonSelectText;
    public Transform? buttonBuy;
    public Transform? buttonSelect;
    public Transform[] selectionElements = [];
    public CanvasGroup? buttonPrev;
    public CanvasGroup? buttonNext;
    public Label? pageInfo;
    public BaseRoom? room;
    public BaseMonster? monster;
    public BaseTrap? trap;
    public BaseDeco? deco;
    public int styleId;

    private Label? headline;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var ui = MapEditorDialogWidgets.Body(body, panel.OnClose);
        panel.headline = ui.Headline(string.Empty);
        var head = ui.Row("Selected", 24f);
        panel.elementIcon = head.Image("ElementIcon", Color.White, new Vector2(128f, 128f));
        var texts = head.Column("Texts", 8f, align: ChildAlignment.MiddleLeft).Grow(width: 1f);
        panel.selectedName = SocialWidgets.Line(texts, "SelectedName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.selectedDesc = SocialWidgets.Line(texts, "SelectedDesc", PanelStyle.BodySize, PanelStyle.TextColor);
        var rows = new Transform[StyleCount];
        for (var i = 0; i < StyleCount; i++)
        {
            rows[i] = MapEditorDialogWidgets.SlotRow(ui, "Style" + i, () => { }, null, out _, out _).Transform;
        }

        panel.selectionElements = rows;
        ui.Space();
        return panel.GameObject;
    }

    /// <summary>The name of a style as the dialog shows it: "Default", else "Theme" and its two-digit number.</summary>
    public static string StyleName(int style) => style == 0 ? "Default" : string.Format(CultureInfo.InvariantCulture, "Theme {0:00}", style);

    /// <summary>What a style adds, as the dialog shows it.</summary>
    public static string StyleDescription(int style) => style == 0 ? "No additional decoration" : string.Format(CultureInfo.InvariantCulture, "Theme Decoration {0:00}", style);

    /// <summary>Shows a room's style; the monster, trap and decoration are dropped.</summary>
    public void SetRoom(BaseRoom? definition, int style)
    {
        monster = null;
        trap = null;
        deco = null;
        styleId = style;
        room = definition;
        if (room is not null)
        {
            Redraw();
        }
    }

    /// <summary>Keeps only the monster; nothing is redrawn.</summary>
    public void SetMonster(BaseMonster? definition) => (room, monster, trap, deco) = (null, definition, null, null);

    /// <summary>Keeps only the trap; nothing is redrawn.</summary>
    public void SetTrap(BaseTrap? definition) => (room, monster, trap, deco) = (null, null, definition, null);

    /// <summary>Keeps only the decoration; nothing is redrawn.</summary>
    public void SetDeco(BaseDeco? definition) => (room, monster, trap, deco) = (null, null, null, definition);

    /// <summary>Buying styles is not offered.</summary>
    public void OnClickBuy()
    {
    }

    public void OnClose() => Close();

    public void OnUIPanelClosed() => Close();

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show(BaseRoom? argument)
    {
        PanelStyle.SetText(headline, Translations.Get("StyleSelectionPanel.Headline"));
        for (var i = 0; i < selectionElements.Length; i++)
        {
            SetUpRow(selectionElements[i], i);
        }

        SetRoom(argument, 0);
    }

    private void SetUpRow(Transform row, int style)
    {
        row.GameObject.SetActive(true);
        PanelStyle.SetText(row.Find("Text")?.GameObject.GetComponent<Label>(), StyleName(style));
        if (row.GameObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                styleId = style;
                if (room is not null)
                {
                    Redraw();
                }
            });
        }
    }

    private void Redraw()
    {
        if (elementIcon is not null && room?.meta is { } meta)
        {
            elementIcon.Sprite = GameIcons.Of(GameObject.World).Get(meta.icon);
        }

        PanelStyle.SetText(selectedName, StyleName(styleId));
        PanelStyle.SetText(selectedDesc, StyleDescription(styleId));
        for (var i = 0; i < selectionElements.Length; i++)
        {
            MapEditorDialogWidgets.SetFrame(selectionElements[i].Find("Frame"), i == styleId ? MapEditorDialogWidgets.FrameSelected : MapEditorDialogWidgets.FrameDefault);
        }
    }
}
