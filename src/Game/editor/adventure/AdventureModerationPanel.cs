/*
 * Offers a moderator one toggle for each of the six statuses and sends the chosen one to the
 * backend. Show takes the adventure loaded in the editor, by the map's referenceId, and switches
 * on the toggle of its current status. OnClickButton reads ChosenStatus, compares it with that
 * status and either closes at once or sends the request and closes on success. The Choices table
 * joins status, toggle and label, and both Show and ChosenStatus go through it.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A moderator's verdict on the loaded adventure: one of its six statuses, starting at the one it has.
/// Nothing is sent when the status stays; the backend refuses anyone who is not a moderator.
/// </summary>
public sealed class AdventureModerationPanel : DefaultPanel<AdventureModerationPanel, AdventureEditorContext>, ISubmitHandler
{
    public Label? headlineText;
    public Toggle? toggle01;
    public Toggle? toggle05;
    public Toggle? toggle11;
    public Toggle? toggle12;
    public Toggle? toggle13;
    public Toggle? toggle20;
    public Label? toggleLabel01;
    public Label? toggleLabel05;
    public Label? toggleLabel11;
    public Label? toggleLabel12;
    public Label? toggleLabel13;
    public Label? toggleLabel20;
    public Label? buttonLabel;

    public long adventureId;
    public AdventureInfo? adventure;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(820f, 640f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f, spacing: 8f);
        panel.headlineText = ui.Headline(string.Empty);
        // One group for all six toggles, so that they act as a single choice.
        var group = ui.GameObject.AddComponent<ToggleGroup>();
        Toggle Add(string code, out Label label)
        {
            var toggle = AdventureWidgets.Toggle(ui, "Toggle" + code, out label);
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on =>
            {
                // Switching within the group turns one toggle off and another on; reacting only to
                // the one going on gives one sound per choice.
                if (on)
                {
                    panel.OnClickToggle();
                }
            });
            return toggle;
        }

        panel.toggle01 = Add("01", out panel.toggleLabel01);
        panel.toggle05 = Add("05", out panel.toggleLabel05);
        panel.toggle11 = Add("11", out panel.toggleLabel11);
        panel.toggle12 = Add("12", out panel.toggleLabel12);
        panel.toggle13 = Add("13", out panel.toggleLabel13);
        panel.toggle20 = Add("20", out panel.toggleLabel20);
        ui.Space();
        var buttons = HubWidgets.CentredRow(ui, "Buttons");
        HubWidgets.Button(buttons, "Button", main: true, 300f, out panel.buttonLabel).OnClick.AddListener(panel.OnClickButton);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    /// <summary>
    /// The order matters: ChosenStatus walks this table backwards, so a later entry wins over an
    /// earlier one. It is built anew on each read, from the fields BuildTemplate fills.
    /// </summary>
    private IEnumerable<(int Status, Toggle? Toggle, Label? Label)> Choices =>
    [
        (AdventureInfo.StatusDraft, toggle01, toggleLabel01), (AdventureInfo.StatusRequestApproval, toggle05, toggleLabel05),
        (AdventureInfo.StatusRejectedName, toggle11, toggleLabel11), (AdventureInfo.StatusRejectedInfo, toggle12, toggleLabel12),
        (AdventureInfo.StatusRejectedConstruction, toggle13, toggleLabel13), (AdventureInfo.StatusActive, toggle20, toggleLabel20),
    ];

    /// <summary>The status chosen: the first toggle on from active down to waiting, else draft.</summary>
    public int ChosenStatus
    {
        get
        {
            // With only toggle12 on, the walk passes 20 and 13, finds 12 and returns
            // StatusRejectedInfo. Draft is skipped because it is the result anyway when nothing
            // else is on.
            foreach (var (status, toggle, _) in Choices.Reverse())
            {
                if (status != AdventureInfo.StatusDraft && toggle?.IsOn == true)
                {
                    return status;
                }
            }

            return AdventureInfo.StatusDraft;
        }
    }

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show(AdventureEditorContext argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        PanelStyle.SetText(headlineText, Translations.Get("AdventurePanel.Moderation"));
        PanelStyle.SetText(buttonLabel, Translations.Get("All.Save"));
        adventureId = argument.Map.referenceId;
        adventure = AdventureAccess.Find(adventureId);
        foreach (var (status, toggle, label) in Choices)
        {
            PanelStyle.SetText(label, AdventureInfo.StatusText(status));
            // Set without notifying, so that opening the window plays no click sound. If the store
            // has no such adventure, the comparison with null is false and all toggles are off.
            toggle?.SetIsOnWithoutNotify(adventure?.status == status);
        }
    }

    public void OnClickToggle() => AudioManager.Play(EUISound.ElementSelectLow);

    public void OnSubmit() => OnClickButton();

    public void OnClickButton()
    {
        var chosen = ChosenStatus;
        // Closes without a request when there is no adventure, nothing changed or the account is
        // not a moderator. An active adventure left on toggle20, for example, sends nothing.
        if (adventure is null || chosen == adventure.status || !AdventureAccess.IsModerator())
        {
            Close();
            return;
        }

        RequestFactory.AdventureModeration(success =>
        {
            // After a failed request the window stays open with the choice intact, so the
            // moderator can press the button again.
            if (success && !IsDestroyed)
            {
                Close();
            }
        }, adventureId, chosen);
    }

    public void OnClose() => Close();
}
