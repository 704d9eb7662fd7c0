using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The starter-code entry: a code field and a collect button that works once the code has its 8 characters.</summary>
public sealed class StarterPackPanel : DefaultPanel<StarterPackPanel>, ISubmitHandler
{
    public const int CodeLength = 8;

    // Room for a stray character or two, so a wrong paste shows as wrong instead of being cut to fit.
    private const int InputLimit = 16;

    public Label? headline;

    public Label? label;

    public Label? hint;

    public Label? buttonLabel;

    /// <summary>The confirm button's group: active exactly when the code is complete.</summary>
    public CanvasGroup? button;

    public TextInput? codeInput;

    public Label? codeInputPlaceholder;

    /// <summary>Gets the code entered.</summary>
    public Action<string>? callback;

    public Button? ConfirmButton { get; private set; }

    private Button? buttonClose;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(900f, 600f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        panel.label = HubWidgets.TextBlock(ui, "Label", 110f, PanelStyle.BodySize, PanelStyle.TextColor);
        panel.hint = HubWidgets.TextBlock(ui, "Hint", 70f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        ui.Space("Top");

        // A field of fixed size with a large, centred code.
        var field = HubWidgets.CentredRow(ui, "Code").Image("CodeInput", HubWidgets.DeepPanel, new Vector2(480f, 72f)).Rect;
        var fieldImage = field.GameObject.GetComponent<Image>()!;
        PanelStyle.AddFrame(field, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var text = PanelStyle.Stretched("Text", field.Transform, 14f).GameObject.AddComponent<Label>();
        text.FontSize = PanelStyle.TitleSize;
        text.Color = PanelStyle.TextColor;
        text.Align = TextAlign.Center;
        text.VerticalAlign = VerticalAlign.Middle;
        var placeholder = PanelStyle.Fitted(PanelStyle.Stretched("Placeholder", field.Transform, 14f).GameObject.AddComponent<Label>(), PanelStyle.BodySize, PanelStyle.SecondaryColor, wrap: false);
        var input = field.GameObject.AddComponent<TextInput>();
        input.TargetGraphic = fieldImage;
        input.TextLabel = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = InputLimit;
        panel.codeInput = input;
        panel.codeInputPlaceholder = placeholder;
        input.OnValueChanged.AddListener(panel.OnInputChanged);
        input.OnSubmit.AddListener(_ => panel.OnClickButton());

        ui.Space("Bottom");
        panel.ConfirmButton = HubWidgets.MainButton(ui, "ButtonConfirm", 320f, out panel.buttonLabel, panel.OnClickButton);
        panel.button = panel.ConfirmButton.GameObject.AddComponent<CanvasGroup>();
        panel.buttonClose = PanelStyle.CloseButton(body);
        panel.buttonClose.OnClick.AddListener(panel.Close);
        return panel.GameObject;
    }

    /// <summary>The code as typed.</summary>
    public string Code => codeInput?.Text ?? string.Empty;

    public bool IsCodeComplete => Code.Length == CodeLength;

    public void SetCallback(Action<string>? action) => callback = action;

    /// <summary>The field changed: the button follows the field's text (the value passed is not needed).</summary>
    public void OnInputChanged(string value) => SetConfirmActive();

    private void SetConfirmActive()
    {
        if (button is not null)
        {
            Helper.SetCanvasGroupActive(button, IsCodeComplete);
        }
    }

    /// <summary>Hands the code to the caller once, then closes; nothing while the code is incomplete.</summary>
    public void OnClickButton()
    {
        if (IsCodeComplete)
        {
            var code = Code;
            var run = callback;
            RunAndClose(run is null ? null : () => run(code));
        }
    }

    public void OnSubmit() => OnClickButton();

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("StarterPackPanel.Headline"));
        PanelStyle.SetText(label, Translations.Get("StarterPackPanel.Label"));
        PanelStyle.SetText(hint, Translations.Get("StarterPackPanel.Hint"));
        PanelStyle.SetText(buttonLabel, Translations.Get("All.Collect"));
        PanelStyle.SetText(codeInputPlaceholder, Translations.Get("StarterPackPanel.InputPlaceholder"));
        OnInputChanged(Code);
        InitPanel(true);
    }
}
