using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the three search filter dialogs share: toggles keyed by the filter value sent to the backend, kept in the
/// order they were made, a headline, the confirm button that hands the result to the callback, and a close button
/// that changes nothing.
/// </summary>
public abstract class AuctionFilterPanel<T, TResult> : DefaultPanel<T>
    where T : AuctionFilterPanel<T, TResult>
{
    public const float CellWidth = 300f;

    /// <summary>The toggles by key, in the order the dialog made them.</summary>
    public readonly List<KeyValuePair<int, Toggle>> toggles = [];
    public Action<TResult>? callback;
    public Label? headline;
    public Label? buttonSelect;

    /// <summary>Whether one choice at most may be on: switching one on switches the others off.</summary>
    protected abstract bool SingleChoice { get; }

    protected abstract string HeadlineKey { get; }

    /// <summary>The keys that are on, in the order the toggles were made.</summary>
    public IReadOnlyList<int> KeysOn => [.. toggles.Where(t => t.Value.IsOn).Select(t => t.Key)];

    public Toggle? ToggleOf(int key) => toggles.Find(t => t.Key == key).Value;

    public void OnClickToggle() => AudioManager.Play(EUISound.ElementSelectLow);

    public void OnButtonSelection()
    {
        callback?.Invoke(Result());
        Close();
    }

    public void OnClose() => Close();

    protected abstract TResult Result();

    /// <summary>The dialog's frame with a close button; <paramref name="fill"/> adds the toggle groups.</summary>
    protected static T Build(Vector2 size, Action<T, ScreenBuilder> fill)
    {
        var panel = BuildTemplateRoot(size, out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body);
        panel.headline = ui.Headline(string.Empty);
        fill(panel, ui);
        ui.Space();
        var buttons = ui.Row("Buttons", align: ChildAlignment.MiddleCenter);
        buttons.Button("ButtonSelect", string.Empty, out var select, main: true).OnClick.AddListener(panel.OnButtonSelection);
        panel.buttonSelect = select;
        return panel;
    }

    /// <summary>A grid of toggles, one per key, each with its "Label".</summary>
    protected void Toggles(ScreenBuilder ui, string name, IEnumerable<int> keys, int columns)
    {
        var grid = ui.Grid(name, new Vector2(CellWidth, 48f), 8f, columns);
        foreach (var key in keys)
        {
            var rect = RectTransform.Of(new GameObject("toggle" + key, grid.Rect.Transform));
            var back = rect.GameObject.AddComponent<Image>();
            back.Color = new Color(0f, 0f, 0f, 0.2f);
            var box = PanelStyle.Placed("Box", rect.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(32f, 32f));
            var boxImage = box.GameObject.AddComponent<Image>();
            boxImage.Color = PanelStyle.FrameColor;
            boxImage.RaycastTarget = false;
            var check = HudParts.Cover("Check", box.Transform, Helper.colorSelected, 6f);
            var labelRect = PanelStyle.Stretched("Label", rect.Transform);
            labelRect.Stretch(50f, 0f, 0f, 0f);
            var label = labelRect.GameObject.AddComponent<Label>();
            label.FontSize = PanelStyle.BodySize;
            label.Color = Helper.colorWhite;
            label.VerticalAlign = VerticalAlign.Middle;
            label.RaycastTarget = false;
            var toggle = rect.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Checkmark = check;
            toggle.SetIsOnWithoutNotify(false);
            var own = toggle;
            toggle.OnValueChanged.AddListener(on =>
            {
                OnClickToggle();
                if (on && SingleChoice)
                {
                    foreach (var other in toggles)
                    {
                        if (other.Value != own)
                        {
                            other.Value.SetIsOnWithoutNotify(false);
                        }
                    }
                }
            });
            toggles.Add(new(key, toggle));
        }
    }

    protected static Label? LabelOf(Toggle toggle) => toggle.Transform.Find("Label")?.GameObject.GetComponent<Label>();

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get(HeadlineKey));
        PanelStyle.SetText(buttonSelect, Translations.Get("All.Use"));
    }
}
