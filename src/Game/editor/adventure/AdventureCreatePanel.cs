/*
 * Collects the two texts of a new adventure, asks the backend to make it and hands the result to
 * the editor. BuildTemplate wires both inputs to RefreshCreateButton, and Show turns the editor's
 * input off before it fills in the labels. OnClickCreate sends the request; its callback loads the
 * map first and closes afterwards, because OnClose goes by the map's referenceId to decide whether
 * the adventure list has to open again.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A new adventure: its name and description, each of at least two characters. Once the backend has made it,
/// its map is loaded into the editor. Closed without one loaded, the adventure list opens again.
/// </summary>
public sealed class AdventureCreatePanel : DefaultPanel<AdventureCreatePanel, AdventureEditorContext>, ISubmitHandler
{
    public Label? headlineText;
    public Label? nameLabel;
    public Label? namePlaceholder;
    public TextInput? nameInput;
    public Label? infoLabel;
    public Label? infoPlaceholder;
    public TextInput? infoInput;
    public Label? buttonCreateLabel;
    public Label? note;
    public Button? buttonCreate;
    public CanvasGroup? buttonCreateGroup;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1000f, 640f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headlineText = ui.Headline(string.Empty);
        panel.nameInput = AdventureWidgets.Input(ui, "Name", out panel.nameLabel, out panel.namePlaceholder);
        panel.infoInput = AdventureWidgets.Input(ui, "Info", out panel.infoLabel, out panel.infoPlaceholder);
        panel.nameInput.OnValueChanged.AddListener(_ => panel.OnInputChanged());
        panel.infoInput.OnValueChanged.AddListener(_ => panel.OnInputChanged());
        panel.note = SocialWidgets.Paragraph(ui, "Note", 2f);
        ui.Space();
        var buttons = ui.Row("Buttons", 12f);
        buttons.Space();
        panel.buttonCreate = SocialWidgets.GroupButton(buttons, "ButtonCreate", panel.OnClickCreate, out panel.buttonCreateLabel, out panel.buttonCreateGroup, main: true, width: 300f);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    /// <summary>Whether the create button takes a click.</summary>
    public bool CanCreate => AdventureAccess.IsLongEnough(nameInput?.Text) && AdventureAccess.IsLongEnough(infoInput?.Text);

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show(AdventureEditorContext argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        argument.InputOff();
        PanelStyle.SetText(headlineText, Translations.Get("AdventurePanel.Headline.Create"));
        AdventureWidgets.InputTexts(nameLabel, namePlaceholder, infoLabel, infoPlaceholder);
        PanelStyle.SetText(buttonCreateLabel, Translations.Get("All.Create"));
        PanelStyle.SetText(note, Translations.Get("AdventurePanel.Note"));
        // No input event has fired yet, so the button's first state is set by hand.
        RefreshCreateButton();
    }

    public void OnInputChanged() => RefreshCreateButton();

    public void RefreshCreateButton()
    {
        if (buttonCreateGroup is not null)
        {
            Helper.SetCanvasGroupActive(buttonCreateGroup, CanCreate);
        }
    }

    public void OnSubmit() => OnClickCreate();

    public void OnClickCreate()
    {
        // Submitting reaches this method without the button, so the rule is tested again. Passing
        // it also means both inputs exist, since a missing text counts as length 0; the !
        // operators below rely on that.
        if (!CanCreate)
        {
            return;
        }

        RequestFactory.AdventureCreate(success =>
        {
            // The callback is told only of success; the new adventure is looked up in the store
            // under ClientState.recentId.
            if (!success || IsDestroyed || AdventureAccess.Find(ClientState.recentId) is not { } adventure)
            {
                return;
            }

            AdventurePanelFlows.LoadIntoEditor(Argument, adventure);
            OnClose();
        }, nameInput!.Text, infoInput!.Text);
    }

    public override void OnCancel() => OnClose();

    public void OnClose()
    {
        // Stops a second call during closing, which would open a second adventure list.
        if (IsClosing())
        {
            return;
        }

        // Input goes on before the list opens, because the list's own Show turns it off again.
        Argument.InputOn();
        // 0 means no adventure is loaded, as after a cancel in an empty editor; after a successful
        // create the map was loaded under the new id.
        if (Argument.Map.referenceId == 0)
        {
            AdventureLoadPanel.Instantiate(Argument);
        }

        Close();
    }
}
