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
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var ui = ScreenBuilder.Fill(body, padding: 32f, spacing: 16f);
        panel.headline = ui.Headline(string.Empty);
        panel.info = ui.Text("Info", string.Empty, align: TextAlign.Center);
        panel.info.Wrap = true;
        panel.info.Rect.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 72f;
        // The two cards share the width and take the height the headline and the button leave.
        var cards = ui.Row("Cards", spacing: 24f).Grow(height: 1f);
        panel.BuildCard(cards, online: true);
        panel.BuildCard(cards, online: false);
        var foot = ui.Row("Foot");
        foot.Space();
        var confirm = foot.Button("ButtonConfirm", Translations.Get("All.Confirm"), main: true, width: 320f);
        foot.Space();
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

    private void BuildCard(ScreenBuilder row, bool online)
    {
        // The card holds its face, the shade and the notice on top of each other, so it has no layout of its own.
        var card = RectTransform.Of(new GameObject(online ? "CardOnline" : "CardOffline", row.Rect.Transform));
        row.Add(card).Grow(1f, 1f);
        var frame = card.GameObject.AddComponent<Image>();
        var inner = PanelStyle.Stretched("Body", card.Transform, 4f);
        inner.GameObject.AddComponent<Image>().Color = UiColors.colorNormal;
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.OnClick.AddListener(() => OnClick(online));
        var lines = ScreenBuilder.Fill(inner, padding: 16f, spacing: 4f);
        var name = lines.Text("Name", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Center);
        name.Bold = true;
        var bullets = online ? onlineBullets : offlineBullets;
        for (var i = 0; i < BulletCount; i++)
        {
            var line = lines.Text("Bullet" + (i + 1), string.Empty, PanelStyle.SmallSize);
            line.RaycastTarget = false;
            line.Rect.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 46f;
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
