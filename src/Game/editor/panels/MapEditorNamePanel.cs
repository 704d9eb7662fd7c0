using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Renames a dungeon slot on the backend. Opened with the slot and the step to run once the rename is
/// answered (the opener's refresh); that step runs and the dialog closes whether the rename succeeded or
/// not, the request layer telling of a failure. While the dialog is up the editor's own input is off, so
/// typing does not move the camera.
/// </summary>
public sealed class MapEditorNamePanel : DefaultPanel<MapEditorNamePanel, (int Slot, Action? Callback)>, ISubmitHandler
{
    public static readonly Vector2 DefaultSize = new(900f, 520f);

    public Label? headline;
    public Label? mapName;
    public Label? hint;
    public Button? buttonSave;
    public Label? buttonSaveLabel;
    public TextInput? mapNameInput;

    /// <summary>Run when the rename is answered.</summary>
    public Action? callback;

    public int slot;

    private bool sent;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var ui = MapEditorDialogWidgets.Body(body, panel.Close);
        panel.headline = ui.Headline(string.Empty);
        panel.mapNameInput = ui.Field("MapName", string.Empty, out _, captionWidth: 200f);
        panel.mapName = panel.mapNameInput.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Label>();
        panel.mapNameInput.OnValueChanged.AddListener(panel.OnInputChanged);
        panel.hint = ui.Paragraph("Hint", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor, lines: 2);
        ui.Space();
        var buttons = ui.Row("Buttons", align: ChildAlignment.MiddleCenter);
        panel.buttonSave = buttons.Button("ButtonSave", string.Empty, out panel.buttonSaveLabel, main: true, width: 320f);
        panel.buttonSave.OnClick.AddListener(panel.OnClickSave);
        return panel.GameObject;
    }

    /// <summary>Prepares the dialog for a slot: its texts and the slot's name in the field.</summary>
    public void Initialize(int slotNumber, Action? onAnswered)
    {
        slot = slotNumber;
        callback = onAnswered;
        PanelStyle.SetText(headline, Translations.Get("MapEditor.Draft{0}", slotNumber));
        PanelStyle.SetText(mapName, Translations.Get("MapEditorNamePanel.Name"));
        PanelStyle.SetText(hint, Translations.Get("MapEditorNamePanel.Hint"));
        PanelStyle.SetText(buttonSaveLabel, Translations.Get("All.Save"));
        if (mapNameInput is not null)
        {
            // The field shows the text as typed, never as markup, so the stored name goes in unescaped.
            mapNameInput.Text = slotNumber is >= 1 and <= 3
                ? MapEditorHelper.GetNameFromMap(MapEditorDialogWidgets.SlotLayout(slotNumber), slotNumber)
                : Translations.Get("MapEditor.Draft{0}", slotNumber);
            OnInputChanged(mapNameInput.Text);
        }
    }

    public void OnInputChanged(string text)
    {
        if (buttonSave is not null)
        {
            buttonSave.Interactable = !string.IsNullOrEmpty(text);
        }
    }

    /// <summary>Sends the name without its outer blanks (a name of blanks goes as the empty text).</summary>
    public void OnClickSave()
    {
        if (sent || isClosing || buttonSave is not { Interactable: true })
        {
            return;
        }

        sent = true;
        buttonSave.Interactable = false;
        RequestFactory.DungeonName(OnAnswered, slot, (mapNameInput?.Text ?? string.Empty).Trim());
    }

    public void OnSubmit() => OnClickSave();

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show((int Slot, Action? Callback) argument) => Initialize(argument.Slot, argument.Callback);

    protected override void OnEnable() => MapEditorInputHold.Hold(this);

    protected override void OnDisable() => MapEditorInputHold.Release(this);

    protected override void OnDestroy()
    {
        MapEditorInputHold.Release(this);
        base.OnDestroy();
    }

    private void OnAnswered(bool success)
    {
        try
        {
            callback?.Invoke();
        }
        finally
        {
            if (!IsDestroyed)
            {
                Close();
            }
        }
    }
}
