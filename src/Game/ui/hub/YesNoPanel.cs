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

    public Button? buttonYes;

    public Button? buttonNo;

    public Action? callbackYes;

    public Action? callbackNo;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(InfoPanel.DefaultSize, out var body);
        panel.headline = PanelStyle.Headline(body);
        panel.message = PanelStyle.Text("Message", body, 48f, 100f, 48f, 130f);
        panel.buttonNo = PanelStyle.Button("ButtonNo", body, new Vector2(0.5f, 1f), new Vector2(-180f, -36f), new Vector2(300f, 72f), main: false, out var no);
        panel.buttonYes = PanelStyle.Button("ButtonYes", body, new Vector2(0.5f, 1f), new Vector2(180f, -36f), new Vector2(300f, 72f), main: true, out var yes);
        panel.labelButtonNo = no;
        panel.labelButtonYes = yes;
        panel.buttonNo.OnClick.AddListener(panel.OnClick_ButtonNo);
        panel.buttonYes.OnClick.AddListener(panel.OnClick_ButtonYes);
        return panel.GameObject;
    }

    public void SetHeadline(string text) => PanelStyle.SetText(headline, text);

    public void SetMessage(string text) => PanelStyle.SetText(message, text);

    public void SetButtonYes(string text) => PanelStyle.SetText(labelButtonYes, text);

    public void SetButtonNo(string text) => PanelStyle.SetText(labelButtonNo, text);

    public void SetCallbackYes(Action? action) => callbackYes = action;

    public void SetCallbackNo(Action? action) => callbackNo = action;

    public void OnClick_ButtonYes() => RunAndClose(callbackYes);

    public void OnClick_ButtonNo() => RunAndClose(callbackNo);

    /// <summary>Enter answers yes: the gold button is the panel's main action.</summary>
    public void OnSubmit() => OnClick_ButtonYes();

    protected override void Awake()
    {
        SetHeadline(string.Empty);
        SetButtonNo(Translations.Get("All.No"));
        SetButtonYes(Translations.Get("All.Yes"));
        InitPanel(true);
    }
}
