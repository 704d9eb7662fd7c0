using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The account name editor. Typing and pasting go through the name validator, so only the characters a
/// name may hold reach the field; saving is possible only once the text differs from the current name.
/// </summary>
public sealed class UserNamePanel : DefaultPanel<UserNamePanel>, ISubmitHandler
{
    public const int NameLimit = PlayerNameRule.MaxLength;

    /// <summary>The characters a name may hold: letters, digits, blanks and a few joiners; no markup.</summary>
    public const string NameCharacters = PlayerNameRule.Characters;

    private static readonly WorldInstance<UserNamePanel> Instances = new();

    public Label? headline;

    public Label? heroName;

    public Label? hint;

    public Button? buttonSave;

    public Label? buttonSaveLabel;

    public TextInput? heroNameInput;

    private Button? buttonClose;

    private bool saving;

    public static UserNamePanel? Instance => Instances.Value;

    /// <summary>The validator of the name field.</summary>
    public static InputValidatorCustom CreateValidator() => PlayerNameRule.CreateValidator();

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(900f, 560f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        ui.Space("Top");
        var field = HubWidgets.CentredRow(ui, "Name").Column("Field", 8f).Size(width: 640f);
        panel.heroName = field.Text("HeroName", string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor);
        panel.heroNameInput = PanelStyle.Input("HeroNameInput", field.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(640f, 72f), out _);
        field.Add(panel.heroNameInput.Rect).Size(height: 72f).Grow(width: 1f);
        panel.heroNameInput.CharacterLimit = NameLimit;
        panel.heroNameInput.Validator = CreateValidator();
        panel.heroNameInput.OnValueChanged.AddListener(panel.OnInputChanged);
        panel.heroNameInput.OnSubmit.AddListener(_ => panel.OnClickSave());
        panel.hint = HubWidgets.TextBlock(ui, "Hint", 60f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        ui.Space("Bottom");
        panel.buttonSave = HubWidgets.MainButton(ui, "ButtonSave", 320f, out var saveLabel, panel.OnClickSave);
        panel.buttonSaveLabel = saveLabel;
        panel.buttonClose = PanelStyle.CloseButton(body);
        panel.buttonClose.OnClick.AddListener(panel.Close);
        return panel.GameObject;
    }

    /// <summary>The name as typed.</summary>
    public string EnteredName => heroNameInput?.Text ?? string.Empty;

    /// <summary>The save button works exactly when the text differs from the current name (case counts); the value passed is not needed.</summary>
    public void OnInputChanged(string value)
    {
        if (buttonSave is not null)
        {
            buttonSave.Interactable = !string.Equals(EnteredName, ClientState.account.name, StringComparison.Ordinal);
        }
    }

    /// <summary>Sends the name; a yes closes (the hub's hero card follows the reply), a no keeps the editor with the text.</summary>
    public void OnClickSave()
    {
        if (saving || isClosing || buttonSave is { Interactable: false })
        {
            return;
        }

        saving = true;
        RequestFactory.UserSettings(success =>
        {
            saving = false;
            if (success && GameObject.IsAlive(this))
            {
                Close();
            }
        }, EnteredName);
    }

    public void OnSubmit() => OnClickSave();

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("MainUserNamePanel.Headline"));
        PanelStyle.SetText(heroName, Translations.Get("MainUserNamePanel.Name"));
        PanelStyle.SetText(hint, Translations.Get("MainUserNamePanel.Hint"));
        PanelStyle.SetText(buttonSaveLabel, Translations.Get("All.Save"));
        heroNameInput?.SetTextWithoutNotify(ClientState.account.name);
        OnInputChanged(EnteredName);
        InitPanel(true);
    }

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);
}
