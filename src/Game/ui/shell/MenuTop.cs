using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The top bar of every menu scene: the gold with its change label, the league trophies, counters of friend
/// requests, trade messages and new raids, and the buttons to the league, friends, messages, raid log and
/// the main menu. Offline, only the gold and the main menu are shown. Windows that are not built yet say so
/// in a notice. The bar keeps up with the account notices: a reply that changes the gold or a counter shows here.
/// </summary>
public sealed class MenuTop : Component
{
    public const float BarHeight = 96f;

    // The room at the two ends and between controls, before the controls grow to 1.2 about their centres.
    private const float LeftMargin = 90f;
    private const float RightMargin = 40f;
    private const float ControlGap = 48f;

    public long gold;

    public Color mapValidColor = ColorUtil.ParseHex("#4FE032");

    public Color mapInvalidColor = ColorUtil.ParseHex("#888");

    public Label? mapNameText;

    public Image? mapStatusImage;

    public RectTransform? canvas;

    public Label? tooltipLeague;
    public Label? tooltipFriends;
    public Label? tooltipMessages;
    public Label? tooltipNotifications;
    public Label? tooltipSettings;

    public RectTransform? controlGold;
    public RectTransform? controlTrophy;
    public RectTransform? controlFriends;
    public RectTransform? controlMessages;
    public RectTransform? controlNotifications;
    public RectTransform? controlSettings;

    public Label? textGold;
    public Label? textTrophyCount;

    public Image? friendsIcon;
    public GameObject? friendsCounter;
    public Label? friendsCounterValue;
    public Image? messagesIcon;
    public GameObject? messagesCounter;
    public Label? messagesCounterValue;
    public Image? pvpIcon;
    public GameObject? pvpCounter;
    public Label? pvpCounterValue;

    /// <summary>The active bar of the current world, or none.</summary>
    public static MenuTop? Instance => World.CurrentOrNull is { } world ? InstanceIn(world) : null;

    public static MenuTop? InstanceIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.FindObjectsOfType<MenuTop>().FirstOrDefault(bar => bar.IsActiveAndEnabled);
    }

    /// <summary>The active bar's canvas, where tooltips and help labels go to draw above everything.</summary>
    public static RectTransform? GetCanvas(World world) => InstanceIn(world)?.canvas;

    public static MenuTop Build(RectTransform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        // Across the whole width, its controls held to the two ends, so a narrow window (4:3) cuts none off.
        var rect = PanelStyle.Placed("MenuTop", canvasRoot.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, BarHeight));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = PanelStyle.BodyColor;
        var bar = rect.GameObject.AddComponent<MenuTop>();
        bar.canvas = canvasRoot;
        bar.BuildLayout(rect);
        return bar;
    }

    public bool DungeonEditorMapStatus
    {
        set
        {
            if (mapStatusImage is not null)
            {
                mapStatusImage.Color = value ? mapValidColor : mapInvalidColor;
            }
        }
    }

    public string DungeonEditorMapName
    {
        set => PanelStyle.SetText(mapNameText, value);
    }

    public void Refresh()
    {
        PanelStyle.SetText(textGold, gold.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(textTrophyCount, ClientState.IsLeagueReady() ? ClientState.account.leaguePoints.ToString(CultureInfo.InvariantCulture) : "-");
        ShowCounter(friendsCounter, friendsCounterValue, friendsIcon, ClientState.status.friendRequests);
        ShowCounter(messagesCounter, messagesCounterValue, messagesIcon, MenuTopCounters.CountMessages(ClientState.tradeMessages.Values, ClientState.account.id));
        ShowCounter(pvpCounter, pvpCounterValue, pvpIcon, MenuTopCounters.CountNewRaids(ClientState.pvpLog.Keys, Config.lastPvpLogId, ClientState.lastPvpLogId));
    }

    /// <summary>
    /// Shows a new total: a change label counts the gold text there within a second. A loss gets the sinking
    /// label and a gain the growing one, whatever the sign of the new total.
    /// </summary>
    public MenuTopGoldLabel? SetGold(long total)
    {
        if (total == gold || textGold is null)
        {
            gold = total;
            return null;
        }

        var rect = PanelStyle.Placed("GoldChange", textGold.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 55f), new Vector2(240f, 40f));
        var label = PanelStyle.Fitted(rect.GameObject.AddComponent<Label>(), PanelStyle.BodySize, total < gold ? PanelStyle.LossColor : PanelStyle.GainColor, wrap: false);
        label.Align = TextAlign.Left;
        label.RaycastTarget = false;
        MenuTopGoldLabel change = total < gold ? rect.GameObject.AddComponent<MenuTopGold>() : rect.GameObject.AddComponent<MenuTopGoldPlus>();
        change.textGold = textGold;
        change.valueStart = gold;
        change.valueEnd = total;
        gold = total;
        if (canvas is not null)
        {
            rect.SetParent(canvas);
        }

        return change;
    }

    public void OnClickTrophy()
    {
        if (OfflineDatabase.OFFLINE)
        {
            return;
        }

        if (!ClientState.IsLeagueReady())
        {
            Notice(Translations.Get("All.Label.League"), Translations.Get("LeaguePanel.NoValidatedDungeon"), Translations.Get("Continue"));
            return;
        }

        if (LeaguePanel.Instance is null)
        {
            LeaguePanel.Instantiate();
        }
    }

    public void OnClickFriends()
    {
        if (!OfflineDatabase.OFFLINE)
        {
            FriendsPanel.Instantiate();
        }
    }

    public void OnClickMessages() => TradeMessagePanel.Instantiate();

    public void OnClickNotifications()
    {
        if (!OfflineDatabase.OFFLINE && ClientState.pvpLog.Count > 0)
        {
            PvpLogPanel.Instantiate();
        }
    }

    public void OnClickSettings() => MenuPanel.Instantiate();

    /// <summary>The notice of a window or scene that is not built yet, so the player is never left with a dead button.</summary>
    public static void NotBuilt(string nameKey) =>
        Notice(Translations.Get(nameKey), Translations.Get("Shell.NotBuilt.Message", Translations.Get(nameKey)), Translations.Get("All.Continue"));

    protected override void OnEnable() => ApplyMode();

    // Offline there is no league, no friends, no messages and no raids.
    private void ApplyMode()
    {
        var online = !OfflineDatabase.OFFLINE;
        controlTrophy?.GameObject.SetActive(online);
        controlFriends?.GameObject.SetActive(online);
        controlMessages?.GameObject.SetActive(online);
        controlNotifications?.GameObject.SetActive(online);
        foreach (var control in new[] { controlGold, controlTrophy, controlFriends, controlMessages, controlNotifications, controlSettings })
        {
            if (control is not null)
            {
                control.Scale = new Vector2(1.2f);
            }
        }
    }

    protected override void Start()
    {
        gold = ClientState.account.gold;
        Refresh();
        // The bar follows the account itself, so no screen has to reach it to push a new total or counter.
        AccountListener.Listen(this, AccountData.Currencies | AccountData.Counters | AccountData.Dungeon, OnAccountChanged);
    }

    private void OnAccountChanged(AccountData changed)
    {
        if ((changed & AccountData.Currencies) != 0)
        {
            SetGold(ClientState.account.gold);
        }

        Refresh();
    }

    private static void Notice(string headline, string message, string button)
    {
        if (PanelManager.Instance?.IsRegistered(nameof(InfoPanel)) == true || InfoPanel.Instantiate() is not { } notice)
        {
            return;
        }

        notice.SetHeadline(headline);
        notice.SetMessage(message);
        notice.SetButton(button);
    }

    private static void ShowCounter(GameObject? counter, Label? value, Image? icon, int count)
    {
        PanelStyle.SetText(value, count.ToString(CultureInfo.InvariantCulture));
        counter?.SetActive(count > 0);
        if (icon is not null)
        {
            icon.Color = Helper.colorActive;
        }
    }

    private void BuildLayout(RectTransform bar)
    {
        // Gold and trophies held to the left end, the four buttons to the right, the room between them spare,
        // so a narrow window (4:3) cuts none off. The controls are drawn at 1.2 about their centres, which the
        // gaps and the ends leave room for.
        var row = ScreenBuilder.Fill(bar, "Controls", padding: 0f).Row("Row", ControlGap, new UiPadding(LeftMargin, 0f, RightMargin, 0f)).Grow(height: 1f);
        // Narrow enough that, both drawn at 1.2, it and the wider trophy button keep the gap between them.
        controlGold = Fixed(row, "ControlGold", new Vector2(240f, 60f));
        var coin = SettingsWidgets.Caption(controlGold, "Coin", Vector2.Zero, new Vector2(60f, 60f), PanelStyle.TitleSize);
        coin.Text = "<sprite=0>";
        textGold = SettingsWidgets.Caption(controlGold, "TextGold", new Vector2(64f, 0f), new Vector2(176f, 60f), PanelStyle.TitleSize, bold: true);
        textGold.Color = Helper.colorSelected;

        // The count stands between the icon and the label, in a control wider than the others to hold both.
        controlTrophy = Control(row, "ControlTrophy", helpAtRight: false, GameIcons.Trophy, "All.Label.League", OnClickTrophy, out tooltipLeague, out _, TrophyCountWidth);
        textTrophyCount = SettingsWidgets.Caption(controlTrophy, "TextTrophyCount", new Vector2(CaptionLeft, 0f), new Vector2(TrophyCountWidth, 60f), PanelStyle.BodySize, bold: true);
        textTrophyCount.Align = TextAlign.Left;

        // Only the dungeon editor shows its map's name, over the middle of the bar.
        var mapName = PanelStyle.Placed("DungeonEditor", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 60f));
        mapName.GameObject.SetActive(false);
        mapNameText = SettingsWidgets.Caption(mapName, "MapName", new Vector2(40f, 0f), new Vector2(360f, 60f));
        mapStatusImage = PanelStyle.Placed("MapStatus", mapName.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f)).GameObject.AddComponent<Image>();

        row.Space();
        controlFriends = Control(row, "ControlFriends", helpAtRight: true, GameIcons.Friends, "All.Label.Friends", OnClickFriends, out tooltipFriends, out friendsIcon);
        (friendsCounter, friendsCounterValue) = Counter(controlFriends);
        controlMessages = Control(row, "ControlMessages", helpAtRight: true, GameIcons.Messages, "All.Label.Messages", OnClickMessages, out tooltipMessages, out messagesIcon);
        (messagesCounter, messagesCounterValue) = Counter(controlMessages);
        controlNotifications = Control(row, "ControlNotifications", helpAtRight: true, GameIcons.Notifications, "All.Label.Notifications", OnClickNotifications, out tooltipNotifications,
            out pvpIcon);
        (pvpCounter, pvpCounterValue) = Counter(controlNotifications);
        pvpCounter.SetActive(false);
        controlSettings = Control(row, "ControlSettings", helpAtRight: true, GameIcons.Menu, "All.Label.Settings", OnClickSettings, out tooltipSettings, out _);
        ApplyMode();
    }

    // A control of fixed size in the bar's row, scaled about its centre.
    private static RectTransform Fixed(ScreenBuilder row, string name, Vector2 size)
    {
        var rect = RectTransform.Of(new GameObject(name, row.Rect.Transform));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        row.Add(rect).Size(size.X, size.Y);
        return rect;
    }

    private const float CaptionLeft = 54f;
    private const float TrophyCountWidth = 80f;

    // A button of the bar: its icon, then (after room for a value of that width) its label.
    private RectTransform Control(ScreenBuilder row, string name, bool helpAtRight, string iconName, string tooltipKey, Action onClick, out Label tooltip, out Image icon,
        float valueWidth = 0f)
    {
        var rect = Fixed(row, name, new Vector2(160f + valueWidth, 60f));
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = PanelStyle.ButtonColor;
        var iconRect = PanelStyle.Placed("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(36f, 36f));
        icon = iconRect.GameObject.AddComponent<Image>();
        icon.Sprite = GameIcons.Of(row.GameObject.World).Get(iconName);
        icon.Color = Helper.colorActive;
        icon.RaycastTarget = false;
        var caption = SettingsWidgets.Caption(rect, "Caption", new Vector2(CaptionLeft + valueWidth, 0f), new Vector2(104f, 60f), PanelStyle.SmallSize);
        caption.Text = Translations.Get(tooltipKey);
        // Under the control; at the right end held to its right edge, so the label stays on screen.
        var help = PanelStyle.Placed("Help", rect.Transform, new Vector2(helpAtRight ? 1f : 0.5f, 1f), new Vector2(0f, 48f), new Vector2(260f, 44f));
        help.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        tooltip = SettingsWidgets.Caption(help, "Text", Vector2.Zero, new Vector2(260f, 44f), PanelStyle.SmallSize);
        tooltip.Align = TextAlign.Center;
        tooltip.Text = Translations.Get(tooltipKey);
        var button = rect.GameObject.AddComponent<MenuTopButton>();
        button.canvasHelp = help.GameObject.AddComponent<CanvasGroup>();
        button.canvasHelp.Alpha = 0f;
        button.canvasHelp.BlocksPointer = false;
        button.iconOutline = face;
        button.onButtonClick.AddListener(() =>
        {
            AudioManager.Play(EUISound.ButtonClick);
            onClick();
        });
        return rect;
    }

    private static (GameObject, Label) Counter(RectTransform control)
    {
        var rect = PanelStyle.Placed("Counter", control.Transform, new Vector2(1f, 0f), new Vector2(8f, -8f), new Vector2(36f, 28f));
        rect.GameObject.AddComponent<Image>().Color = ColorUtil.ParseHex("#D00000");
        var value = SettingsWidgets.Caption(rect, "Value", Vector2.Zero, new Vector2(36f, 28f), PanelStyle.SmallSize);
        value.Align = TextAlign.Center;
        return (rect.GameObject, value);
    }
}
