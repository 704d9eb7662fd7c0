/*
 * Asks whether to reload the raid targets for gold and sends the request. Start reads price and
 * the account's gold once and sets the price's colour, the button and the warning to match, so
 * price has to be set before Start runs. The button or a submit sends PvpInit with reload set; the
 * reply arrives in OnReloadDone, which on success runs the callback and closes the panel.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Confirms the paid reload of the raid targets. The price only enables the button: the reply brings the
/// new targets and the gold left, which the callback shows.
/// </summary>
public sealed class PvpRefreshPanel : DefaultPanel<PvpRefreshPanel>, ISubmitHandler
{
    /// <summary>
    /// Shown and compared with the gold; the request does not carry it.
    /// </summary>
    public int price = 100;
    public Action? callback;

    public Color colorAvailable = PanelStyle.TextColor;
    public Color colorNotAvailable = ColorUtil.ParseHex("#D00000");

    private Label? headline;
    private Label? text;
    private Label? goldAmount;
    private Label? notEnoughResources;
    private CanvasGroup? cgButton;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(760f, 440f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 32f);
        panel.headline = ui.Headline(string.Empty);
        panel.text = SocialWidgets.Paragraph(ui, "Text", 2f, PanelStyle.BodySize);
        panel.goldAmount = SocialWidgets.Line(ui, "GoldAmount", PanelStyle.TitleSize, align: TextAlign.Center);
        panel.notEnoughResources = SocialWidgets.Line(ui, "NotEnoughResources", PanelStyle.SmallSize, ColorUtil.ParseHex("#D00000"), TextAlign.Center);
        ui.Space();
        var buttons = ui.Row("Buttons", 16f);
        buttons.Button("ButtonClose", Translations.Get("All.Back")).OnClick.AddListener(panel.OnClick_ButtonClose);
        buttons.Space();
        SocialWidgets.GroupButton(buttons, "Button", panel.OnClick_Button, out var label, out panel.cgButton, main: true);
        label.Text = Translations.Get("All.Continue");
        return panel.GameObject;
    }

    /// <summary>Whether the confirm button takes a click, for the tests.</summary>
    public bool CanConfirm => cgButton?.Interactable == true;

    public void SetCallback(Action action) => callback = action;

    public void OnSubmit()
    {
        // A submit does not pass through the button, so the button's state is checked here.
        if (CanConfirm)
        {
            OnClick_Button();
        }
    }

    /// <summary>
    /// Sends the request and leaves the panel open until OnReloadDone hears of success.
    /// </summary>
    public void OnClick_Button() => RequestFactory.PvpInit(OnReloadDone, reload: true);

    public void OnClick_ButtonClose() => Close();

    public void OnReloadDone(bool success)
    {
        // After a failure the panel stays open; a reply that comes once the panel is closing or
        // destroyed runs no callback.
        if (!success || IsDestroyed || isClosing)
        {
            return;
        }

        // Runs before Close, while the panel is still open.
        callback?.Invoke();
        Close();
    }

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("MainPvpRefreshPanel.Headline"));
        PanelStyle.SetText(text, Translations.Get("MainPvpRefreshPanel.Text"));
        PanelStyle.SetText(notEnoughResources, Translations.Get("HeroSkillUpgradePanel.NotEnoughResources"));
        PanelStyle.SetText(goldAmount, string.Format(CultureInfo.InvariantCulture, "{0} <sprite=0>", price));
        // Gold equal to the price is enough: 100 gold covers a price of 100, 99 does not.
        var affordable = ClientState.account.gold >= price;
        if (goldAmount is not null)
        {
            goldAmount.Color = affordable ? colorAvailable : colorNotAvailable;
        }

        if (cgButton is not null)
        {
            cgButton.Alpha = affordable ? 1f : 0.4f;
            cgButton.Interactable = affordable;
        }

        notEnoughResources?.GameObject.SetActive(!affordable);
    }
}
