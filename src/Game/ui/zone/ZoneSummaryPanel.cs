using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The result screen at the end of a run: whether it was won and why it ended, the player's level and
/// experience, what the run was against, the stars and the statistics with the total, the loot in headed
/// rows, for raids a rating of the defender's dungeon, and the continue button that leaves the zone the way
/// the client zone says. It reads the result the client state holds.
/// </summary>
public sealed class ZoneSummaryPanel : DefaultPanel<ZoneSummaryPanel>, ISubmitHandler
{
    public static readonly Vector2 Size = new(1500f, 1000f);
    public static readonly Color StarOn = Color.White;
    public static readonly Color StarOff = new(0.1f, 0.1f, 0.1f, 1f);
    public static readonly Color ThumbColor = ColorUtil.ParseHex("#FFC539");
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    // The player's and the defender's columns, either side of the statistics.
    private const float SideWidth = 412f;
    private const float BesideWidth = 124f;
    private const float ButtonHeight = 72f;

    /// <summary>The sound bank's clip of a level gained.</summary>
    public const string LevelUpClip = "sfx/levelup";

    public int ratingSelected;
    public int ratingHover = -1;
    public ZoneResult? result;
    public bool success;

    public Label? resultText;
    private Label? endReason;
    public Label? attackerName;
    public Label? attackerLevel;
    public Image? attackerXpFill;
    public Label? attackerXpGain;
    public Label? attackerLevelUp;
    public Label? attackerTrophy;
    public HeraldicIcon? attackerIcon;
    public Label? defenderName;
    public Label? defenderLevel;
    public Label? defenderTrophy;
    public Label? statsHeader;
    internal readonly Image?[] statsRatingStars = new Image?[3];
    public Label? statsTrap;
    public Label? statsTrapResult;
    public Label? statsMonster;
    public Label? statsMonsterResult;
    public Label? statsChest;
    public Label? statsChestResult;
    public Label? statsTime;
    public Label? statsTimeResult;
    public Label? statsTimeDiff;
    public Label? statsTotal;
    public Label? statsTotalResult;
    public readonly Image?[] statsTrapBags = new Image?[6];
    public readonly Image?[] statsTotalBags = new Image?[6];
    public GameObject? rating;
    public Label? ratingText;
    public readonly ZoneSummaryThumb?[] ratingThumbScripts = new ZoneSummaryThumb?[5];
    public ZoneSummaryLoot? loot;

    /// <summary>Says how much loot the full stash could not keep.</summary>
    public Label? skippedLoot;
    public Label? buttonContinue;
    private Button? continueButton;

    /// <summary>Heard when the run brought the hero a level.</summary>
    public AudioClipConfig sfxLevelup = new() { clip = LevelUpClip };

    /// <summary>Watches the run again, while its log is at hand.</summary>
    public Button? buttonWatch;

    /// <summary>The line and button where a run the backend did not store says so and offers to send it again.</summary>
    internal Label? saveState;
    internal Button? buttonResend;

    private bool continued;

    /// <summary>Raised once, when the player leaves the screen.</summary>
    public event Action? OnContinue;

    /// <summary>Raised by the send-again button of a run that was not saved.</summary>
    public event Action? ResendRequested;

    // The run's answer from the backend, followed while the summary is up.
    private ZoneRunResult? runResult;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(Size, out var body);
        var ui = ScreenBuilder.Fill(body, padding: 24f, spacing: 8f);
        panel.resultText = Line(ui, "Result", PanelStyle.HeadlineSize, PanelStyle.HeadlineColor, TextAlign.Center);
        panel.resultText.Bold = true;
        panel.endReason = Line(ui, "EndReason", PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Center);

        // The player at the left, the statistics in the middle, what the run was against at the right.
        var top = ui.Row("Top", 40f, new UiPadding(24f, 12f, 24f, 0f));
        top.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperLeft;
        panel.BuildAttacker(top.Column("Attacker", 8f).Size(width: SideWidth));
        panel.BuildStatistics(top.Column("Stats", 4f).Grow(width: 1f));
        panel.BuildDefender(top.Column("Defender", 8f).Size(width: SideWidth));

        panel.loot = ZoneSummaryLoot.Create(ui.Rect.Transform, Vector2.Zero, Vector2.Zero);
        var lootBox = ui.Column("LootBox", 0f, new UiPadding(24f, 12f, 24f, 0f)).Grow(width: 1f, height: 1f);
        lootBox.Add(RectTransform.Of(panel.loot.GameObject)).Grow(width: 1f, height: 1f);
        panel.skippedLoot = Line(lootBox, "SkippedLoot", PanelStyle.BodySize, ColorUtil.ParseHex("#FF8C14"), TextAlign.Center);

        // The save state at the left; watching again, sending again and the main action at the right.
        var buttons = ui.Row("Buttons", 40f, new UiPadding(24f, 0f, 16f, 4f));
        buttons.Size(height: ButtonHeight);
        var saveBox = buttons.Column("SaveStateBox", 0f).Grow(width: 1f);
        panel.saveState = Line(saveBox, "SaveState", PanelStyle.BodySize, ColorUtil.ParseHex("#FF8C14"));
        panel.saveState.Wrap = true;
        panel.buttonWatch = ButtonAt(buttons, "ButtonWatch", Translations.Get("ZoneSummaryPanel.WatchReplay"), 300f, main: false, out _);
        panel.buttonWatch.OnClick.AddListener(panel.OnClickWatch);
        panel.buttonResend = ButtonAt(buttons, "ButtonResend", Translations.Get("ZoneSummaryPanel.SendAgain"), 300f, main: false, out _);
        panel.buttonResend.OnClick.AddListener(() => panel.ResendRequested?.Invoke());
        panel.continueButton = ButtonAt(buttons, "ButtonContinue", string.Empty, 320f, main: true, out var continueLabel);
        panel.buttonContinue = continueLabel;
        panel.continueButton.OnClick.AddListener(panel.OnClickContinue);
        panel.SetSaveState(true, null);
        return panel.GameObject;
    }

    /// <summary>The whole minutes and remaining seconds of a time ("01:35").</summary>
    public static string TimeText(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>
    /// How the run's time compares with the dungeon's validation time: slower in red with a plus, faster in
    /// green with a minus, even in grey; none when the dungeon has no validation time.
    /// </summary>
    public static (string Text, Color Color)? TimeDifference(int validationTime, int dungeonTime)
    {
        if (validationTime == 0)
        {
            return null;
        }

        var d = validationTime - dungeonTime;
        return d switch
        {
            < 0 => ("+" + TimeText(-d), Red),
            0 => ("0:00", Grey),
            _ => ("-" + TimeText(d), Green),
        };
    }

    /// <summary>What share of the traps, monsters and chests was done, as 80 points, plus 20 for a won run.</summary>
    public static int TotalPercent(ZoneResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var done = result.trapsDone + result.monstersDone + result.chestsDone;
        var max = Math.Max(result.trapsMax + result.monstersMax + result.chestsMax, 1);
        return (int)Math.Floor(done * 80.0 / max) + (result.IsVictory() ? 20 : 0);
    }

    /// <summary>"---" when there is nothing of a kind, else "done / max".</summary>
    public static string StatText(int done, int max) =>
        max < 1 ? "---" : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", done, max);

    /// <summary>
    /// The experience bar's fill after the run. At the top level no more experience is needed: the bar is
    /// full rather than a division by a requirement of nothing.
    /// </summary>
    public static float ExperienceFill(int level, int exp)
    {
        var required = GetHeroExpReq(level);
        return required <= 0 ? 1f : Math.Clamp(exp / (float)required, 0f, 1f);
    }

    /// <summary>Experience a level needs: 1000 per level below 50, none from 50 on.</summary>
    public static int GetHeroExpReq(int level) => level < 50 ? level * 1000 : 0;

    /// <summary>The trophies with their change: the player's with the change last, the defender's with it first.</summary>
    public static string TrophyText(int value, int change, bool changeFirst)
    {
        var basis = string.Format(CultureInfo.InvariantCulture, "{0} <sprite=1>", value);
        if (change == 0)
        {
            return basis;
        }

        var delta = change < 0
            ? string.Format(CultureInfo.InvariantCulture, "<color=#f00>{0}</color>", change)
            : string.Format(CultureInfo.InvariantCulture, "<color=#0f0>+{0}</color>", change);
        return changeFirst ? delta + "    " + basis : basis + "    " + delta;
    }

    /// <summary>
    /// Whether the backend stored the run. A run that was not saved says so with the error and offers to
    /// send it again; a saved run shows nothing here.
    /// </summary>
    public void SetSaveState(bool saved, string? error)
    {
        if (saveState is not null)
        {
            saveState.GameObject.SetActive(!saved);
            saveState.Text = saved ? string.Empty : Translations.Get("ZoneSummaryPanel.NotSaved", error ?? string.Empty);
        }

        buttonResend?.GameObject.SetActive(!saved);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (runResult is not null)
        {
            runResult.Changed -= ShowSaveState;
            ResendRequested -= runResult.Resend;
        }
    }

    private void ShowSaveState()
    {
        if (runResult is null || !GameObject.IsAlive(this))
        {
            return;
        }

        SetSaveState(runResult.Saved, runResult.Error);
        if (buttonResend is not null)
        {
            buttonResend.Interactable = runResult.CanResend;
        }
    }

    /// <summary>Raids send the chosen rating first and go on whatever its answer; everything else goes on at once.</summary>
    public void OnClickContinue()
    {
        if (continued)
        {
            return;
        }

        if (result is { mode: EZoneMode.Pvp or EZoneMode.Friendly } && ratingSelected >= 1)
        {
            continued = true;
            RequestFactory.ZoneRating(_ => Continue(), result.id, ratingSelected);
            return;
        }

        Continue();
    }

    /// <summary>Plays the run that just ended again, from its log.</summary>
    public void OnClickWatch()
    {
        if (continued || ClientZone.Instance is not { } zone || ZoneReplayStarter.FindLog(zone) is not { } log)
        {
            return;
        }

        continued = true;
        ZoneReplayStarter.Watch(GameObject.World, zone.zoneId, log);
    }

    /// <summary>Enter continues: it is the screen's main action.</summary>
    public void OnSubmit() => OnClickContinue();

    /// <summary>Escape does not take the summary away: only continuing leaves it.</summary>
    public override void OnCancel()
    {
    }

    public void OnRatingThumbEnter(int thumbs)
    {
        ratingHover = thumbs;
        RefreshRating();
    }

    public void OnRatingThumbExit()
    {
        ratingHover = -1;
        RefreshRating();
    }

    public void OnRatingThumbClick(int thumbs)
    {
        ratingSelected = thumbs;
        RefreshRating();
    }

    /// <summary>Shown only for raids: the thumbs up to the hovered one (else the chosen one) are bright.</summary>
    public void RefreshRating()
    {
        var raid = result is { mode: EZoneMode.Pvp or EZoneMode.Friendly };
        rating?.SetActive(raid);
        if (!raid)
        {
            return;
        }

        var n = ratingHover != -1 ? ratingHover : ratingSelected;
        for (var i = 0; i < ratingThumbScripts.Length; i++)
        {
            if (ratingThumbScripts[i]?.GetComponent<Image>() is { } image)
            {
                image.Color = n < i + 1 ? ThumbColor.WithAlpha(0.2f) : ThumbColor;
            }
        }
    }

    protected override void Awake()
    {
        OnContinue += () => ClientZone.Instance?.OnSummaryContinue();
        InitPanel(true);
    }

    protected override void Start()
    {
        result = ClientState.zoneResult;
        FillFromZone(result, ClientZone.Instance);
        success = result.IsVictory();
        UIManager.Instance?.ToggleMinimap(false);
        ShowAttacker(result);
        ShowDefender(result);
        ShowOutcome(result);
        ShowStatistics(result);
        PrepareRating();
        RefreshRating();
        if (loot is not null)
        {
            foreach (var item in result.loot)
            {
                loot.Add(item);
            }

            loot.Refresh();
        }

        PanelStyle.SetText(skippedLoot, InventoryStash.SkippedLootText(result.skipLoot));

        PanelStyle.SetText(buttonContinue, Translations.Get("All.Continue"));

        // A run the backend did not store says so and can be sent again from here until it is stored.
        var zone = ClientZone.Instance;
        if (zone?.RunResult is { } run && !zone.isReplay)
        {
            runResult = run;
            run.Changed += ShowSaveState;
            ResendRequested += run.Resend;
            ShowSaveState();
        }

        // An offline run keeps its log with its zone, to be watched again; a replay is not replayed from here.
        ZoneReplayStarter.KeepLog(zone);
        buttonWatch?.GameObject.SetActive(zone is { isReplay: false } && ZoneReplayStarter.FindLog(zone) is not null);
    }

    /// <summary>
    /// What the zone itself saw stands in where the result says nothing yet: a run the zone ended in the
    /// treasury is won, the monsters beaten and the hero's level are the zone's and the hero's own.
    /// </summary>
    public static void FillFromZone(ZoneResult run, ClientZone? zone)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (zone is not null && run.result == 0)
        {
            run.result = zone.RunDone ? ZoneResult.ResultVictory : 1;
            if (run.mode == EZoneMode.Play && run.missionId == 0)
            {
                run.mode = (EZoneMode)zone.zoneMode;
                run.missionId = run.mode == EZoneMode.Mission ? (int)zone.zoneRefId : 0;
            }

            if (run.monstersMax == 0)
            {
                run.monstersMax = zone.monsterCount;
                run.monstersDone = zone.monsterCount - zone.monstersLeft;
            }

            // The treasury froze the clock: the run took what was used of it.
            if (run.time == 0 && run.dungeonTime == 0 && zone.IsInsideTreasury())
            {
                run.time = Math.Max((int)MathF.Round(zone.MapTime - zone.RemainingTime), 0);
            }

            if (run.chestsMax == 0)
            {
                run.chestsMax = zone.chestTotal;
                run.chestsDone = zone.GetActivePlayer()?.GameObject.GetComponent<ClientPlayer>()?.LootState.Chests ?? 0;
            }
        }

        if (run.levelAfter == 0 && ClientState.hero.level > 0)
        {
            run.levelBefore = run.levelAfter = ClientState.hero.level;
            run.expBefore = run.expAfter = ClientState.hero.exp;
        }
    }

    private void Continue()
    {
        // A seal left closed counts towards an interstitial advert; one that can show goes first.
        if (ClientState.zoneSeal.IsSealed())
        {
            AdsManager.Instance.IgnoreSeal();
        }

        if (AdsManager.Instance.IsAvailableInterstitial())
        {
            AdsManager.Instance.ShowInterstitial(_ => Continued());
            return;
        }

        Continued();
    }

    private void Continued()
    {
        continued = true;
        if (!IsDestroyed)
        {
            OnContinue?.Invoke();
        }
    }

    private void ShowAttacker(ZoneResult run)
    {
        var raid = run.mode is EZoneMode.Pvp or EZoneMode.Friendly;
        attackerTrophy?.GameObject.SetActive(raid);
        PanelStyle.SetText(attackerName, ClientState.account.name);
        attackerIcon?.Set(ClientState.account.icon);
        PanelStyle.SetText(attackerLevel, Translations.Get("All.Level", run.levelAfter));
        if (attackerXpFill is not null)
        {
            attackerXpFill.FillAmount = ExperienceFill(run.levelAfter, run.expAfter);
        }

        attackerXpGain?.GameObject.SetActive(run.expGain > 0);
        PanelStyle.SetText(attackerXpGain, string.Format(CultureInfo.InvariantCulture, "+{0} XP", run.expGain));
        var levelUp = run.levelBefore < run.levelAfter;
        attackerLevelUp?.GameObject.SetActive(levelUp);
        if (levelUp)
        {
            AudioManager.Play(sfxLevelup);
        }

        PanelStyle.SetText(attackerLevelUp, Translations.Get("ZoneSummaryPanel.LevelUp"));
        PanelStyle.SetText(attackerTrophy, TrophyText(run.trophy, run.trophyChange, changeFirst: false));
    }

    private void ShowDefender(ZoneResult run)
    {
        var raid = run.mode is EZoneMode.Pvp or EZoneMode.Friendly;
        defenderTrophy?.GameObject.SetActive(raid);
        var level = Translations.Get("All.Level", run.defenderLevel);
        var (name, levelText) = run.mode switch
        {
            EZoneMode.Adventure => (Ellipsis(ClientState.adventures.GetValueOrDefault(run.adventureId)?.name ?? string.Empty, 28), level),
            EZoneMode.Pvp or EZoneMode.Friendly => (run.defenderName, level),
            EZoneMode.Play => (Translations.Get("ZoneSummaryLoot.YourDungeon"), string.Empty),
            EZoneMode.Validate => (Translations.Get(success ? "ZoneSummaryLoot.YourDungeonActivated" : "ZoneSummaryLoot.YourDungeon"), string.Empty),
            EZoneMode.Mission => (Translations.Get(string.Format(CultureInfo.InvariantCulture, "MissionName:{0}", run.missionId)), level),
            _ => (string.Empty, string.Empty),
        };
        PanelStyle.SetText(defenderName, name);
        PanelStyle.SetText(defenderLevel, levelText);
        PanelStyle.SetText(defenderTrophy, TrophyText(run.defenderTrophy, run.defenderTrophyChange, changeFirst: true));
    }

    private void ShowOutcome(ZoneResult run)
    {
        string key;
        if (run.mode == EZoneMode.Validate)
        {
            key = success ? "ZoneSummaryPanel.Result.ValidationSuccessful" : "ZoneSummaryPanel.Result.ValidationFailed";
        }
        else
        {
            key = success ? "ZoneSummaryPanel.Result.Victory" : "ZoneSummaryPanel.Result.Defeat";
        }

        PanelStyle.SetText(resultText, Translations.Get(key));
        if (resultText is not null)
        {
            resultText.Color = success ? PanelStyle.HeadlineColor : ColorUtil.ParseHex("#FF5A4A");
        }

        PanelStyle.SetText(endReason, ClientZone.Instance?.EndReasonText() ?? string.Empty);
    }

    private void ShowStatistics(ZoneResult run)
    {
        for (var i = 0; i < statsRatingStars.Length; i++)
        {
            if (statsRatingStars[i] is { } star)
            {
                star.Color = run.rating >= i + 1 ? StarOn : StarOff;
            }
        }

        PanelStyle.SetText(statsHeader, Translations.Get("ZoneSummaryPanel.Stats.Header"));
        PanelStyle.SetText(statsTrap, Translations.Get("ZoneSummaryPanel.Stats.Trap"));
        PanelStyle.SetText(statsMonster, Translations.Get("ZoneSummaryPanel.Stats.Monster"));
        PanelStyle.SetText(statsChest, Translations.Get("ZoneSummaryPanel.Stats.Chest"));
        PanelStyle.SetText(statsTime, Translations.Get("ZoneSummaryPanel.Stats.Time"));
        PanelStyle.SetText(statsTotal, Translations.Get("ZoneSummaryPanel.Stats.Total"));
        PanelStyle.SetText(statsTrapResult, StatText(run.trapsDone, run.trapsMax));
        PanelStyle.SetText(statsMonsterResult, StatText(run.monstersDone, run.monstersMax));
        PanelStyle.SetText(statsChestResult, StatText(run.chestsDone, run.chestsMax));
        ShowBags(run);

        // The zone's own end reports the run's time as "time"; a full reply brings "dungeon_time".
        var time = run.dungeonTime != 0 ? run.dungeonTime : run.time;
        PanelStyle.SetText(statsTimeResult, TimeText(time));
        var difference = TimeDifference(run.validationTime, time);
        statsTimeDiff?.GameObject.SetActive(difference is not null);
        if (difference is { } shown && statsTimeDiff is not null)
        {
            statsTimeDiff.Text = shown.Text;
            statsTimeDiff.Color = shown.Color;
        }

        PanelStyle.SetText(statsTotalResult, string.Format(CultureInfo.InvariantCulture, "{0}%", TotalPercent(run)));
    }

    private void ShowBags(ZoneResult run)
    {
        foreach (var bag in statsTrapBags.Concat(statsTotalBags))
        {
            bag?.GameObject.SetActive(false);
        }

        var icons = GameIcons.Of(GameObject.World);
        int trap = 0, total = 0;
        foreach (var item in run.loot)
        {
            var (bags, index, sprite) = item.source switch
            {
                31 => (statsTrapBags, trap++, "sprite/special/loot_pouch_common"),
                32 => (statsTrapBags, trap++, "sprite/special/loot_pouch_elite"),
                33 => (statsTrapBags, trap++, "sprite/special/loot_pouch_boss"),
                41 or 42 or 43 => (statsTotalBags, total++, "sprite/special/loot_pouch_common"),
                _ => (null, 0, null),
            };
            if (bags is not null && index < bags.Length && bags[index] is { } image)
            {
                image.GameObject.SetActive(true);
                image.Sprite = icons.Get(sprite);
            }
        }
    }

    private void PrepareRating()
    {
        foreach (var thumb in ratingThumbScripts)
        {
            if (thumb is null)
            {
                continue;
            }

            thumb.OnMouseClick.RemoveAllListeners();
            thumb.OnMouseEnter.RemoveAllListeners();
            thumb.OnMouseExit.RemoveAllListeners();
            thumb.OnMouseClick.AddListener(OnRatingThumbClick);
            thumb.OnMouseEnter.AddListener(OnRatingThumbEnter);
            thumb.OnMouseExit.AddListener(OnRatingThumbExit);
        }

        rating?.SetActive(false);
        PanelStyle.SetText(ratingText, Translations.Get("ZoneSummaryPanel.Rating.Header"));
    }

    private static string Ellipsis(string text, int length) => text.Length <= length ? text : text[..(length - 1)] + "\u2026";

    /// <summary>A line of text that shrinks to fit its place, as the summary's long names need.</summary>
    internal static Label Line(ScreenBuilder ui, string name, float size, Color color, TextAlign align = TextAlign.Left)
    {
        var label = PanelStyle.Fitted(ui.Text(name, string.Empty, size, color), size, color, wrap: false);
        label.Align = align;
        label.RaycastTarget = false;
        return label;
    }

    private static Button ButtonAt(ScreenBuilder row, string name, string text, float width, bool main, out Label label)
    {
        var button = row.Button(name, text, out label, main, width);
        row.Add(button.Rect).Size(width, ButtonHeight);
        return button;
    }

    private void BuildAttacker(ScreenBuilder column)
    {
        var head = column.Row("Head", 16f);
        var iconPlace = PanelStyle.Placed("AttackerIcon", head.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(96f, 96f));
        head.Add(iconPlace).Size(96f, 96f);
        attackerIcon = iconPlace.GameObject.AddComponent<HeraldicIcon>();
        var names = head.Column("Names", 0f).Grow(width: 1f);
        attackerName = Line(names, "AttackerName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        attackerLevel = Line(names, "AttackerLevel", PanelStyle.BodySize, PanelStyle.TextColor);
        var bar = column.Image("AttackerXp", new Color(0f, 0f, 0f, 0.6f), new Vector2(-1f, 24f));
        bar.RaycastTarget = false;
        attackerXpFill = HudParts.Fill("Fill", bar.Transform, ColorUtil.ParseHex("#4FA8E0"), FillMethod.Horizontal, 0, 2f);
        var gain = column.Row("Gain");
        attackerXpGain = Line(gain, "AttackerXpGain", PanelStyle.BodySize, PanelStyle.GainColor);
        gain.Add(attackerXpGain.Rect).Size(width: 200f);
        attackerLevelUp = Line(gain, "AttackerLevelUp", PanelStyle.BodySize, PanelStyle.MainButtonColor);
        gain.Add(attackerLevelUp.Rect).Grow(width: 1f);
        attackerLevelUp.Bold = true;
        attackerTrophy = Line(column, "AttackerTrophy", PanelStyle.BodySize, PanelStyle.TextColor);
    }

    private void BuildStatistics(ScreenBuilder column)
    {
        var head = column.Row("Head", 4f);
        statsHeader = Line(head, "StatsHeader", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        head.Add(statsHeader.Rect).Grow(width: 1f);
        var icons = GameIcons.Current;
        for (var i = 0; i < statsRatingStars.Length; i++)
        {
            var star = head.Image("Star" + (i + 1), StarOff, new Vector2(40f, 40f));
            star.Sprite = icons.Get(GameIcons.Star);
            star.RaycastTarget = false;
            statsRatingStars[i] = star;
        }

        var rows = new (string Name, Action<Label, Label> Keep)[]
        {
            ("Trap", (c, r) => (statsTrap, statsTrapResult) = (c, r)),
            ("Monster", (c, r) => (statsMonster, statsMonsterResult) = (c, r)),
            ("Chest", (c, r) => (statsChest, statsChestResult) = (c, r)),
            ("Time", (c, r) => (statsTime, statsTimeResult) = (c, r)),
            ("Total", (c, r) => (statsTotal, statsTotalResult) = (c, r)),
        };
        foreach (var (name, keep) in rows)
        {
            // Each line: its caption, its value, and what belongs beside the value (the bags, the time's difference).
            var row = column.Row(name, 10f);
            row.Size(height: 34f);
            var caption = Line(row, "Stats" + name, PanelStyle.BodySize, PanelStyle.TextColor);
            row.Add(caption.Rect).Grow(width: 1f);
            var value = Line(row, "Stats" + name + "Result", PanelStyle.BodySize, Color.White, TextAlign.Right);
            row.Add(value.Rect).Size(width: 160f);
            keep(caption, value);
            var beside = row.Row("Beside", -8f);
            beside.Size(width: BesideWidth);
            if (name == "Time")
            {
                statsTimeDiff = Line(beside, "StatsTimeDiff", PanelStyle.SmallSize, Color.White);
                beside.Add(statsTimeDiff.Rect).Size(width: BesideWidth);
            }

            var bags = name switch { "Trap" => statsTrapBags, "Total" => statsTotalBags, _ => null };
            for (var i = 0; bags is not null && i < bags.Length; i++)
            {
                bags[i] = beside.Image(name + "Bag" + i, Color.White, new Vector2(28f, 28f));
                bags[i]!.RaycastTarget = false;
            }
        }
    }

    private void BuildDefender(ScreenBuilder column)
    {
        defenderName = Line(column, "DefenderName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        defenderLevel = Line(column, "DefenderLevel", PanelStyle.BodySize, PanelStyle.TextColor);
        defenderTrophy = Line(column, "DefenderTrophy", PanelStyle.BodySize, PanelStyle.TextColor);

        // The rating of a raided dungeon.
        var box = column.Column("Rating", 4f);
        rating = box.GameObject;
        ratingText = Line(box, "RatingText", PanelStyle.BodySize, PanelStyle.TextColor);
        var thumbs = box.Row("Thumbs", 8f);
        var icons = GameIcons.Current;
        for (var i = 0; i < ratingThumbScripts.Length; i++)
        {
            var thumb = thumbs.Image("RatingThumb" + (i + 1), ThumbColor, new Vector2(44f, 44f));
            thumb.Sprite = icons.Get(GameIcons.Star);
            var script = thumb.GameObject.AddComponent<ZoneSummaryThumb>();
            script.thumbs = i + 1;
            ratingThumbScripts[i] = script;
        }
    }

}
