/*
 * Shows a fixed, translated text with the approval rules and a single button to close it. It takes
 * no context and reads no adventure, so the save window can open it without arguments.
 * BuildTemplate lays out empty labels, Start fills them, and both the button and submitting end in
 * OnClose.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What an adventure must hold to be approved, above the save window.</summary>
public sealed class AdventureRulesPanel : DefaultPanel<AdventureRulesPanel>, ISubmitHandler
{
    public Label? headlineText;
    public Label? buttonContinue;
    public Label? intro;
    public Label? rules;
    public Label? hint;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1100f, 820f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headlineText = ui.Headline(string.Empty);
        panel.intro = ui.Paragraph("Intro", string.Empty, PanelStyle.BodySize, PanelStyle.TextColor, lines: 2);
        // Room for eight lines, against two for the intro and the hint, as the rules are the
        // longest text.
        panel.rules = ui.Paragraph("Rules", string.Empty, PanelStyle.BodySize, PanelStyle.TextColor, lines: 8);
        panel.hint = ui.Paragraph("Hint", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor, lines: 2);
        ui.Space();
        var buttons = HubWidgets.CentredRow(ui, "Buttons");
        HubWidgets.Button(buttons, "ButtonContinue", main: true, 300f, out panel.buttonContinue).OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    protected override void Awake() => InitPanel(showNow: true);

    /// <summary>
    /// Texts are set here because a panel without an argument type has no Show(argument) to do it
    /// in.
    /// </summary>
    protected override void Start()
    {
        PanelStyle.SetText(headlineText, Translations.Get("AdventureRulesPanel.Headline"));
        PanelStyle.SetText(buttonContinue, Translations.Get("All.Continue"));
        PanelStyle.SetText(intro, Translations.Get("AdventureRulesPanel.Intro"));
        PanelStyle.SetText(rules, Translations.Get("AdventureRulesPanel.Rules"));
        PanelStyle.SetText(hint, Translations.Get("AdventureRulesPanel.Hint"));
    }

    public void OnSubmit() => OnClose();

    public void OnClose() => Close();
}
