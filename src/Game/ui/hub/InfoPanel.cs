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

    /// <summary>The one button: runs the action and closes.</summary>
    public Button? ActionButton { get; private set; }

    /// <summary>Runs on the button only; closing any other way runs nothing.</summary>
    public Action? callback;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        panel.message = HubWidgets.TextBlock(ui, "Message", 120f, PanelStyle.BodySize, PanelStyle.TextColor, grow: true);
        panel.ActionButton = HubWidgets.MainButton(ui, "Button", 320f, out panel.buttonLabel, panel.OnButton);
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
