using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Picks what the editor opens: the player's dungeon, one of the three drafts or an empty map. Opened with
/// the editor's load step, which it hands the chosen slot (<see cref="EmptySlot"/> for the empty map) before
/// it closes. A draft's edit button renames it and the rows show the new name when the rename is answered.
/// </summary>
public sealed class MapEditorLoadPanel : DefaultPanel<MapEditorLoadPanel, Action<int>?>
{
    /// <summary>The slot the "Empty" row hands over: none of the four, so the editor starts an empty map.</summary>
    public const int EmptySlot = -1;

    public static readonly Vector2 DefaultSize = new(900f, 720f);

    public Label? headline;

    /// <summary>The closing sound after a choice.</summary>
    public AudioClipConfig sfxPanelLoad = new() { clip = "ui/element_select" };

    public Action<int>? callback;

    private Label? text;
    private readonly Label?[] rows = new Label?[4];
    private Label? empty;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var ui = MapEditorDialogWidgets.Body(body, panel.OnClose);
        panel.headline = ui.Headline(string.Empty);
        panel.text = ui.Paragraph("Text", string.Empty, align: TextAlign.Center, lines: 2);
        for (var slot = 0; slot < 4; slot++)
        {
            var chosen = slot;
            Action? edit = slot == 0 ? null : () => panel.OnButtonEdit(chosen);
            MapEditorDialogWidgets.SlotRow(ui, "Draft" + slot, () => panel.OnButtonDraft(chosen), edit, out var label, out _);
            panel.rows[slot] = label;
        }

        MapEditorDialogWidgets.SlotRow(ui, "Empty", () => panel.OnButtonDraft(EmptySlot), null, out panel.empty, out _);
        ui.Space();
        return panel.GameObject;
    }

    /// <summary>What the rows show, "Draft0" to "Draft3" then "Empty", for the tests.</summary>
    internal IReadOnlyList<string> Rows => [.. rows.Select(r => r!.Text), empty!.Text];

    public void SetCallback(Action<int>? action) => callback = action;

    public void Refresh()
    {
        PanelStyle.SetText(headline, Translations.Get("MapEditorLoadPanel.Headline"));
        PanelStyle.SetText(text, Translations.Get("MapEditorLoadPanel.Text"));
        // The player's dungeon is never shown by a name of its own.
        PanelStyle.SetText(rows[0], Translations.Get("MapEditor.Draft0"));
        for (var slot = 1; slot <= 3; slot++)
        {
            PanelStyle.SetText(rows[slot], MapEditorDialogWidgets.SlotName(slot));
        }

        PanelStyle.SetText(empty, Translations.Get("MapEditor.Empty"));
    }

    public void OnButtonDraft(int slot)
    {
        SetCloseSound(sfxPanelLoad);
        RunAndClose(() => callback?.Invoke(slot));
    }

    public void OnButtonEdit(int slot) => MapEditorNamePanel.Instantiate((slot, Refresh));

    public void OnClose() => Close();

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show(Action<int>? argument)
    {
        callback = argument;
        Refresh();
    }
}
