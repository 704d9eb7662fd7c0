/*
 * Lays out and fills a row for a daily task. Build creates the widgets once and hooks up the
 * collect button; Set then stores a task with its callback and calls RefreshView, which copies the
 * task's state into the widgets. GetName, GetLocation and GetIcon turn the task's type into texts
 * and a picture, the first and last also using its base id where a monster or trap is named. A
 * click hands the task's id to the callback. The row does not change the task, so its owner has to
 * redraw it after the state changes.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One daily task: what it asks and where, its progress, its rewards and the collect button or the check mark.</summary>
public sealed class TaskElement : Component
{
    /// <summary>
    /// Build makes this many reward boxes, so a task's fourth reward and later ones get no tile.
    /// </summary>
    public const int RewardTiles = 3;

    /// <summary>
    /// These names are looked up through GameIcons.Get; GetIcon and RefreshView choose among them.
    /// Some share a picture, such as iconCompleted and iconUpgrade, but each can be changed without
    /// touching the other.
    /// </summary>
    public const string iconTransparent = "";
    public const string iconCompleted = GameIcons.Star;
    public const string iconValidate = "sprite/ui/hero_home";
    public const string iconChestCollect = GameIcons.GoldCoin;
    public const string iconMonster = "sprite/monster/witch";
    public const string iconTrap = "sprite/ui/settings_keys";
    public const string iconUpgrade = GameIcons.Star;
    public const string iconKill = "sprite/ui/stat_str";
    public const string iconCampaign = "sprite/misc/rating3";
    public const string iconAdventure = "sprite/ui/hero_details";
    public const string iconLeague = GameIcons.Trophy;
    public const string iconBlacksmithSell = GameIcons.GoldCoin;
    public const string iconBlacksmithSalvage = "sprite/item/sword_11001";
    public const string iconBlacksmithCraft = "sprite/item/sword_11001";
    public const string iconFriend = GameIcons.Friends;
    public const string iconGift = GameIcons.GoldCoin;
    public const string iconAuctionhouse = "sprite/ui/messages";

    /// <summary>
    /// Null until the first Set; RefreshView and OnButtonCollect do nothing until then.
    /// </summary>
    public TaskState? task;
    public Action<int>? onCollect;

    /// <summary>
    /// Fades the whole row, while canvasButtonCollect governs the collect button alone.
    /// </summary>
    public CanvasGroup? taskCanvasGroup;
    public Image? taskGradient;
    public Image? taskIcon;
    public Image? taskIconSec;
    public Label? taskName;
    public Label? taskLocation;
    public Image? progressFiller;
    public Label? progressText;
    public RewardsElement[] rewards = [];
    public CanvasGroup? canvasButtonCollect;
    public Label? labelButtonCollect;
    public GameObject? check;

    public static TaskElement Build(ScreenBuilder column, int index)
    {
        var row = column.Row("Task" + index.ToString(CultureInfo.InvariantCulture), 16f, new UiPadding(12f, 6f, 12f, 6f));
        row.Size(height: 128f);
        var element = row.GameObject.AddComponent<TaskElement>();
        element.taskCanvasGroup = row.GameObject.AddComponent<CanvasGroup>();
        row.GameObject.AddComponent<Image>().Color = SocialWidgets.RowDefaultColor;
        element.taskGradient = PanelStyle.Stretched("TaskGradient", row.Rect.Transform).GameObject.AddComponent<Image>();
        // The with expression makes a copy, so the shared colour in Helper keeps its own alpha.
        element.taskGradient.Color = Helper.colorSelected with { A = 0.08f };
        element.taskGradient.RaycastTarget = false;
        // The tint is stretched over the row and must stay out of the row's layout, or it would be
        // given a place beside the icons and texts.
        element.taskGradient.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var icons = row.Box("Icons", new Vector2(96f, 96f));
        element.taskIcon = PanelStyle.Stretched("TaskIcon", icons.Rect.Transform).GameObject.AddComponent<Image>();
        element.taskIcon.RaycastTarget = false;
        element.taskIconSec = HubWidgets.Image("TaskIconSec", icons.Rect.Transform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(44f, 44f), Color.White);
        element.taskIconSec.RaycastTarget = false;
        var texts = row.Column("Texts", 4f).Grow(width: 1f);
        element.taskName = SocialWidgets.Line(texts, "TaskName", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        element.taskLocation = SocialWidgets.Line(texts, "TaskLocation", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        var progress = texts.Row("Progress", 12f);
        var bar = progress.Box("ProgressBar", new Vector2(360f, 24f));
        bar.GameObject.AddComponent<Image>().Color = ColorUtil.ParseHex("#002D37");
        element.progressFiller = PanelStyle.Stretched("ProgressFiller", bar.Rect.Transform, 2f).GameObject.AddComponent<Image>();
        element.progressFiller.Color = Helper.colorSelected;
        // RefreshView drives the bar through FillAmount, which needs the filled image type.
        element.progressFiller.Type = ImageType.Filled;
        element.progressText = SocialWidgets.Cell(progress, "ProgressText", 120f, PanelStyle.SmallSize, PanelStyle.TextColor);
        var tiles = new List<RewardsElement>();
        for (var i = 0; i < RewardTiles; i++)
        {
            var place = row.Box("Reward" + i.ToString(CultureInfo.InvariantCulture), new Vector2(RewardsElement.Size, RewardsElement.Size));
            tiles.Add(RewardsElement.Create(place.Rect.Transform, Vector2.Zero));
        }

        element.rewards = tiles.ToArray();
        // The collect button and the check mark share this box; RefreshView shows one of them at a
        // time.
        var end = row.Box("End", new Vector2(220f, 80f));
        var collect = end.Button("ButtonCollect", string.Empty, out var label, main: true, width: 220f);
        element.labelButtonCollect = label;
        element.canvasButtonCollect = collect.GameObject.AddComponent<CanvasGroup>();
        // Hooked once here. Set replaces onCollect instead of adding listeners, so a reused row
        // makes one call per click.
        collect.OnClick.AddListener(element.OnButtonCollect);
        var mark = HubWidgets.Label("Check", end.Rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 80f), PanelStyle.HeadlineSize, ColorUtil.ParseHex("#4FE032"), TextAlign.Center);
        mark.Text = "\u2713";
        element.check = mark.GameObject;
        return element;
    }

    /// <summary>
    /// TaskPanel calls this on each redraw, so a row may get a different task than before.
    /// RefreshView therefore has to set both the on and the off state of what it toggles.
    /// </summary>
    public void Set(TaskState state, Action<int> collect)
    {
        task = state;
        onCollect = collect;
        RefreshView();
    }

    /// <summary>How full the bar is: the progress over the goal (a goal of 0 counts as 1), at most full.</summary>
    public static float Fill(int value, int target) => Math.Clamp(value / (float)Math.Max(target, 1), 0f, 1f);

    public void RefreshView()
    {
        if (task is not { } state)
        {
            return;
        }

        var icons = GameIcons.Of(GameObject.World);
        PanelStyle.SetText(taskName, GetName(state));
        PanelStyle.SetText(taskLocation, GetLocation(state.taskType));
        SetIcon(taskIcon, icons, GetIcon(state));
        // The small icon goes by the type's number: 11 to 14 get iconUpgrade, 21 and 22 get
        // iconKill, the rest iconTransparent. Renumbering ETaskType would change these pictures
        // without a compile error.
        SetIcon(taskIconSec, icons, (int)state.taskType switch
        {
            >= 11 and <= 14 => iconUpgrade,
            21 or 22 => iconKill,
            _ => iconTransparent,
        });
        if (progressFiller is not null)
        {
            // Progress 3 of 4 fills 0.75 and 12 of 10 is held at 1; with a goal of 0, progress 0
            // gives 0 and progress 1 gives 1.
            progressFiller.FillAmount = Fill(state.value, state.target);
        }

        PanelStyle.SetText(progressText, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", state.value, state.target));
        for (var i = 0; i < rewards.Length; i++)
        {
            // With two rewards, tiles 0 and 1 show and tile 2 is hidden, keeping its old content.
            rewards[i].GameObject.SetActive(i < state.rewards.Count);
            if (i < state.rewards.Count)
            {
                rewards[i].Set(state.rewards[i]);
            }
        }

        if (taskCanvasGroup is not null)
        {
            // Done rows fade to 0.4 and, below, swap the tint and the collect button for the check
            // mark.
            taskCanvasGroup.Alpha = state.isDone ? 0.4f : 1f;
        }

        taskGradient?.GameObject.SetActive(!state.isDone);
        canvasButtonCollect?.GameObject.SetActive(!state.isDone);
        check?.SetActive(state.isDone);
        // An open task shows its button even before it can be claimed; IsClaimable decides whether
        // the group is active.
        if (!state.isDone && canvasButtonCollect is not null)
        {
            Helper.SetCanvasGroupActive(canvasButtonCollect, state.IsClaimable());
            PanelStyle.SetText(labelButtonCollect, Translations.Get("All.Collect"));
        }
    }

    private static void SetIcon(Image? image, GameIcons icons, string? name)
    {
        if (image is null)
        {
            return;
        }

        // A null or empty name switches the image off and leaves its sprite as it was, so no
        // lookup is made for it.
        image.Enabled = !string.IsNullOrEmpty(name);
        if (image.Enabled)
        {
            image.Sprite = icons.Get(name);
        }
    }

    /// <summary>
    /// Invariant formatting keeps a key the same whatever the system's culture: BaseTrap:{0} with 7
    /// gives BaseTrap:7.
    /// </summary>
    private static string Key(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    public static string GetName(TaskState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var key = Key("TaskDaily:{0}", (int)state.taskType);
        // For types tied to a monster or trap, the inner lookup runs first and its text is passed
        // as an argument to the task's own lookup: UpgradeTrapOf with baseId 7 translates
        // BaseTrap:7 and hands the result on.
        return state.taskType switch
        {
            ETaskType.UpgradeMonsterOf or ETaskType.KillMonsterOf => Translations.Get(key, Translations.Get(Key("BaseMonster:{0}", state.baseId))),
            ETaskType.UpgradeTrapOf => Translations.Get(key, Translations.Get(Key("BaseTrap:{0}", state.baseId))),
            _ => Translations.Get(key),
        };
    }

    /// <summary>
    /// Groups the types by the place the player has to go to. A type without an arm yields the
    /// untranslated text Unknown, so a new type needs an arm here as well as in GetIcon.
    /// </summary>
    public static string GetLocation(ETaskType kind) => kind switch
    {
        ETaskType.Completed => Translations.Get("Task.Location.Completed"),
        ETaskType.ValidateDungeon or ETaskType.UpgradeMonsterAny or ETaskType.UpgradeMonsterOf or ETaskType.UpgradeTrapAny or ETaskType.UpgradeTrapOf
            => Translations.Get("Task.Location.DungeonEditor"),
        ETaskType.ChestCollect => Translations.Get("Task.Location.Main"),
        ETaskType.KillMonsterAny or ETaskType.KillMonsterOf => Translations.Get("Task.Location.AnyDungeon"),
        ETaskType.CampaignPlay or ETaskType.CampaignWin => Translations.Get("Task.Location.AnyCampaign"),
        ETaskType.AdventurePlay or ETaskType.AdventureWin => Translations.Get("Task.Location.AnyAdventure"),
        ETaskType.LeaguePlay or ETaskType.LeagueWin => Translations.Get("Task.Location.AnyLeague"),
        ETaskType.BlacksmithSell or ETaskType.BlacksmithSalvage or ETaskType.BlacksmithCraft => Translations.Get("Task.Location.Blacksmith"),
        ETaskType.FriendRequest or ETaskType.AuctionSell => Translations.Get("Task.Location.LeagueUser"),
        ETaskType.FriendGift => Translations.Get("Task.Location.Friends"),
        _ => "Unknown",
    };

    /// <summary>The icon of a task's kind; a kind that names a monster or trap shows its definition's icon.</summary>
    public static string? GetIcon(TaskState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // A definition that is missing or has no icon falls back to the general monster or trap
        // icon, and a type without an arm gets iconTransparent.
        return state.taskType switch
        {
            ETaskType.Completed => iconCompleted,
            ETaskType.ValidateDungeon => iconValidate,
            ETaskType.ChestCollect => iconChestCollect,
            ETaskType.UpgradeMonsterAny or ETaskType.KillMonsterAny => iconMonster,
            ETaskType.UpgradeMonsterOf or ETaskType.KillMonsterOf => GameDatabase.GetMonster(state.baseId)?.Icon ?? iconMonster,
            ETaskType.UpgradeTrapAny => iconTrap,
            ETaskType.UpgradeTrapOf => GameDatabase.GetTrap(state.baseId)?.Icon ?? iconTrap,
            ETaskType.CampaignPlay or ETaskType.CampaignWin => iconCampaign,
            ETaskType.AdventurePlay or ETaskType.AdventureWin => iconAdventure,
            ETaskType.LeaguePlay or ETaskType.LeagueWin => iconLeague,
            ETaskType.BlacksmithSell => iconBlacksmithSell,
            ETaskType.BlacksmithSalvage => iconBlacksmithSalvage,
            ETaskType.BlacksmithCraft => iconBlacksmithCraft,
            ETaskType.FriendRequest => iconFriend,
            ETaskType.FriendGift => iconGift,
            ETaskType.AuctionSell => iconAuctionhouse,
            _ => iconTransparent,
        };
    }

    public void OnButtonCollect()
    {
        // A row without a task ignores the click, and a missing callback is skipped.
        if (task is { } state)
        {
            onCollect?.Invoke(state.id);
        }
    }
}
