/*
 * Checks the length of a typed token, asks the player to confirm and sends it to the backend.
 * Input changes only switch the join button through CanJoin; the button and the submit key both
 * end in OnClickJoin, which opens a yes/no question. Only its yes callback sends the request, and
 * OnJoined then drops the local state and loads the title scene.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Takes a link token made on another device and, once the player confirms, moves this device onto that
/// account: the client state is emptied and the title screen logs in again.
/// </summary>
public sealed class CrossplayJoinPanel : DefaultPanel<CrossplayJoinPanel>, ISubmitHandler
{
    /// <summary>
    /// The exact length a token must have before joining is possible; the characters themselves are
    /// left for the backend to judge.
    /// </summary>
    public const int TokenLength = 6;
    public static readonly Vector2 DefaultSize = new(900f, 720f);

    public Label? headline;
    public Label? header1;
    public Label? info1;
    public Label? header2;
    public Label? info2;
    public Label? codeLabel;
    public Label? codePlaceholder;
    public TextInput? codeInput;
    public Label? buttonJoinLabel;
    public CanvasGroup? buttonJoinCanvasGroup;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 40f);
        panel.headline = ui.Headline(string.Empty);
        (panel.header1, panel.info1, panel.header2, panel.info2) = SocialWidgets.Explained(ui);
        ui.Space();
        panel.codeInput = ui.Field("Code", string.Empty, out panel.codePlaceholder, captionWidth: 260f);
        panel.codeLabel = panel.codeInput.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Label>();
        // Longer than TokenLength, so an entry can be too long; CanJoin is then false, just as for
        // one that is too short.
        panel.codeInput.CharacterLimit = 16;
        panel.codeInput.OnValueChanged.AddListener(panel.OnInputChanged);
        SocialWidgets.GroupButton(ui, "ButtonJoin", panel.OnClickJoin, out panel.buttonJoinLabel, out panel.buttonJoinCanvasGroup, main: true, width: 420f);
        return panel.GameObject;
    }

    /// <summary>
    /// Read from the input at each call and not trimmed, so a space counts towards the length.
    /// </summary>
    public string Token => codeInput?.Text ?? string.Empty;

    public bool CanJoin => Token.Length == TokenLength;

    /// <summary>
    /// Ignores the argument and reads the input through CanJoin, which is why Awake can call it
    /// with an empty string to set the button's first state.
    /// </summary>
    public void OnInputChanged(string _)
    {
        if (buttonJoinCanvasGroup is not null)
        {
            Helper.SetCanvasGroupActive(buttonJoinCanvasGroup, CanJoin);
        }
    }

    public void OnClickJoin()
    {
        // CanJoin is tested again because OnSubmit gets here without the button. The other two
        // conditions stop a second question while one is registered and give up when none could be
        // created.
        if (!CanJoin || PanelManager.Instance?.IsRegistered(nameof(YesNoPanel)) == true || YesNoPanel.Instantiate() is not { } question)
        {
            return;
        }

        // Taken before the question is answered, so the token sent is the one entered at the
        // click, even if the input changes meanwhile.
        var token = Token;
        question.SetHeadline(Translations.Get("CrossplayJoinPanel.Headline"));
        question.SetMessage(Translations.Get("CrossplayJoinPanel.Join.Confirmation"));
        question.SetButtonYes(Translations.Get("All.Yes"));
        question.SetButtonNo(Translations.Get("All.No"));
        question.SetCallbackYes(() => RequestFactory.CrossplayJoin(OnJoined, token));
    }

    public void OnSubmit() => OnClickJoin();

    public void OnClose() => Close();

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("CrossplayJoinPanel.Headline"));
        PanelStyle.SetText(header1, Translations.Get("CrossplayJoinPanel.Header1"));
        PanelStyle.SetText(info1, Translations.Get("CrossplayJoinPanel.Info1"));
        PanelStyle.SetText(header2, Translations.Get("CrossplayJoinPanel.Header2"));
        PanelStyle.SetText(info2, Translations.Get("CrossplayJoinPanel.Info2"));
        PanelStyle.SetText(codeLabel, Translations.Get("CrossplayJoinPanel.EnterToken"));
        PanelStyle.SetText(codePlaceholder, Translations.Get("CrossplayJoinPanel.TokenPlaceholder"));
        PanelStyle.SetText(buttonJoinLabel, Translations.Get("CrossplayJoinPanel.Join") + Translations.Get("All.Dots"));
        OnInputChanged(string.Empty);
        InitPanel(showNow: true);
    }

    /// <summary>
    /// Static and free of panel state, so it works even if the window is gone when the reply comes.
    /// A failure leaves account and scene untouched.
    /// </summary>
    private static void OnJoined(bool success)
    {
        if (!success)
        {
            return;
        }

        // Emptied before the scene loads, so the title screen does not start with data of the
        // account just left.
        ClientState.Reset();
        LevelManager.LoadScene(SceneNames.Welcome);
    }
}
