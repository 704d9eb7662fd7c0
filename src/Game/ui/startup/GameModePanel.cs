using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The choice between online and offline play: two cards, the chosen one framed; closing reports the choice
/// (true = online). It opens with the current mode and whether online play is possible, so its first frame
/// already frames the right card.
/// </summary>
public sealed class GameModePanel : DefaultPanel<GameModePanel, (bool Online, bool Available)>
{
    public const int BulletCount = 6;

    public static readonly Vector2 DefaultSize = new(1200f, 720f);

    public readonly BoolEvent onClose = new();

    public Label? headline;

    public Label? info;

    public GameObject? onlineOverlayInactive;

    public Label? onlineName;

    public Image? onlineFrame;

    internal readonly Label?[] onlineBullets = new Label?[BulletCount];

    public GameObject? offlineOverlayInactive;

    public Label? offlineName;

    public Image? offlineFrame;

    internal readonly Label?[] offlineBullets = new Label?[BulletCount];

    internal bool onlineSelected = true;

    /// <summary>A backend address is set; without one online play cannot work, so the online card cannot be chosen.</summary>
    private bool onlineAvailable = true;

    /// <summary>The online card's notice that no server is configured, shown while online play is not available.</summary>
    internal GameObject? onlineUnavailable;

    internal Label? onlineUnavailableText;

    internal Button? onlineCard;

    // The features of bullets 4 to 6 (league raids, the auction house and trade, friends and gifts) need the
    // game's server; the offline card marks them as online only.
    private static readonly int[] OnlineOnlyBullets = [4, 5, 6];

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        panel.headline = PanelStyle.Headline(body);
        panel.info = PanelStyle.Text("Info", body, 48f, 96f, 48f, 560f);
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        panel.BuildCard(body, online: true, new Vector2(-280f, 60f));
        panel.BuildCard(body, online: false, new Vector2(280f, 60f));
        var confirm = PanelStyle.Button("ButtonConfirm", body, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(320f, 64f), main: true, out var text);
        text.Text = Translations.Get("All.Confirm");
        confirm.OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    /// <summary>Sets the selection (online only when <paramref name="available"/>), applies the texts, redraws.</summary>
    public void Initialize(bool online, bool available = true)
    {
        onlineAvailable = available;
        onlineSelected = online && available;
        ApplyTexts();
        RefreshView();
    }

    protected override void Show((bool Online, bool Available) argument) => Initialize(argument.Online, argument.Available);

    public void OnClick(bool online)
    {
        if (online && !onlineAvailable)
        {
            return;
        }

        onlineSelected = online;
        RefreshView();
        AudioManager.Play(EUISound.TabSelection);
    }

    /// <summary>Reports the choice, then closes; a second press while it closes reports nothing.</summary>
    public void OnClose()
    {
        if (isClosing)
        {
            return;
        }

        RunAndClose(() => onClose.Invoke(onlineSelected));
    }

    public override void OnCancel() => OnClose();

    public void ApplyTexts()
    {
        PanelStyle.SetText(headline, Translations.Get("GameModePanel.Headline"));
        PanelStyle.SetText(info, Translations.Get("GameModePanel.Info"));
        PanelStyle.SetText(onlineName, Translations.Get("GameModePanel.ModeOnline"));
        PanelStyle.SetText(offlineName, Translations.Get("GameModePanel.ModeOffline"));
        PanelStyle.SetText(onlineUnavailableText, Translations.Get("GameModePanel.NoServer"));
        for (var i = 0; i < BulletCount; i++)
        {
            var text = Translations.Get("GameModePanel.Bullet" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            PanelStyle.SetText(onlineBullets[i], text);
            var onlineOnly = Array.IndexOf(OnlineOnlyBullets, i + 1) >= 0;
            PanelStyle.SetText(offlineBullets[i], onlineOnly ? Translations.Get("GameModePanel.OnlineOnly", text) : text);
            if (offlineBullets[i] is { } line)
            {
                line.Color = onlineOnly ? PanelStyle.SecondaryColor : PanelStyle.TextColor;
            }
        }
    }

    public void RefreshView()
    {
        onlineUnavailable?.SetActive(!onlineAvailable);
        if (onlineCard is not null)
        {
            onlineCard.Interactable = onlineAvailable;
        }

        onlineOverlayInactive?.SetActive(!onlineSelected);
        offlineOverlayInactive?.SetActive(onlineSelected);
        if (onlineFrame is not null)
        {
            onlineFrame.Color = onlineSelected ? Helper.colorActive : Helper.colorGrey;
        }

        if (offlineFrame is not null)
        {
            offlineFrame.Color = onlineSelected ? Helper.colorGrey : Helper.colorActive;
        }
    }

    protected override void Awake() => InitPanel(true);

    private void BuildCard(RectTransform body, bool online, Vector2 position)
    {
        var card = PanelStyle.Placed(online ? "CardOnline" : "CardOffline", body.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(520f, 400f));
        card.Pivot = new Vector2(0.5f, 0.5f);
        var frame = card.GameObject.AddComponent<Image>();
        var inner = PanelStyle.Stretched("Body", card.Transform, 4f);
        inner.GameObject.AddComponent<Image>().Color = UiColors.colorNormal;
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.OnClick.AddListener(() => OnClick(online));
        var name = PanelStyle.Text("Name", inner, 16f, 12f, 16f, 330f, PanelStyle.TitleSize);
        name.Color = PanelStyle.HeadlineColor;
        name.Bold = true;
        var bullets = online ? onlineBullets : offlineBullets;
        for (var i = 0; i < BulletCount; i++)
        {
            var line = PanelStyle.Text("Bullet" + (i + 1), inner, 24f, 72f + (i * 50f), 16f, 392f - (72f + ((i + 1) * 50f)), PanelStyle.SmallSize);
            line.Align = TextAlign.Left;
            line.Color = PanelStyle.TextColor;
            line.RaycastTarget = false;
            bullets[i] = line;
        }

        name.RaycastTarget = false;
        var overlay = PanelStyle.Stretched("OverlayInactive", card.Transform);
        var shade = overlay.GameObject.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);
        shade.RaycastTarget = false;
        if (online)
        {
            onlineFrame = frame;
            onlineName = name;
            onlineOverlayInactive = overlay.GameObject;
            onlineCard = button;
            var notice = PanelStyle.Placed("Unavailable", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(480f, 150f));
            notice.Pivot = new Vector2(0.5f, 0.5f);
            var backing = notice.GameObject.AddComponent<Image>();
            backing.Color = new Color(0.1f, 0.04f, 0.03f, 0.92f);
            backing.RaycastTarget = false;
            onlineUnavailableText = PanelStyle.Text("Text", notice, 16f, 12f, 16f, 12f, PanelStyle.BodySize);
            onlineUnavailableText.Color = PanelStyle.HeadlineColor;
            onlineUnavailableText.RaycastTarget = false;
            onlineUnavailable = notice.GameObject;
            onlineUnavailable.SetActive(false);
        }
        else
        {
            offlineFrame = frame;
            offlineName = name;
            offlineOverlayInactive = overlay.GameObject;
        }
    }
}
