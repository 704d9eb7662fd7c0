/*
 * Puts a yes-or-no question whose wording and actions come from the caller. BuildTemplate wires
 * each button to its handler, and Awake fills in default button texts. The caller then sets
 * headline, message and callbacks through the setters, and either answer passes its stored action
 * to RunAndClose.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The question: a headline, a message, and a no and a yes button, each running its own action and closing.</summary>
public sealed class YesNoPanel : DefaultPanel<YesNoPanel>, ISubmitHandler
{
    public Label? headline;

    public Label? message;

    public Label? labelButtonYes;

    public Label? labelButtonNo;

    public Button? YesButton { get; private set; }

    public Button? NoButton { get; private set; }

    /// <summary>
    /// May stay null when the answer needs no action beyond closing the panel.
    /// </summary>
    public Action? callbackYes;

    public Action? callbackNo;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(InfoPanel.DefaultSize, out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        panel.message = HubWidgets.TextBlock(ui, "Message", 120f, PanelStyle.BodySize, PanelStyle.TextColor, grow: true);
        var buttons = HubWidgets.CentredRow(ui, "Buttons", 60f);
        // Yes carries the main look here, in keeping with OnSubmit, which gives the same answer.
        panel.NoButton = HubWidgets.Button(buttons, "ButtonNo", main: false, 300f, out panel.labelButtonNo);
        panel.YesButton = HubWidgets.Button(buttons, "ButtonYes", main: true, 300f, out panel.labelButtonYes);
        panel.NoButton.OnClick.AddListener(panel.OnClick_ButtonNo);
        panel.YesButton.OnClick.AddListener(panel.OnClick_ButtonYes);
        return panel.GameObject;
    }

    public void SetHeadline(string text) => PanelStyle.SetText(headline, text);

    public void SetMessage(string text) => PanelStyle.SetText(message, text);

    public void SetButtonYes(string text) => PanelStyle.SetText(labelButtonYes, text);

    public void SetButtonNo(string text) => PanelStyle.SetText(labelButtonNo, text);

    public void SetCallbackYes(Action? action) => callbackYes = action;

    public void SetCallbackNo(Action? action) => callbackNo = action;

    /// <summary>
    /// The field is read on the click and not when the button is wired, so a callback set after
    /// BuildTemplate still takes effect and a later one replaces it.
    /// </summary>
    public void OnClick_ButtonYes() => RunAndClose(callbackYes);

    public void OnClick_ButtonNo() => RunAndClose(callbackNo);

    /// <summary>Enter answers yes: the gold button is the panel's main action.</summary>
    public void OnSubmit() => OnClick_ButtonYes();

    protected override void Awake()
    {
        // Awake overwrites the headline and both button texts, so a caller's own wording for them
        // has to be set afterwards. The message is left as it is.
        SetHeadline(string.Empty);
        SetButtonNo(Translations.Get("All.No"));
        SetButtonYes(Translations.Get("All.Yes"));
        InitPanel(true);
    }
}
