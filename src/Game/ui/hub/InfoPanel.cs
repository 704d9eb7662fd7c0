using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The notice: a headline, a message and one button that runs the caller's action and closes it.</summary>
public sealed class InfoPanel : DefaultPanel<InfoPanel>, ISubmitHandler
{
    public static readonly Vector2 DefaultSize = new(900f, 480f);

    public Label? headline;

    public Label? message;

    public Label? buttonLabel;

    public Button? button;

    /// <summary>Runs on the button only; closing any other way runs nothing.</summary>
    public Action? callback;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        panel.headline = PanelStyle.Headline(body);
        panel.message = PanelStyle.Text("Message", body, 48f, 100f, 48f, 130f);
        panel.button = PanelStyle.Button("Button", body, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(320f, 72f), main: true, out var label);
        panel.buttonLabel = label;
        panel.button.OnClick.AddListener(panel.OnButton);
        return panel.GameObject;
    }

    public void SetHeadline(string text) => PanelStyle.SetText(headline, text);

    public void SetMessage(string text) => PanelStyle.SetText(message, text);

    public void SetButton(string text) => PanelStyle.SetText(buttonLabel, text);

    /// <summary>Sets the size of the panel's body.</summary>
    public void SetSize(int width, int height) => Body.SizeDelta = new Vector2(width, height);

    public void SetTextAlignLeft()
    {
        if (message is not null)
        {
            message.Align = TextAlign.Left;
        }
    }

    public void SetCallback(Action? action) => callback = action;

    /// <summary>Runs the action once (a second press while it closes does nothing), then closes.</summary>
    public void OnButton() => RunAndClose(callback);

    /// <summary>Enter presses the button.</summary>
    public void OnSubmit() => OnButton();

    protected override void Awake()
    {
        SetHeadline(Translations.Get("InfoPanel.Headline"));
        SetButton(Translations.Get("All.Continue"));
        InitPanel(true);
    }
}
