/*
 * Shows the loaded adventure beside the live values of the map being edited, and sends saves and
 * approval requests to the backend. Show looks the adventure up by the map's referenceId, and
 * Refresh fills the fields and buttons from it. From then on typing only runs RefreshButtons,
 * which goes by CanSave and CanRequestApproval; both rest on IsChanged, so saving and requesting
 * approval are never open together. The click handlers test the same properties again before
 * sending. The window switches the editor's input through OnEnable and OnDisable as well as Show.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The loaded adventure's save window: its name and description (editable by its creator only), the level
/// range, defence points and monster share of the live map, its status; save when something changed, ask
/// for approval when a draft is saved, the rules, and for moderators the status window.
/// </summary>
public sealed class AdventureSavePanel : DefaultPanel<AdventureSavePanel, AdventureEditorContext>
{
    public Label? headlineText;
    public Label? nameLabel;
    public Label? namePlaceholder;
    public TextInput? nameInput;
    public Label? infoLabel;
    public Label? infoPlaceholder;
    public TextInput? infoInput;
    public Label? levelLabel;
    public Label? levelValue;
    public Label? pointsLabel;
    public Label? pointsValue;
    public Label? defenseLabel;
    public DefenseIcons? defense;
    public Label? statusLabel;
    public Label? statusValue;
    public Label? buttonSaveLabel;
    public Label? buttonRequestLabel;
    public Label? buttonModerationLabel;
    public Label? note;
    public Label? buttonReadMore;
    public CanvasGroup? buttonSave;
    public CanvasGroup? buttonRequest;
    public GameObject? buttonModeration;

    public long adventureId;
    /// <summary>
    /// The store's entry as found in Show, or null when the map has no known adventure; in that
    /// case saving, requesting and moderating are all refused.
    /// </summary>
    public AdventureInfo? adventure;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1100f, 780f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f, spacing: 10f);
        panel.headlineText = ui.Headline(string.Empty);
        panel.nameInput = AdventureWidgets.Input(ui, "Name", out panel.nameLabel, out panel.namePlaceholder);
        panel.infoInput = AdventureWidgets.Input(ui, "Info", out panel.infoLabel, out panel.infoPlaceholder);
        panel.nameInput.OnValueChanged.AddListener(_ => panel.OnInputChanged());
        panel.infoInput.OnValueChanged.AddListener(_ => panel.OnInputChanged());
        (panel.levelLabel, panel.levelValue) = AdventureWidgets.Pair(ui, "Level");
        (panel.pointsLabel, panel.pointsValue) = AdventureWidgets.Pair(ui, "Points");
        panel.defense = AdventureWidgets.Defense(ui, out panel.defenseLabel);
        (panel.statusLabel, panel.statusValue) = AdventureWidgets.Pair(ui, "Status");
        var rules = ui.Row("Rules", 12f);
        panel.note = SocialWidgets.Cell(rules, "Note", 0f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        SocialWidgets.GroupButton(rules, "ButtonReadMore", panel.OnClickRules, out panel.buttonReadMore, out _, width: 220f);
        ui.Space();
        var buttons = ui.Row("Buttons", 12f);
        panel.buttonModeration = SocialWidgets.GroupButton(buttons, "ButtonModeration", panel.OnClickModeration, out panel.buttonModerationLabel, out _, width: 240f).GameObject;
        buttons.Space();
        SocialWidgets.GroupButton(buttons, "ButtonRequest", panel.OnClickRequestApproval, out panel.buttonRequestLabel, out panel.buttonRequest, width: 300f);
        SocialWidgets.GroupButton(buttons, "ButtonSave", panel.OnClickSave, out panel.buttonSaveLabel, out panel.buttonSave, main: true, width: 240f);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    /// <summary>The map, the name or the description differ from what the backend holds.</summary>
    public bool IsChanged => adventure is { } stored
        && (Argument.Map.IsModified() || nameInput?.Text != (stored.name ?? string.Empty) || infoInput?.Text != (stored.info ?? string.Empty));

    /// <summary>Only the creator saves and asks for approval; the backend refuses anyone else.</summary>
    public bool CanSave => AdventureAccess.IsOwner(adventure) && IsChanged
        && AdventureAccess.IsLongEnough(nameInput?.Text) && AdventureAccess.IsLongEnough(infoInput?.Text);

    /// <summary>
    /// Unsaved changes block the request, so that approval is asked for what the backend already
    /// holds. IsOwner is false for null and ends the test before adventure! is read.
    /// </summary>
    public bool CanRequestApproval => AdventureAccess.IsOwner(adventure) && !IsChanged && adventure!.IsDraft();

    protected override void Awake() => InitPanel(showNow: true);

    /// <summary>
    /// The null check covers being enabled before an argument is set; Show then turns the input off
    /// itself.
    /// </summary>
    protected override void OnEnable() => Argument?.InputOff();

    /// <summary>
    /// Gives the input back whenever the window is disabled, which is why OnClose, unlike those of
    /// the list and create windows, has no InputOn call.
    /// </summary>
    protected override void OnDisable() => Argument?.InputOn();

    protected override void Show(AdventureEditorContext argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        argument.InputOff();
        adventureId = argument.Map.referenceId;
        // Has to come before Refresh, which takes ownership, texts and status from this field.
        adventure = AdventureAccess.Find(adventureId);
        SetTexts();
        Refresh();
    }

    private void SetTexts()
    {
        PanelStyle.SetText(headlineText, Translations.Get("AdventurePanel.Headline.Save"));
        AdventureWidgets.InputTexts(nameLabel, namePlaceholder, infoLabel, infoPlaceholder);
        AdventureWidgets.StatTexts(levelLabel, pointsLabel, defenseLabel, statusLabel);
        PanelStyle.SetText(buttonSaveLabel, Translations.Get("All.Save"));
        PanelStyle.SetText(buttonRequestLabel, Translations.Get("AdventurePanel.RequestApproval"));
        PanelStyle.SetText(buttonModerationLabel, Translations.Get("AdventurePanel.Moderation"));
        PanelStyle.SetText(note, Translations.Get("AdventurePanel.Note"));
        PanelStyle.SetText(buttonReadMore, Translations.Get("AdventurePanel.ReadMore"));
    }

    /// <summary>
    /// Overwrites both inputs with the stored texts, so calling it while the player is typing would
    /// lose the edits; OnInputChanged therefore refreshes the buttons only.
    /// </summary>
    public void Refresh()
    {
        var map = Argument.Map;
        var monsters = map.GetDefenseMonsters();
        var traps = map.GetDefenseTraps();
        // Taken from the map as it stands, not from the stored adventure: with 30 points of
        // monsters and 10 of traps the window shows 40 and the level range for 40, even before
        // saving.
        var points = monsters + traps;
        var owner = AdventureAccess.IsOwner(adventure);
        if (nameInput is not null && infoInput is not null)
        {
            // Set without notifying, since the buttons would otherwise be worked out between the
            // two fields, with one still holding its old text. RefreshButtons runs once at the
            // end.
            nameInput.SetTextWithoutNotify(adventure?.name ?? string.Empty);
            infoInput.SetTextWithoutNotify(adventure?.info ?? string.Empty);
            // Anyone but the creator can read the texts but not edit them.
            nameInput.Interactable = owner;
            infoInput.Interactable = owner;
        }

        PanelStyle.SetText(levelValue, AdventureAccess.LevelRange(points));
        PanelStyle.SetText(pointsValue, points.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(statusValue, adventure?.GetStatusText() ?? string.Empty);
        AdventureWidgets.ShowDefense(defense, MapEditorHelper.GetDefenseRatio(monsters, traps));
        // Needs an adventure as well as the moderator flag, because the moderation window works on
        // the loaded one.
        buttonModeration?.SetActive(AdventureAccess.IsModerator() && adventure is not null);
        RefreshButtons();
    }

    public void OnInputChanged() => RefreshButtons();

    /// <summary>
    /// For the creator's draft, changing the name enables save and disables the request; typing the
    /// old name back on an unmodified map reverses both.
    /// </summary>
    public void RefreshButtons()
    {
        if (buttonSave is not null)
        {
            Helper.SetCanvasGroupActive(buttonSave, CanSave);
        }

        if (buttonRequest is not null)
        {
            Helper.SetCanvasGroupActive(buttonRequest, CanRequestApproval);
        }
    }

    public void OnClickSave()
    {
        // Passing this test also means that both inputs exist, since a missing text is never long
        // enough; the ! operators below rely on it.
        if (!CanSave)
        {
            return;
        }

        var map = Argument.Map;
        RequestFactory.AdventureSave(success =>
        {
            if (success && !IsDestroyed)
            {
                // The modified mark is cleared only once the backend has accepted the map. After a
                // failure it stays, so IsChanged still holds and the save can be repeated.
                map.SetModified(false);
                // Closing is part of a successful save; to request approval afterwards, the window
                // is opened again and reads the stored state afresh.
                Close();
            }
        }, adventureId, nameInput!.Text.Trim(), infoInput!.Text.Trim(), map.GetDungeonJsonString());
    }

    public void OnClickRequestApproval()
    {
        if (!CanRequestApproval)
        {
            return;
        }

        RequestFactory.AdventureRequestApproval(success =>
        {
            if (!success || IsDestroyed)
            {
                return;
            }

            // The notice is optional: if no panel can be made, the window still closes, because
            // the request has already succeeded.
            if (InfoPanel.Instantiate() is { } notice)
            {
                notice.SetMessage(Translations.Get("Adventure.Info.RequestApproval"));
                notice.SetButton(Translations.Get("All.Continue"));
            }

            Close();
        }, adventureId);
    }

    public void OnClickModeration()
    {
        if (!AdventureAccess.IsModerator() || adventure is null)
        {
            return;
        }

        // The moderation window gets the same context and finds the adventure through the map's
        // referenceId, so no id is passed along.
        AdventureModerationPanel.Instantiate(Argument);
        Close();
    }

    /// <summary>
    /// Opens the rules without closing this window, so typed but unsaved texts are kept.
    /// </summary>
    public void OnClickRules() => AdventureRulesPanel.Instantiate();

    public void OnClose() => Close();
}
