using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The events the backend announced, a row each, with the selected one's title, text and artwork. The list
/// is copied once when the window opens; the hub opens it only while there is an event.
/// </summary>
public sealed class EventPanel : DefaultPanel<EventPanel>
{
    public const int Rows = 5;

    private Label? headlineText;
    private EventElement[] elements = [];
    private Label? selectedName;
    private Label? selectedInfo;
    private Image? selectedBackground;
    private List<GameEvent> events = [];
    private long selectedId;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1400f, 800f), out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        panel.headlineText = ui.Headline(string.Empty);
        var main = ui.Row("Main", 32f).Grow(height: 1f);
        var list = main.Column("List", 8f).Size(width: 520f).Grow(height: 1f);
        panel.elements = Enumerable.Range(0, Rows).Select(i => EventElement.Build(list, i)).ToArray();
        var selected = main.Column("Selected", 12f).Grow(1f, 1f);
        panel.selectedBackground = selected.Image("SelectedBackground", Color.White, new Vector2(720f, 360f));
        panel.selectedBackground.RaycastTarget = false;
        panel.selectedName = SocialWidgets.Line(selected, "SelectedName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.selectedInfo = SocialWidgets.Paragraph(selected, "SelectedInfo", 5f, PanelStyle.BodySize);
        return panel.GameObject;
    }

    /// <summary>The artwork of an event's key; none for a key the hub has no picture of.</summary>
    public static Sprite? Artwork(string? key) => MainProvider.Instance?.GetEventArtwork(key) ?? key switch
    {
        "sprite-halloween" => GameIcons.Current.Get("sprite/event/halloween"),
        "sprite-winter" => GameIcons.Current.Get("sprite/event/winter"),
        _ => null,
    };

    /// <summary>The selected event's title and text, for the tests.</summary>
    public string Shown => selectedName?.Text + " / " + selectedInfo?.Text;

    /// <summary>Gives the map editor its input back (when the window lies over the editor) and closes.</summary>
    public void OnClose()
    {
        EditorEntry.SetInput(true);
        Close();
    }

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Start()
    {
        // Over the map editor, clicks and keys in the window must not reach the map.
        EditorEntry.SetInput(false);
        events = ClientState.events.Values.ToList();
        selectedId = events.Count > 0 ? events[0].id : 0;
        PanelStyle.SetText(headlineText, Translations.Get("EventPanel.Headline"));
        Refresh();
    }

    private void Select(long id)
    {
        selectedId = id;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < elements.Length; i++)
        {
            elements[i].GameObject.SetActive(i < events.Count);
            if (i < events.Count)
            {
                elements[i].Set(events[i], selectedId, Select);
            }
        }

        var selected = events.FirstOrDefault(e => e.id == selectedId);
        PanelStyle.SetText(selectedName, selected?.GetTitle() ?? string.Empty);
        PanelStyle.SetText(selectedInfo, selected?.GetText() ?? string.Empty);
        if (selectedBackground is not null)
        {
            selectedBackground.Sprite = Artwork(selected?.icon);
            selectedBackground.Enabled = selectedBackground.Sprite is not null;
        }
    }
}
