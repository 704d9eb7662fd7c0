using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The zone's on-screen layer: the floating damage numbers, the countdown, the counters, the locked treasury
/// notice, the selected monster's panel, the loot pick-up, the life bars over the monsters, the settings
/// button and the control set with the globes and skill buttons. The damage numbers stand in the world; the
/// rest lives on the scene's canvas. The client zone tells it the damage, the timer and the notices; the
/// run's end is read from the zone every frame.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>Where the counters stand in the top left corner, and the height of one counter's line.</summary>
    public const float CounterLeft = 32f;
    public const float CounterTop = 40f;
    public const float CounterRowHeight = 36f;
    private const float CounterWidth = 330f;
    private const float CounterFontSize = 28f;
    private const float CounterIconSize = 28f;

    /// <summary>The picture in front of the monster counter.</summary>
    public const string MonsterCounterIcon = "sprite/monster/skeleton_warrior";

    /// <summary>Behind the counters: dark enough for white text over any floor or monster.</summary>
    public static readonly Color CounterBacking = new(0f, 0f, 0f, 0.6f);

    public const float DamageNumberSeconds = 0.5f;
    public const float DamageNumberHeight = 3f;
    public const float DamageRiseSpeed = 2.5f;
    public const float DamageShrinkSpeed = 5f;
    public const float DamageCriticalSize = 14f;
    public const float DamageNormalSize = 8f;
    public const float DamageNormalAlpha = 0.6f;

    /// <summary>Screen pixels per unit of a damage number's size: a plain hit reads at a glance, a critical one stands out.</summary>
    public const float DamagePixelsPerSize = 3.75f;

    public static readonly Color TimerColor = new(0.96f, 0.85f, 0.55f);

    /// <summary>The shared colour of something active: the frozen countdown.</summary>
    public static readonly Color ActiveColor = ColorUtil.ParseHex("#FFEAB8");
    public static readonly Color LifeColor = new(0.95f, 0.35f, 0.3f);
    public static readonly Color ManaColor = new(0.4f, 0.6f, 1f);
    public static readonly Color MessageColor = new(1f, 0.92f, 0.7f);
    public static readonly Color HintColor = new(0.75f, 0.72f, 0.7f, 0.8f);

    /// <summary>Hits on the hero are red; the hero's own hits on monsters gold, so the two never mix up.</summary>
    public Color damageColorPlayer = ColorUtil.ParseHex("#FF3B2E");

    public Color damageColorEnemy = ColorUtil.ParseHex("#ECBE51");
    public readonly List<ScreenText> activeDamageNumbers = [];
    public Label? timer;

    /// <summary>The notice of why the treasury stays shut.</summary>
    public UIManagerMessage? message;
    public Label? outcome;
    public Label? hint;

    /// <summary>The frame rate, under the HUD child "FPS" that the frame-counter key switches; off at first.</summary>
    public Label? fps;

    /// <summary>The counters: the container and one per kind.</summary>
    public Transform? lootStatus;
    public UIManagerLootStatus? lootStatusChest;
    public UIManagerLootStatus? lootStatusMonster;
    public UIManagerLootStatus? lootStatusPouch1;
    public UIManagerLootStatus? lootStatusPouch2;
    public UIManagerLootStatus? lootStatusPouch3;
    public float nextFpsTime = 1f;
    public float timerEnd;
    public bool timerStarted;
    public bool timerStopped;
    public int timerStopSeconds;

    /// <summary>The canvas rectangle of the HUD's pointer-reachable parts.</summary>
    public RectTransform? canvasRoot;

    /// <summary>The control set: globes, skill buttons, potion.</summary>
    public UIManagerControls? controls;

    /// <summary>The selected monster's panel.</summary>
    public UIManagerSelectedMonster? selectedStatus;

    /// <summary>The loot pick-up animation.</summary>
    public UIManagerLootAnimation? lootAnimation;

    /// <summary>The life bars over the monsters.</summary>
    public UIManagerMonsterBars? monsterBars;

    /// <summary>The small map in the corner.</summary>
    public UIManagerMinimap? uiMinimap;

    /// <summary>The mark every press of the pointer leaves where it lands, over the HUD.</summary>
    public UITouch? tapMarks;

    /// <summary>The button in the top right corner that opens the in-run menu.</summary>
    public Button? buttonSettings;

    private bool hidden;
    private ClientZone? heardZone;
    private ClientPlayerInput? heardInput;

    private static readonly WorldLocal<UIManager?> Instances = new();

    /// <summary>The one HUD of the running zone scene.</summary>
    public static UIManager? Instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    private float Now => GameObject.World.Time.Time;

    /// <summary>A HUD with its labels under <paramref name="parent"/>, with the touch control set on a touch screen.</summary>
    public static UIManager Create(Transform? parent, bool touchScreen = false)
    {
        var canvas = parent is null ? null : PanelCanvas.Ensure(parent.GameObject);

        var root = new GameObject("HUD", parent);
        var rect = RectTransform.Of(root);
        rect.Stretch();
        var hud = root.AddComponent<UIManager>();
        hud.canvasRoot = rect;
        hud.monsterBars = UIManagerMonsterBars.Create(root.Transform);
        hud.selectedStatus = UIManagerSelectedMonster.Create(root.Transform);
        hud.lootAnimation = UIManagerLootAnimation.Create(root.Transform);
        hud.controls = touchScreen ? UIManagerControlsMobile.Create(root.Transform) : UIManagerControlsDesktop.Create(root.Transform);
        hud.buttonSettings = SettingsButton(root.Transform);
        hud.uiMinimap = UIManagerMinimap.Create(root.Transform);
        hud.timer = Text(root, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(360f, 64f), 52f, TimerColor, TextAlign.Center);
        hud.timer.Bold = true;
        hud.message = UIManagerMessage.Create(root.Transform, MessageColor);
        hud.outcome = Text(root, "Outcome", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1600f, 240f), 48f, MessageColor, TextAlign.Center);
        hud.outcome.Wrap = true;
        hud.outcome.Bold = true;
        // Room for a second line upwards: a full bar of skills makes the hint longer than one.
        hud.hint = Text(root, "Hint", new Vector2(1f, 0.8f), new Vector2(-36f, 0f), new Vector2(900f, 60f), 22f, HintColor, TextAlign.Right);
        hud.hint.VerticalAlign = VerticalAlign.Bottom;
        hud.fps = Text(root, "FPS", new Vector2(1f, 0f), new Vector2(-112f, 40f), new Vector2(200f, 36f), 24f, HintColor, TextAlign.Right);
        hud.fps.GameObject.SetActive(false);

        // The frame time comes and goes with the frame rate: the same key shows both.
        var frameTime = Text(root, "FrameTime", Vector2.Zero, Vector2.Zero, Vector2.Zero, 24f, Color.White, TextAlign.Right);
        frameTime.Enabled = false;
        frameTime.RaycastTarget = false;
        hud.fps.GameObject.AddComponent<FPSDisplay>().label = frameTime;
        // The counters that show stand one under the other, without gaps for those that do not, on a dark
        // backing that grows with them, so a monster behind them does not swallow the text.
        var counterPlace = PanelStyle.Placed("LootStatus", root.Transform, Vector2.Zero, new Vector2(CounterLeft, CounterTop), new Vector2(CounterWidth, 0f));
        var backing = counterPlace.GameObject.AddComponent<Image>();
        backing.Color = CounterBacking;
        backing.RaycastTarget = false;
        var counters = ScreenBuilder.Fit(counterPlace, padding: 0f, spacing: 0f);
        hud.lootStatus = counters.Rect.Transform;
        hud.lootStatusMonster = Counter(counters, "Monster", "UIManager.Counter.Monsters", MonsterCounterIcon);
        hud.lootStatusChest = Counter(counters, "Chest", "UIManager.Counter.Chests", "sprite/special/gold_chest");
        hud.lootStatusPouch1 = Counter(counters, "Pouch1", "UIManager.Counter.Pouch1", "sprite/special/loot_pouch_common");
        hud.lootStatusPouch2 = Counter(counters, "Pouch2", "UIManager.Counter.Pouch2", "sprite/special/loot_pouch_elite");
        hud.lootStatusPouch3 = Counter(counters, "Pouch3", "UIManager.Counter.Pouch3", "sprite/special/loot_pouch_boss");
        hud.LootStatus(0, 0, 0, 0, 0);
        hud.lootStatusMonster.GameObject.SetActive(false);
        hud.tapMarks = canvas is null ? null : UITouch.Create(canvas);
        hud.hint.Wrap = true;
        hud.RefreshHint();
        return hud;
    }

    /// <summary>The controls hint again, after the bar's skills, the keys or the way of walking changed.</summary>
    public void RefreshHint()
    {
        if (hint is null)
        {
            return;
        }

        var hero = controls?.Player;
        var skillIds = new int[ClientPlayer.SkillSlots];
        for (var slot = 0; slot < skillIds.Length; slot++)
        {
            skillIds[slot] = GameObject.IsAlive(hero) ? hero!.GetSkill(slot)?.id ?? 0 : 0;
        }

        var map = ClientZoneInputAction.Shared()?.asset.FindActionMap(ClientZoneInputAction.MapName);
        hint.Text = UIManagerControlsHint.Build(map, skillIds, Config.moveMode);
    }

    /// <summary>
    /// A number that rises from three units over the target for half a second: "Block" for -2, "Miss" for -1,
    /// else the amount; faint and small unless critical, with a random alignment so that numbers in a row do
    /// not cover each other.
    /// </summary>
    public void ShowDamage(Transform target, int amount, bool overHero, bool critical)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (hidden)
        {
            return;
        }

        UpdateFps();

        var made = new GameObject("DamageNumber", ClientZone.Instance?.ZoneMap);
        made.Transform.Position = target.Position + new Vector3(0f, DamageNumberHeight, 0f);
        var label = made.AddComponent<ScreenText>();
        label.InWorld = true;
        label.SortOrder = 5;
        label.Text = amount switch
        {
            -2 => "Block",
            -1 => "Miss",
            _ => amount.ToString(CultureInfo.InvariantCulture),
        };
        var color = overHero ? damageColorPlayer : damageColorEnemy;
        label.Color = critical ? color : color with { A = DamageNormalAlpha };
        label.FontSize = (critical ? DamageCriticalSize : DamageNormalSize) * DamagePixelsPerSize;
        label.Align = GameObject.World.Random.Range(0, 3) switch
        {
            1 => TextAlign.Left,
            2 => TextAlign.Right,
            _ => TextAlign.Center,
        };
        activeDamageNumbers.Add(label);
        StartRoutine(ExpireDamageNumber(label));
    }

    /// <summary>
    /// The chest and pouch counters: each shows only once there is something to count; the chests count
    /// against the chests of the zone. <paramref name="highlight"/> names the source of the last pick-up
    /// (1, 2, 3 the pouches, 11 the chests), whose counter pulses.
    /// </summary>
    public void LootStatus(int highlight, int common, int elite, int boss, int chests)
    {
        var total = ClientZone.Instance?.GetChestCount() ?? 0;
        Count(lootStatusChest, chests, total > 0 ? c => c.SetCountOf(chests, total) : null);
        Count(lootStatusPouch1, common, c => c.SetCount(common));
        Count(lootStatusPouch2, elite, c => c.SetCount(elite));
        Count(lootStatusPouch3, boss, c => c.SetCount(boss));
        var lit = highlight switch
        {
            1 => lootStatusPouch1,
            2 => lootStatusPouch2,
            3 => lootStatusPouch3,
            11 => lootStatusChest,
            _ => null,
        };
        lit?.Highlight();
    }

    /// <summary>The monsters beaten out of the total; the counter pulses while any are left.</summary>
    public void MonsterStatus(int alive, int total)
    {
        if (lootStatusMonster is null)
        {
            return;
        }

        lootStatusMonster.GameObject.SetActive(true);
        lootStatusMonster.SetCountOfUnknown(total - alive, total);
        if (alive < total)
        {
            lootStatusMonster.Highlight();
        }

    }

    /// <summary>The countdown starts at <paramref name="seconds"/> left; once frozen it stays frozen for the scene.</summary>
    public void SetTimer(float seconds)
    {
        timerStarted = true;
        timerEnd = Now + seconds;
    }

    /// <summary>The countdown freezes at <paramref name="seconds"/>.</summary>
    public void SetTimeStop(int seconds)
    {
        timerStopped = true;
        timerStopSeconds = seconds;
        if (timer is not null)
        {
            timer.Color = ActiveColor;

            // The frozen time swells once; a pulse already running is not doubled.
            if (timer.GameObject.GetComponent<RectTransformScalePulse>() is null)
            {
                var rect = RectTransform.Of(timer.GameObject);
                var swell = rect.Scale * 1.2f;
                timer.GameObject.AddComponent<RectTransformScalePulse>().Set(rect, new Vector3(swell.X, swell.Y, 1f), 0.2f, 0.3f);
            }
        }
    }

    /// <summary>Shows the notice of a reason for a moment: 1 the chests, 2 the monsters still stand between the hero and the treasury.</summary>
    public void ShowMessage(int reason)
    {
        // After the end of the run nothing but its outcome shows.
        if (message is null || hidden)
        {
            return;
        }

        message.GameObject.SetActive(true);
        message.SetReason(reason);
    }

    /// <summary>Whether the countdown shows.</summary>
    public bool IsVisible() => timer?.Enabled == true;

    /// <summary>Shows or hides the control set and the HUD's groups.</summary>
    public void ToggleUI(bool on)
    {
        controls?.ToggleUI(on);
        foreach (var label in new[] { timer, hint })
        {
            if (label is not null)
            {
                label.Enabled = on && label != timer;
            }
        }

        if (!on)
        {
            message?.GameObject.SetActive(false);
        }

        lootStatus?.GameObject.SetActive(on);
        selectedStatus?.GameObject.SetActive(on);
        monsterBars?.GameObject.SetActive(on);
        buttonSettings?.GameObject.SetActive(on);
        uiMinimap?.GameObject.SetActive(on);
    }

    /// <summary>Hides everything but the line that says how the run ended.</summary>
    public void HideAllUI()
    {
        hidden = true;
        ToggleUI(false);
        fps?.GameObject.SetActive(false);
        Transform.Find("ServerView")?.GameObject.SetActive(false);
    }

    public void ToggleLootStatus(bool on) => lootStatus?.GameObject.SetActive(on);

    /// <summary>Opens or closes the full minimap; a call that finds it as asked changes nothing.</summary>
    public void ToggleMinimap(bool on)
    {
        if (ClientProvider.Instance?.canvasMinimapComplete is not { } minimap || minimap.ActiveSelf == on)
        {
            return;
        }

        minimap.SetActive(on);
        if (on)
        {
            minimap.GetComponent<ZoneMinimapComplete>()?.Show();
        }
    }

    /// <summary>Plays the pick-up of a special's reward: its icon, and the amount when more than one.</summary>
    public void ShowLoot(int specialBaseId, int amount) => lootAnimation?.Play(specialBaseId, amount);

    /// <summary>Fills the selected monster's panel, or hides it for none; the same monster again changes nothing.</summary>
    public void SetSelectedMonster(ClientMonster? monster) => selectedStatus?.SetSelectedMonster(monster);

    /// <summary>Opens the in-run menu, or closes it when it is open; nothing while the surrender question is open.</summary>
    public void ToggleMenu()
    {
        // Once the summary is up, only its continue button leaves the run.
        if (PanelManager.Instance is not { } manager || manager.IsRegistered(SurrenderPanelName) || GameObject.IsAlive(SummaryPanel))
        {
            return;
        }

        if (manager.IsRegistered(MenuPanelName))
        {
            GameObject.World.Find(MenuPanelName)?.GetComponent<ICancelHandler>()?.OnCancel();
            return;
        }

        if (manager.GetCanvas() is { } canvas && manager.GetTemplate(MenuPanelName) is { } template)
        {
            template(canvas.Transform);
        }
    }

    /// <summary>The template names of the in-run menu and the surrender question.</summary>
    public const string MenuPanelName = "ClientZoneMenuPanel";

    public const string SurrenderPanelName = "SurrenderPanel";

    /// <summary>The template name of the end-of-run summary, made under the HUD.</summary>
    public const string SummaryPanelName = "ZoneSummaryPanel";

    /// <summary>The summary panel once the results came; none before.</summary>
    public GameObject? SummaryPanel { get; private set; }

    /// <summary>The whole seconds the countdown shows for the time left: the started ones are not counted.</summary>
    public static int ShownSeconds(float left) => (int)MathF.Floor(left);

    /// <summary>The text of the countdown: minutes and seconds, two digits at least (3725 reads 62:05).</summary>
    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    protected override void Awake()
    {
        if (Instances.Get(GameObject.World) is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            Log.ERROR("Instance already exists, destroying object!");
            GameObject.Destroy(this);
            return;
        }

        Instances.Set(GameObject.World, this);
    }

    // The seconds the timer's text was last written for.
    private int timerTextSeconds = -1;

    protected override void Update()
    {
        var zone = ClientZone.Instance;
        ListenTo(zone);
        ListenTo(ClientPlayerInput.Instance);

        // The aim marks the monster the next skill goes for; the panel and the bar's frame follow it.
        var aimed = ClientPlayerAim.Selected;
        SetSelectedMonster(aimed);
        if (monsterBars is not null)
        {
            monsterBars.Hovered = aimed;
        }

        selectedStatus?.Refresh();
        var step = GameObject.World.Time.DeltaTime;
        foreach (var number in activeDamageNumbers)
        {
            number.Transform.Position += new Vector3(0f, DamageRiseSpeed * step, 0f);
            number.FontSize = MathF.Max(1f, number.FontSize - (DamageShrinkSpeed * DamagePixelsPerSize * step));
        }

        if (zone is not null && !zone.HudVisible && !hidden)
        {
            HideAllUI();
        }

        if (outcome is not null && zone is not null)
        {
            // The summary tells it in its own place.
            var end = GameObject.IsAlive(SummaryPanel) ? string.Empty : OutcomeText(zone);
            outcome.Text = end.Length > 0 && zone.RunResult is { } run ? end + "\n" + run.Describe() : end;

            // A run that ends without results (a lost link) has no summary: Enter leaves it.
            if (outcome.Text.Length > 0 && !GameObject.IsAlive(SummaryPanel) && InputDevices.Keyboard.WasPressedThisFrame(Key.Enter))
            {
                zone.OnSummaryContinue();
                return;
            }
        }

        if (hidden)
        {
            return;
        }

        UpdateFps();

        if (timer is not null)
        {
            // Off until the map is complete, and off again in the last second.
            var shown = timerStopped ? timerStopSeconds : ShownSeconds(timerEnd - Now);
            timer.Enabled = timerStarted && shown >= 1;

            // A new text only when the shown second changes: formatting it each frame would make garbage every frame.
            var seconds = Math.Max(shown, 0);
            if (seconds != timerTextSeconds)
            {
                timerTextSeconds = seconds;
                timer.Text = FormatTime(seconds);
            }
        }

        // A replay takes no keys: the hint would only stand under the replay bar.
        if (hint is not null && zone is not null && zone.IsReplay())
        {
            hint.Enabled = false;
        }

        monsterBars?.Refresh(zone);
        uiMinimap?.Refresh(zone);
        controls?.ManualUpdate();
    }

    // Once a second from the first, whether or not it shows.
    private void UpdateFps()
    {
        var time = GameObject.World.Time;
        if (fps is not null && time.UnscaledTime >= nextFpsTime && time.UnscaledDeltaTime > 0f)
        {
            nextFpsTime = time.UnscaledTime + 1f;
            fps.Text = ((int)(1f / time.UnscaledDeltaTime)).ToString(CultureInfo.InvariantCulture) + "fps";
        }
    }

    protected override void OnDestroy()
    {
        ListenTo((ClientZone?)null);
        ListenTo((ClientPlayerInput?)null);
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }

    private void ListenTo(ClientZone? zone)
    {
        if (ReferenceEquals(zone, heardZone))
        {
            return;
        }

        if (heardZone is not null)
        {
            heardZone.DamageShown -= OnDamageShown;
            heardZone.SummaryRequested -= ShowSummary;
        }

        heardZone = zone;
        if (zone is not null)
        {
            zone.DamageShown += OnDamageShown;
            zone.SummaryRequested += ShowSummary;
        }
    }

    private void ListenTo(ClientPlayerInput? input)
    {
        if (ReferenceEquals(input, heardInput))
        {
            return;
        }

        if (heardInput is not null)
        {
            heardInput.SettingsRequested -= ToggleMenu;
        }

        heardInput = input;
        if (input is not null)
        {
            input.SettingsRequested += ToggleMenu;
        }
    }

    /// <summary>The results are in: the summary panel comes up over the HUD, once.</summary>
    public void ShowSummary()
    {
        HideAllUI();
        if (GameObject.IsAlive(SummaryPanel) || PanelManager.Instance?.GetTemplate(SummaryPanelName) is not { } template)
        {
            return;
        }

        // On the canvas itself, over everything: the top panel is the one that hears Enter.
        var canvas = canvasRoot?.Transform.Parent ?? Transform;
        SummaryPanel = template(canvas);
        SummaryPanel.Transform.SetAsLastSibling();
    }

    private void OnDamageShown(ClientDamageNumber number)
    {
        var view = number.OnEnemy ? (Component?)heardZone?.GetMonsterById(number.TargetId) : heardZone?.GetPlayerById(number.TargetId);
        if (view is not null)
        {
            ShowDamage(view.Transform, number.Damage, !number.OnEnemy, number.Critical);
        }
    }

    private IEnumerator ExpireDamageNumber(ScreenText label)
    {
        yield return Wait.Seconds(DamageNumberSeconds);
        activeDamageNumbers.Remove(label);
        if (GameObject.IsAlive(label))
        {
            GameObject.Destroy(label.GameObject);
        }
    }

    private static string OutcomeText(ClientZone zone) => zone.EndMessage is not null ? string.Empty : zone.EndReasonText();

    private static void Count(UIManagerLootStatus? counter, int count, Action<UIManagerLootStatus>? show)
    {
        if (counter is null)
        {
            return;
        }

        counter.GameObject.SetActive(count > 0);
        if (count > 0)
        {
            show?.Invoke(counter);
        }
    }

    // The cog in the top right corner: the same as the menu key.
    private static Button SettingsButton(Transform parent)
    {
        var rect = PanelStyle.Placed("ButtonSettings", parent, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(72f, 72f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = PanelStyle.ButtonColor;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var icon = HudParts.Box("Icon", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f), PanelStyle.HeadlineColor);
        icon.Sprite = GameIcons.Of(parent.GameObject.World).Get(GameIcons.Menu);

        button.OnClick.AddListener(() =>
        {
            if (ClientPlayerInput.Instance is { } input)
            {
                input.OnClickSettings();
            }
            else
            {
                Instance?.ToggleMenu();
            }
        });
        return button;
    }

    private static UIManagerLootStatus Counter(ScreenBuilder counters, string name, string captionKey, string iconName)
    {
        var row = counters.Row(name, 10f, new UiPadding(12f, 0f, 12f, 0f));
        row.Size(height: CounterRowHeight);
        var icon = row.Image("Icon", Color.White, new Vector2(CounterIconSize, CounterIconSize));
        icon.RaycastTarget = false;
        icon.Sprite = GameIcons.Of(row.GameObject.World).Get(iconName);
        var label = PanelStyle.Fitted(row.Text("Text", string.Empty, CounterFontSize), CounterFontSize, Color.White, wrap: false);
        row.Add(label.Rect).Size(height: CounterRowHeight).Grow(width: 1f);
        label.Align = TextAlign.Left;
        label.RaycastTarget = false;
        label.Bold = true;
        var counter = row.GameObject.AddComponent<UIManagerLootStatus>();
        counter.icon = icon;
        counter.label = label;
        counter.caption = Translations.Get(captionKey);
        return counter;
    }

    // A canvas line of the HUD that lets the pointer through to the dungeon.
    private static Label Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align) =>
        HudParts.TextAt(name, parent.Transform, anchor, position, size, fontSize, color, align);
}
