/*
 * Runs the raid tab from the target list in ClientState.pvpTargets. OnEnable clears the selection,
 * draws the map and calls RefreshPvpData, which requests targets only when none are held. A click
 * on a card goes through OnClickPvpMap to SelectTarget, which fills the details; while that target
 * is locked, Update repeats RefreshLockState to run the countdown. The raid button sends the
 * selected target's id and OnPvpStarted loads the zone scene, while a paid reload ends in
 * OnTargetsReloaded. The methods share selectedPos, selectedTarget and isLocked, which
 * SelectTarget sets together.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The raid tab of the play window: the backend's targets as cards on a map, the selected one's details
/// (level, difficulty, defence, trophies at stake, gold and experience), the raid start and a paid reload.
/// Offline the play window never offers the tab, so nothing here is sent then.
/// </summary>
public sealed class MainPlayPvpPanel : Component
{
    /// <summary>
    /// The number of cards built. RefreshPvpMap folds target positions by the length of the built
    /// array, so changing this also changes which card a target lands on.
    /// </summary>
    public const int MapCards = 6;
    public const float DetailsWidth = 560f;

    /// <summary>
    /// The pos of the chosen target, not a card index; -1 stands for no selection.
    /// </summary>
    public int selectedPos = -1;
    /// <summary>
    /// The target found at selectedPos, or null when the list holds none there.
    /// </summary>
    public PvpTarget? selectedTarget;
    /// <summary>
    /// True only while the selected target's unlock time lies ahead; it switches the work in Update
    /// on and off.
    /// </summary>
    public bool isLocked;
    /// <summary>
    /// Read once each time the tab is shown and used for the drop chance of the targets selected
    /// after that.
    /// </summary>
    public int dungeonRating;

    public Label? headline;
    public PvpMapElement[] pvpMapElements = [];
    public GameObject? pvpVisibleDetails;
    public Label? pvpNoSelection;
    public HeraldicIcon? pvpHeraldicIcon;
    public Label? pvpName;
    public Label? pvpLevel;
    public Label? pvpRanking;
    public Label? pvpDifficultyLabel;
    public Label? pvpDifficulty;
    public Label? pvpDefenseLabel;
    public Label? pvpDefenseTooltip;
    public DefenseIcons? pvpDefense;
    public Label? pvpHeroesLabel;
    public Label? pvpHeroes;
    public Label? pvpGold;
    public Label? pvpXp;
    public Label? pvpTrophies;
    public Label? pvpWin;
    public Label? pvpLose;
    public Label? pvpChapterStats;
    public Label? pvpChapterRewards;
    public Button? pvpButton;
    public Label? pvpButtonLabel;
    public CanvasGroup? pvpButtonGroup;
    public GameObject? pvpButtonRefresh;
    public GameObject? pvpTrophyActive;
    public GameObject? pvpTrophyLocked;
    public Label? pvpLockedInfo;
    public Label? pvpLockedTime;
    public Label? pvpDropChance;
    public Label? pvpDropChanceTooltip;
    public Label? tooltipWin;
    public Label? tooltipLose;
    public Label? tooltipWin1;
    public Label? tooltipWin2;
    public Label? tooltipWin3;
    public Label? tooltipLose0;

    /// <summary>
    /// Builds the whole tab and returns it hidden. The texts that depend on a target, and most
    /// captions, stay empty until SelectTarget fills them.
    /// </summary>
    public static MainPlayPvpPanel Create(ScreenBuilder content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var row = content.Row("MainPlayPvpPanel", 12f, align: ChildAlignment.UpperLeft).Grow(1f, 1f);
        // Built hidden: the tab fetches and draws when it is first shown, not while it is being built.
        row.GameObject.SetActive(false);
        var tab = row.GameObject.AddComponent<MainPlayPvpPanel>();
        var map = row.Column("Map", 12f, new UiPadding(16f, 16f, 16f, 16f), ChildAlignment.UpperCenter).Grow(1f, 1f);
        map.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        tab.headline = HubWidgets.TextBlock(map, "Headline", 64f, PanelStyle.HeadlineSize, PanelStyle.HeadlineColor);
        tab.headline.Bold = true;
        // Six cards in three columns make two rows, each 3 * 250 + 2 * 24 = 798 wide.
        var grid = map.Grid("Cards", new System.Numerics.Vector2(250f, 210f), 24f, columns: 3);
        tab.pvpMapElements = Enumerable.Range(0, MapCards).Select(i => PvpMapElement.Build(grid, i)).ToArray();
        map.Space();
        var reload = map.Row("Reload", 12f, align: ChildAlignment.MiddleCenter);
        tab.pvpButtonRefresh = SocialWidgets.GroupButton(reload, "PvpButtonRefresh", tab.OnClickPvpReload, out var reloadLabel, out _, width: 320f).GameObject;
        reloadLabel.Text = Translations.Get("MainPvpRefreshPanel.Headline");

        var side = row.Column("Side", 6f, new UiPadding(20f, 20f, 20f, 20f)).Size(width: DetailsWidth).Grow(height: 1f);
        side.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        tab.pvpNoSelection = SocialWidgets.Paragraph(side, "PvpNoSelection", 4f, PanelStyle.BodySize);
        var details = side.Column("PvpVisibleDetails", 6f).Grow(1f, 1f);
        tab.pvpVisibleDetails = details.GameObject;
        var head = details.Row("Head", 16f);
        tab.pvpHeraldicIcon = SocialWidgets.Heraldic(head, "PvpHeraldicIcon", 96f);
        var names = head.Column("Names", 2f).Grow(width: 1f);
        tab.pvpName = SocialWidgets.Line(names, "PvpName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        tab.pvpLevel = SocialWidgets.Line(names, "PvpLevel");
        tab.pvpRanking = SocialWidgets.Line(names, "PvpRanking", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        tab.pvpChapterStats = SocialWidgets.Line(details, "PvpChapterStats", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        (tab.pvpDifficultyLabel, tab.pvpDifficulty) = Pair(details, "Difficulty");
        (tab.pvpHeroesLabel, tab.pvpHeroes) = Pair(details, "Heroes");
        var defense = details.Row("Defense", 12f);
        tab.pvpDefenseLabel = SocialWidgets.Cell(defense, "PvpDefenseLabel", 200f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        tab.pvpDefense = DefenseIcons.Build(defense, "PvpDefense");
        tab.pvpDefenseTooltip = SocialWidgets.Paragraph(details, "PvpDefenseTooltip", 1f);
        tab.pvpChapterRewards = SocialWidgets.Line(details, "PvpChapterRewards", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var rewards = details.Row("Rewards", 12f);
        tab.pvpGold = SocialWidgets.Cell(rewards, "PvpGold", 140f);
        tab.pvpXp = SocialWidgets.Cell(rewards, "PvpXp", 140f);
        tab.pvpDropChance = SocialWidgets.Cell(rewards, "PvpDropChance", 120f, align: TextAlign.Right);
        tab.pvpDropChanceTooltip = SocialWidgets.Paragraph(details, "PvpDropChanceTooltip", 1f);
        tab.pvpTrophies = SocialWidgets.Line(details, "PvpTrophies", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var active = details.Column("PvpTrophyActive", 2f);
        tab.pvpTrophyActive = active.GameObject;
        var stakes = active.Row("Stakes", 12f);
        tab.pvpWin = SocialWidgets.Cell(stakes, "PvpWin", 0f, PanelStyle.SmallSize, PanelStyle.TextColor);
        tab.pvpLose = SocialWidgets.Cell(stakes, "PvpLose", 0f, PanelStyle.SmallSize, PanelStyle.TextColor);
        // What each grade of victory and a defeat would bring, spelled out under the stakes.
        var grades = active.Row("TrophyTooltip", 8f);
        tab.tooltipWin = SocialWidgets.Cell(grades, "TooltipWin", 0f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        tab.tooltipWin1 = SocialWidgets.Cell(grades, "TooltipWin1", 56f, PanelStyle.SmallSize, Helper.colorActive, TextAlign.Right);
        tab.tooltipWin2 = SocialWidgets.Cell(grades, "TooltipWin2", 56f, PanelStyle.SmallSize, Helper.colorActive, TextAlign.Right);
        tab.tooltipWin3 = SocialWidgets.Cell(grades, "TooltipWin3", 56f, PanelStyle.SmallSize, Helper.colorActive, TextAlign.Right);
        tab.tooltipLose = SocialWidgets.Cell(grades, "TooltipLose", 0f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        tab.tooltipLose0 = SocialWidgets.Cell(grades, "TooltipLose0", 56f, PanelStyle.SmallSize, Helper.colorActive, TextAlign.Right);
        var locked = details.Column("PvpTrophyLocked", 2f);
        tab.pvpTrophyLocked = locked.GameObject;
        tab.pvpLockedInfo = SocialWidgets.Paragraph(locked, "PvpLockedInfo", 2f);
        tab.pvpLockedTime = SocialWidgets.Line(locked, "PvpLockedTime", PanelStyle.BodySize, Helper.colorSelected);
        details.Space();
        // The side column is 560 wide with a padding of 20 on both sides, which leaves 520 for the
        // button.
        tab.pvpButton = SocialWidgets.GroupButton(details, "PvpButton", tab.OnClickPvpPlay, out var playLabel, out var group, main: true, width: DetailsWidth - 40f);
        tab.pvpButtonLabel = playLabel;
        tab.pvpButtonGroup = group;
        tab.GameObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Makes one row with a caption and a value cell and returns both for the caller to keep. The
    /// name "Heroes" gives a row Heroes with the cells HeroesLabel and HeroesValue.
    /// </summary>
    private static (Label Caption, Label Value) Pair(ScreenBuilder column, string name)
    {
        var line = column.Row(name, 12f);
        var caption = SocialWidgets.Cell(line, name + "Label", 260f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        var value = SocialWidgets.Cell(line, name + "Value", 0f);
        return (caption, value);
    }

    private static DateTime Now => JsonUtil.Now();

    /// <summary>
    /// Runs whenever the tab is shown, so an earlier selection does not survive hiding it. The map
    /// is drawn from the targets already held, before RefreshPvpData decides whether new ones must
    /// be requested.
    /// </summary>
    protected override void OnEnable()
    {
        selectedPos = -1;
        PanelStyle.SetText(pvpDropChanceTooltip, Translations.Get("MainPlayPanel.Pvp.Tooltip.DropChance"));
        dungeonRating = Helper.GetDungeonRating();
        RefreshPvpMap(-1);
        RefreshPvpData();
    }

    protected override void Update()
    {
        // Runs each frame but works only during a lock. The first call after the unlock time
        // clears isLocked, and the refreshing stops by itself.
        if (isLocked)
        {
            RefreshLockState();
        }
    }

    /// <summary>
    /// Has three outcomes: without a ready league it shows a message and hides the reload button;
    /// with targets at hand it shows the current selection and sends nothing; with an empty list it
    /// asks the backend and shows the no-selection text until OnTargetsLoaded is called.
    /// </summary>
    public void RefreshPvpData()
    {
        if (!ClientState.IsLeagueReady())
        {
            ShowNoSelection("MainPlayPanel.PvpNoDungeon");
            pvpButtonRefresh?.SetActive(false);
            return;
        }

        pvpButtonRefresh?.SetActive(true);
        if (ClientState.pvpTargets.Count > 0)
        {
            // Coming from OnEnable the position is -1, so this ends in the no-selection text; with
            // a live selection it redraws the details.
            SelectTarget(selectedPos);
            return;
        }

        ShowNoSelection("MainPlayPanel.PvpNoSelection");
        RequestFactory.PvpInit(OnTargetsLoaded, reload: false);
    }

    /// <summary>
    /// The message and the details take each other's place; SelectTarget makes the opposite switch.
    /// The selection fields are not touched here.
    /// </summary>
    private void ShowNoSelection(string key)
    {
        pvpVisibleDetails?.SetActive(false);
        pvpNoSelection?.GameObject.SetActive(true);
        PanelStyle.SetText(pvpNoSelection, Translations.Get(key));
    }

    /// <summary>
    /// Redraws all cards from the target list and marks the one whose position equals selected;
    /// pass -1 to mark none. Cards are hidden first, so those without a target stay hidden.
    /// </summary>
    public void RefreshPvpMap(int selected)
    {
        PanelStyle.SetText(headline, Translations.Get("MainPlayPanel.Headline.Pvp"));
        foreach (var card in pvpMapElements)
        {
            card.GameObject.SetActive(false);
        }

        // The array length is the divisor below, and zero would throw.
        if (pvpMapElements.Length == 0)
        {
            return;
        }

        // Targets whose positions meet on one card share it: the later one in the list is drawn.
        foreach (var target in ClientState.pvpTargets)
        {
            // The remainder in C# keeps the sign of the position, so the length is added and the
            // remainder taken again. With six cards, 7 lands on card 1, and -1 gives -1 + 6 = 5.
            var card = pvpMapElements[((target.pos % pvpMapElements.Length) + pvpMapElements.Length) % pvpMapElements.Length];
            card.GameObject.SetActive(true);
            card.SetElement(target.pos, target.name, target.icon, target.points, target.isDone);
            // Compares raw positions, not card indexes: the target at position 7 sits on card 1
            // but is marked only when selected is 7.
            card.SetSelected(target.pos == selected);
            card.SetOnClick(OnClickPvpMap);
        }
    }

    /// <summary>
    /// Makes the target at this position the current one and fills the details. When none is there
    /// it shows the no-selection text but does not redraw the map, so callers that clear the
    /// selection call RefreshPvpMap(-1) themselves.
    /// </summary>
    public void SelectTarget(int position)
    {
        selectedPos = position;
        selectedTarget = ClientState.pvpTargets.FirstOrDefault(t => t.pos == position);
        if (selectedTarget is not { } target)
        {
            ShowNoSelection("MainPlayPanel.PvpNoSelection");
            // Without a target there is no countdown to run, so Update goes idle.
            isLocked = false;
            return;
        }

        pvpVisibleDetails?.SetActive(true);
        pvpNoSelection?.GameObject.SetActive(false);
        RefreshPvpMap(position);
        // The icon is asked which code it holds, and it is set again only when the new target's
        // differs.
        if (pvpHeraldicIcon is not null && pvpHeraldicIcon.GetIconCode() != target.icon)
        {
            pvpHeraldicIcon.Set(target.icon);
        }

        PanelStyle.SetText(pvpName, RichText.Escape(target.name ?? string.Empty));
        PanelStyle.SetText(pvpLevel, Translations.Get("All.Level", target.level));
        // The translation key carries the number: difficulty 2 looks up
        // "MainPlayPanel.Difficulty:2".
        PanelStyle.SetText(pvpDifficulty, Translations.Get(Key("MainPlayPanel.Difficulty:{0}", target.difficulty)));
        if (pvpDifficulty is not null)
        {
            pvpDifficulty.Color = DifficultyColor(target.difficulty);
        }

        pvpDefense?.Show(target.ratio);
        PanelStyle.SetText(pvpHeroes, target.heroes.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(pvpRanking, target.points.ToString(CultureInfo.InvariantCulture) + " <sprite=1>");
        PanelStyle.SetText(pvpTrophies, Translations.Get("MainPlayPanel.PvpTrophies"));
        PanelStyle.SetText(pvpDefenseLabel, Translations.Get("MainPlayPanel.Defense"));
        PanelStyle.SetText(pvpDefenseTooltip, Translations.Get("MainPlayPanel.Defense.Tooltip"));
        PanelStyle.SetText(pvpDifficultyLabel, Translations.Get("MainPlayPanel.Difficulty"));
        PanelStyle.SetText(pvpHeroesLabel, Translations.Get("MainPlayPanel.HeroesDefeated"));
        PanelStyle.SetText(pvpChapterStats, Translations.Get("MainPlayPanel.PvpStats"));
        PanelStyle.SetText(pvpChapterRewards, Translations.Get("MainPlayPanel.PvpRewards"));
        PanelStyle.SetText(tooltipWin, Translations.Get("MainPlayPanel.Win"));
        PanelStyle.SetText(tooltipLose, Translations.Get("MainPlayPanel.Lose"));
        // Needs selectedTarget to be set already. It also writes the gold, experience and stakes,
        // which depend on the lock.
        RefreshLockState();
        // Enabled for a locked target too: the lock lowers the rewards and hides the trophies but
        // does not bar the raid.
        SetPlayable(true);
        PanelStyle.SetText(pvpButtonLabel, Translations.Get("MainPlayPanel.PvpButton"));
        // Taken from the rating stored in OnEnable, not from the target: a rating of 3 gives 100 +
        // 20 * 3 = 160%.
        PanelStyle.SetText(pvpDropChance, DropChance(dungeonRating));
        // Index 0 of rewards is the change for a defeat and 1 to 3 are the grades of victory, so
        // the target must bring at least four entries.
        PanelStyle.SetText(tooltipWin1, Signed(target.rewards[1]));
        PanelStyle.SetText(tooltipWin2, Signed(target.rewards[2]));
        PanelStyle.SetText(tooltipWin3, Signed(target.rewards[3]));
        PanelStyle.SetText(tooltipLose0, Signed(target.rewards[0]));
    }

    /// <summary>The drop chance a dungeon rating of 0 to 5 gives: 100 % to 200 %.</summary>
    public static string DropChance(int rating) => string.Format(CultureInfo.InvariantCulture, "{0}%", 100 + 20 * rating);

    /// <summary>A trophy change with its sign; zero stands bare.</summary>
    public static string Signed(int value) => value.ToString("+0;-0;0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Green, yellow and red for difficulties 1 to 3; any other value stays white.
    /// </summary>
    public static Color DifficultyColor(int difficulty) => difficulty switch
    {
        1 => ColorUtil.ParseHex("#52F839"),
        2 => ColorUtil.ParseHex("#F8E539"),
        3 => ColorUtil.ParseHex("#F84039"),
        _ => Color.White,
    };

    private static string Key(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>
    /// Switches between the trophy stakes and the lock notice and writes the matching rewards.
    /// SelectTarget calls it once, then Update calls it each frame during a lock, so the remaining
    /// time counts down and the full amounts appear when it ends.
    /// </summary>
    public void RefreshLockState()
    {
        if (selectedTarget is not { } target)
        {
            isLocked = false;
            return;
        }

        var now = Now;
        // An unlock time equal to now already counts as unlocked.
        var locked = target.unlockTime > now;
        pvpTrophyActive?.SetActive(!locked);
        pvpTrophyLocked?.SetActive(locked);
        isLocked = locked;
        if (!locked)
        {
            // The headline shows the best victory and the defeat; the grades between them stand in
            // the row below.
            PanelStyle.SetText(pvpWin, Translations.Get("MainPlayPanel.PvpWin", target.rewards[3]));
            PanelStyle.SetText(pvpLose, Translations.Get("MainPlayPanel.PvpLose", target.rewards[0]));
            PanelStyle.SetText(pvpGold, target.gold.ToString(CultureInfo.InvariantCulture) + " <sprite=0>");
            PanelStyle.SetText(pvpXp, target.xp.ToString(CultureInfo.InvariantCulture) + " <sprite=2>");
            return;
        }

        PanelStyle.SetText(pvpLockedInfo, Translations.Get("MainPlayPanel.PvpLockedInfo"));
        PanelStyle.SetText(pvpLockedTime, Translations.Get("MainPlayPanel.PvpLockedTime", Helper.GetDurationTranslated(target.unlockTime - now)));
        // A locked target pays a quarter, rounded down: 150 gold shows as 37, and 3 shows as 0.
        PanelStyle.SetText(pvpGold, ((int)Math.Floor(target.gold * 0.25)).ToString(CultureInfo.InvariantCulture) + " <sprite=0>");
        PanelStyle.SetText(pvpXp, ((int)Math.Floor(target.xp * 0.25)).ToString(CultureInfo.InvariantCulture) + " <sprite=2>");
    }

    public void OnClickPvpMap(int position)
    {
        // A click on the card already selected is ignored, without sound or redraw.
        if (position == selectedPos)
        {
            return;
        }

        AudioManager.Play(EUISound.ElementSelectLow);
        SelectTarget(position);
    }

    /// <summary>
    /// Refuses to start without a weapon, then looks up the target's id by selectedPos in the
    /// current list. The answer arrives in OnPvpStarted.
    /// </summary>
    public void OnClickPvpPlay()
    {
        if (InventoryHelper.GetEquippedWeaponType() == 0)
        {
            LeagueDialogs.Info("Equip a weapon before entering a dungeon!");
            return;
        }

        var id = ClientState.pvpTargets.FirstOrDefault(t => t.pos == selectedPos)?.id ?? 0;
        // Turned off before sending, so a second click cannot start another raid while the first
        // is pending.
        SetPlayable(false);
        RequestFactory.Pvp(OnPvpStarted, id);
    }

    /// <summary>
    /// On success the scene changes and the button stays off. On failure it is turned on again,
    /// unless the tab was destroyed in the meantime.
    /// </summary>
    public void OnPvpStarted(bool success)
    {
        if (success)
        {
            LevelManager.LoadScene(SceneNames.Zone);
            return;
        }

        if (!IsDestroyed)
        {
            SetPlayable(true);
        }
    }

    private void SetPlayable(bool playable)
    {
        if (pvpButtonGroup is not null)
        {
            pvpButtonGroup.Interactable = playable;
            pvpButtonGroup.Alpha = playable ? 1f : 0.4f;
        }
    }

    public void OnClickPvpReload()
    {
        // Keeps a second refresh panel from opening over the first. When there is no panel manager
        // the comparison is false and the method goes on.
        if (PanelManager.InstanceIn(GameObject.World)?.IsRegistered(nameof(PvpRefreshPanel)) == true)
        {
            return;
        }

        PvpRefreshPanel.Instantiate()?.SetCallback(OnTargetsReloaded);
    }

    /// <summary>
    /// Redraws from ClientState whatever the outcome, and drops a selection made while the request
    /// was running.
    /// </summary>
    public void OnTargetsLoaded(bool success)
    {
        if (IsDestroyed)
        {
            return;
        }

        RefreshPvpMap(-1);
        SelectTarget(-1);
    }

    public void OnTargetsReloaded()
    {
        if (IsDestroyed)
        {
            return;
        }

        // A reload costs gold, so the top bar is given the account's current amount.
        MenuTop.InstanceIn(GameObject.World)?.SetGold(ClientState.account.gold);
        // The old position may now belong to another target, so both the mark and the details are
        // cleared.
        RefreshPvpMap(-1);
        SelectTarget(-1);
    }
}
