using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The resolution chooser: the display's own size first, then each valid size it does not repeat; the
/// chosen one comes back as "AUTO" (the display's own) or "WxH". It opens with the callback that takes the
/// answer, so it never shows a list whose choice would go nowhere.
/// </summary>
public sealed class SettingsResolutionPanel : DefaultPanel<SettingsResolutionPanel, Action<string>?>, ISubmitHandler
{
    public const int ToggleCount = 6;

    public static readonly Vector2 DefaultSize = new(700f, 640f);

    private const float ListWidth = 420f;

    public Toggle[] elements = [];

    public int usedToggles;

    public readonly List<(ScreenSize Size, Toggle Toggle)> toggleByResolution = [];

    public Action<string>? callback;

    public Label? headline;

    public Label? buttonSelect;

    /// <summary>The display's own size, read when the chooser is made.</summary>
    private ScreenSize native;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        panel.headline = ui.Headline(string.Empty);
        // The sizes as one centred column; the unused rows are hidden and take no room.
        var middle = ui.Row("Middle");
        middle.Space();
        var list = middle.Column("List", spacing: 8f).Size(width: ListWidth);
        middle.Space();
        var group = list.GameObject.AddComponent<ToggleGroup>();
        panel.elements = new Toggle[ToggleCount];
        for (var i = 0; i < ToggleCount; i++)
        {
            var toggle = SettingsWidgets.ToggleRow(list.Rect, "Toggle" + i, Vector2.Zero, ListWidth, out _);
            SettingsWidgets.Place(list, toggle, ListWidth, SettingsWidgets.RowHeight - 8f);
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(_ => panel.OnClickToggle());
            panel.elements[i] = toggle;
        }

        ui.Space();
        var foot = ui.Row("Foot");
        foot.Space();
        foot.Button("ButtonSelect", string.Empty, out var text, main: true, width: 320f).OnClick.AddListener(panel.OnButtonSelection);
        foot.Space();
        panel.buttonSelect = text;
        return panel.GameObject;
    }

    /// <summary>Called right after opening: the answer goes to <paramref name="onChosen"/>; the current resolution is ticked.</summary>
    public void Set(Action<string>? onChosen)
    {
        callback = onChosen;
        var current = PerformanceManager.GetResolutionVector2Int(Config.resolution, native);
        foreach (var (size, toggle) in toggleByResolution)
        {
            var on = size == current;
            toggle.SetIsOnWithoutNotify(on);
            if (LabelOf(toggle) is { } label)
            {
                label.Color = on ? Helper.colorSelected : Helper.colorDefault;
            }
        }
    }

    protected override void Show(Action<string>? argument) => Set(argument);

    public void OnClickToggle() => AudioManager.Play(EUISound.ElementSelectLow);

    /// <summary>The first ticked entry: "AUTO" for none or the display's own size, else "WxH".</summary>
    public string Choice()
    {
        foreach (var (size, toggle) in toggleByResolution)
        {
            if (toggle.IsOn)
            {
                return size == native ? Config.RESOLUTION_AUTO : size.Width + "x" + size.Height;
            }
        }

        return Config.RESOLUTION_AUTO;
    }

    public void OnButtonSelection()
    {
        var choice = Choice();
        RunAndClose(() => callback?.Invoke(choice));
    }

    public void OnClose() => Close();

    public void OnSubmit() => OnButtonSelection();

    protected override void Awake()
    {
        native = PerformanceManager.Display.NativeSize;
        Add(native);
        foreach (var size in PerformanceManager.GetValidResolutions())
        {
            Add(size);
        }

        for (var i = usedToggles; i < elements.Length; i++)
        {
            elements[i].GameObject.SetActive(false);
        }

        PanelStyle.SetText(headline, Translations.Get("SettingsScreenPanel.ScreenResolution"));
        PanelStyle.SetText(buttonSelect, Translations.Get("All.Use"));
        foreach (var (size, toggle) in toggleByResolution)
        {
            // A size larger than the display is still offered, but says that the window will be fitted to the display.
            var text = size.Width + " x " + size.Height;
            PanelStyle.SetText(LabelOf(toggle), PerformanceManager.FitsDisplay(size, native) ? text
                : Translations.Get("SettingsResolutionPanel.Fitted", text));
        }

        InitPanel(true);
    }

    private void Add(ScreenSize size)
    {
        if (toggleByResolution.Exists(e => e.Size == size) || usedToggles >= elements.Length)
        {
            return;
        }

        toggleByResolution.Add((size, elements[usedToggles]));
        usedToggles++;
    }

    private static Label? LabelOf(Toggle toggle) => toggle.Transform.Find("Label")?.GameObject.GetComponent<Label>();
}
