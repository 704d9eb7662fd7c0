using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Picks the draft slot (1 to 3) the map is saved into. Opened with the editor's save step; the confirm
/// button stays inactive until a row is chosen, then hands that slot over and closes. A draft's edit button
/// renames it, and the rows follow once the rename is answered.
/// </summary>
public sealed class MapEditorSavePanel : DefaultPanel<MapEditorSavePanel, Action<int>?>, ISubmitHandler
{
    public static readonly Vector2 DefaultSize = new(900f, 640f);

    public Label? headline;

    /// <summary>The closing sound after the confirm.</summary>
    public AudioClipConfig sfxPanelSave = new() { clip = "ui/element_select_low" };

    public Action<int>? callback;

    /// <summary>The chosen draft slot; 0 while none is chosen.</summary>
    public int selectedSlot;

    private Label? text;
    private readonly Label?[] rows = new Label?[4];
    private readonly Transform?[] frames = new Transform?[4];
    private Label? confirmText;
    private CanvasGroup? confirm;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var ui = MapEditorDialogWidgets.Body(body, panel.OnClose);
        panel.headline = ui.Headline(string.Empty);
        panel.text = ui.Paragraph("Text", string.Empty, align: TextAlign.Center, lines: 2);
        for (var slot = 1; slot <= 3; slot++)
        {
            var chosen = slot;
            MapEditorDialogWidgets.SlotRow(ui, "Draft" + slot, () => panel.OnButtonDraft(chosen), () => panel.OnButtonEdit(chosen), out var label, out var frame);
            panel.rows[slot] = label;
            panel.frames[slot] = frame;
        }

        ui.Space();
        var buttons = ui.Row("Buttons", align: ChildAlignment.MiddleCenter);
        var button = buttons.Button("ButtonConfirm", string.Empty, out panel.confirmText, main: true, width: 320f);
        button.OnClick.AddListener(panel.OnButtonConfirm);
        panel.confirm = button.GameObject.AddComponent<CanvasGroup>();
        return panel.GameObject;
    }

    /// <summary>What the rows show, "Draft1" to "Draft3", for the tests.</summary>
    internal IReadOnlyList<string> Rows => [.. rows.Skip(1).Select(r => r!.Text)];

    /// <summary>Whether the confirm button takes a press now.</summary>
    public bool CanConfirm => confirm is { Interactable: true };

    /// <summary>The frame colour of draft row 1 to 3.</summary>
    internal Color FrameOf(int slot) => MapEditorDialogWidgets.FrameColor(frames[slot]!);

    public void SetCallback(Action<int>? action) => callback = action;

    public void Refresh()
    {
        PanelStyle.SetText(headline, Translations.Get("All.SaveAs"));
        PanelStyle.SetText(text, Translations.Get("MapEditorSavePanel.Text"));
        for (var slot = 1; slot <= 3; slot++)
        {
            PanelStyle.SetText(rows[slot], MapEditorDialogWidgets.SlotName(slot));
        }

        PanelStyle.SetText(confirmText, Translations.Get("All.Confirm"));
        Highlight();
    }

    public void OnButtonDraft(int slot)
    {
        selectedSlot = slot;
        Highlight();
    }

    public void OnButtonEdit(int slot) => MapEditorNamePanel.Instantiate((slot, Refresh));

    public void OnButtonConfirm()
    {
        // The button is inactive until a row is chosen; Enter asks the same.
        if (selectedSlot == 0)
        {
            return;
        }

        var slot = selectedSlot;
        SetCloseSound(sfxPanelSave);
        RunAndClose(() => callback?.Invoke(slot));
    }

    public void OnSubmit() => OnButtonConfirm();

    public void OnClose() => Close();

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show(Action<int>? argument)
    {
        callback = argument;
        Refresh();
    }

    private void Highlight()
    {
        for (var slot = 1; slot <= 3; slot++)
        {
            MapEditorDialogWidgets.SetFrame(frames[slot], slot == selectedSlot ? MapEditorDialogWidgets.FrameSelected : MapEditorDialogWidgets.FrameDefault);
        }

        if (confirm is not null)
        {
            Helper.SetCanvasGroupActive(confirm, selectedSlot != 0);
        }
    }
}
