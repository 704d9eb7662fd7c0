using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The hub's one controller: its start sequence, the hero card, the gold chest, the events and tasks buttons,
/// the notices a start may call for (level-up, weapon choice, new skill, weak weapon), the status poll and
/// the way out to the other scenes. Everything it shows is read from the account store.
/// </summary>
public sealed class MainController : Component
{
    public const int SkillSlots = 5;
    public const float ChestBumpFirst = 2.5f;
    public const float ChestBumpEvery = 5f;
    public const float ChestDimmed = 0.4f;
    public const float ButtonDimmed = 0.25f;
    public const int TasksLevelNote = 7;

    // The loot lines that stand for the run's gold and experience rather than an item.

    private static readonly WorldInstance<MainController> Instances = new();

    /// <summary>The hero's figure, dressed from the store when the hub starts.</summary>
    public PlayerAppearanceController? playerAppearanceController;

    public GameObject? weapon2hSword;
    public GameObject? weapon2hStaff;
    public GameObject? weaponRangedBow;

    /// <summary>Camera presets: switching to a building's turns the default one off, and the hub camera blends there.</summary>
    public GameObject? vcamDefault;
    public GameObject? vcamHero;
    public GameObject? vcamDungeon;
    public GameObject? vcamBlacksmith;
    public GameObject? vcamAuctionHouse;

    public GameObject? chest;
    public CanvasGroup? chestCanvasGroup;
    public Label? chestLabel;
    public Label? chestTooltip;
    public RectTransform? chestIcon;
    public AudioClipConfig? sfxChestBump;
    public AudioClipConfig? sfxChestCollect;

    /// <summary>Game time of the earliest next bump of a chest that holds gold.</summary>
    public float nextChestBumpTime;

    public Label? userName;
    public Label? userLevel;
    public HeraldicIcon? heraldicIcon;
    public GameObject? progressBar;
    public Image? progressFill;
    public Label? progressExp;
    public readonly RectTransform?[] userSkills = new RectTransform?[SkillSlots];
    public readonly TooltipSkillTrigger?[] skillTooltipTrigger = new TooltipSkillTrigger?[SkillSlots];
    public Label? labelNoWeapon;

    public Label? labelButtonPlay;
    public Label? labelButtonHero;
    public Label? labelButtonDungeon;
    public Label? labelButtonBlacksmith;
    public Label? labelButtonAuctionHouse;
    public Label? labelButtonEvents;
    public Label? labelButtonTasks;
    public Label? tooltipButtonPlay;
    public Label? tooltipButtonHero;
    public Label? tooltipButtonDungeon;
    public Label? tooltipButtonBlacksmith;
    public Label? tooltipButtonAuctionHouse;
    public Label? tooltipTasks;

    public CanvasGroup? canvasButtonEvents;
    public CanvasGroup? canvasButtonTasks;
    public GameObject? counterTasksDone;
    public Label? labelCounterTasksDone;
    public GameObject? counterTasksOpen;
    public Label? labelCounterTasksOpen;

    public GameObject? statusInfo;
    public Label? labelStatusInfo;

    /// <summary>What the last run brought, shown once on the return from it.</summary>
    public GameObject? lastRun;
    public Label? labelLastRun;

    private TweenSequence? chestBump;

    public static MainController? Instance => Instances.Value;

    private static bool Online => !OfflineDatabase.OFFLINE;

    // ---- Rules the start sequence asks ----

    /// <summary>True when no owned item is a great sword, staff or bow.</summary>
    public static bool OwnsNoWeapon() => HeroWeapon.OwnsNoWeapon();

    /// <summary>Skill base ids that belong to each weapon family.</summary>
    public static bool IsSkillForWeapon(int skillBaseId, int weaponType) => weaponType switch
    {
        HeroWeapon.GreatSword => skillBaseId is 1 or 2 or 3 or 104,
        HeroWeapon.Staff => skillBaseId is 4 or 5 or 6 or 109,
        HeroWeapon.Bow => skillBaseId is 7 or 8 or 9 or 311,
        _ => false,
    };

    /// <summary>
    /// The first skill (catalogue order) whose first rank asks for exactly the hero's level, that is not in one
    /// of the four active slots and that fits the equipped weapon; 0 when none does.
    /// </summary>
    public static int FindNewSkill()
    {
        var weaponType = HeroWeapon.GetEquippedWeaponType();
        var hero = ClientState.hero;
        foreach (var skill in GameDatabase.Skills.Values)
        {
            if (skill.ranks.Count == 0 || skill.ranks[0].requiredLevel != hero.level)
            {
                continue;
            }

            if (Array.IndexOf(hero.skills, skill.id, 0, 4) >= 0)
            {
                continue;
            }

            if (IsSkillForWeapon(skill.id, weaponType))
            {
                return skill.id;
            }
        }

        return 0;
    }

    /// <summary>Once crafting is open, a weapon two or more levels below the hero is worth a notice (once per installation).</summary>
    public static bool IsWeaponWeak()
    {
        if (Config.showWeaponWeak || !ClientState.unlockFlags.Has("menu-craft"))
        {
            return false;
        }

        var weaponLevel = GameServices.Current.Account.GetItemAt(AccountState.WeaponSlot)?.level ?? 1;
        return ClientState.hero.level - weaponLevel > 1;
    }

    /// <summary>
    /// The gold in the chest at <paramref name="now"/>: what it held at its chest time plus what it has made
    /// since (in single precision, as the backend counts), never more than it holds.
    /// </summary>
    public static int GetChestAmount(AccountInfo account, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(account);
        var elapsed = (float)(now - account.chestTime).TotalSeconds;
        var produced = (int)MathF.Floor(elapsed / 3600f * account.chestGenerate);
        return Math.Min(account.chestDone + produced, account.chestCapacity);
    }

    // ---- Lifecycle ----

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        ApplyTexts();
        // The hero card follows every reply that changes the name, the hero, its weapons or its skills, so
        // the panels that send those replies need not know the hub is there.
        AccountListener.Listen(this, AccountData.Currencies | AccountData.Hero | AccountData.Items | AccountData.Skills, _ => RefreshHero());
        AccountListener.Listen(this, AccountData.Counters, _ => RefreshTasks());
        if (Online)
        {
            ClientState.unlockFlags.Add("menu-auctionhouse");
        }
    }

    protected override void Start()
    {
        if (Helper.DeveloperAutoWelcome())
        {
            return;
        }

        LevelManager.FadeIn();
        AudioManager.PlayMusic(SoundBank.MusicMain);
        ClientState.RefreshEventFlags();
        RefreshView();
        RefreshLastRun();
        // The level-up comes first; the weapon choice or the new skill waits until it is closed, so the two
        // never lie over each other.
        if (ClientState.hero.levelUpPending && LevelupPanel.Instantiate() is { } levelup)
        {
            StartRoutine(AfterLevelup(levelup));
        }
        else
        {
            OfferWeaponOrNewSkill();
        }

        if (IsWeaponWeak())
        {
            if (InfoPanel.Instantiate() is { } notice)
            {
                notice.SetHeadline(Translations.Get("ShowWeaponWeak.Headline"));
                notice.SetMessage(Translations.Get("ShowWeaponWeak.Message"));
            }

            Config.showWeaponWeak = true;
            Config.Save();
        }

        if (ClientState.account.chestCapacity == 0)
        {
            chest?.SetActive(false);
        }
        else
        {
            if (chestCanvasGroup is not null)
            {
                chestCanvasGroup.Alpha = 1f;
                chestCanvasGroup.Interactable = true;
            }

            RefreshChest();
        }

        // The top bar follows the status reply's notices itself.
        RequestFactory.MainStatus(null);
        nextChestBumpTime = GameObject.World.Time.Time + ChestBumpFirst;
    }

    private static void OfferWeaponOrNewSkill()
    {
        if (OwnsNoWeapon())
        {
            MerchantPanel.Instantiate();
        }
        else if (FindNewSkill() is var newSkill and not 0)
        {
            NewSkillPanel.Instantiate(newSkill);
        }
    }

    private static IEnumerator AfterLevelup(LevelupPanel levelup)
    {
        yield return Wait.While(() => GameObject.IsAlive(levelup));
        OfferWeaponOrNewSkill();
    }

    protected override void FixedUpdate()
    {
        if (ClientState.account.chestCapacity > 0)
        {
            RefreshChest();
        }
    }

    protected override void OnDisable()
    {
        chestBump?.Kill();
        if (chestIcon is not null)
        {
            Tween.KillAll(chestIcon);
        }
    }

    protected override void OnDestroy() => Instances.Release(this);

    // ---- Views ----

    public void ApplyTexts()
    {
        PanelStyle.SetText(labelButtonPlay, Translations.Get("All.Label.Play"));
        PanelStyle.SetText(labelButtonHero, Translations.Get("All.Label.Hero"));
        PanelStyle.SetText(labelButtonDungeon, Translations.Get("All.Label.Dungeon"));
        PanelStyle.SetText(labelButtonBlacksmith, Translations.Get("All.Label.Blacksmith"));
        PanelStyle.SetText(labelButtonAuctionHouse, Translations.Get("All.Label.AuctionHouse"));
        PanelStyle.SetText(labelButtonEvents, Translations.Get("All.Label.Events"));
        PanelStyle.SetText(labelButtonTasks, Translations.Get("All.Label.Tasks"));
        PanelStyle.SetText(tooltipButtonPlay, Translations.Get("Main.Tooltip.Play"));
        PanelStyle.SetText(tooltipButtonHero, Translations.Get("Main.Tooltip.Hero"));
        PanelStyle.SetText(tooltipButtonDungeon, Translations.Get("Main.Tooltip.Dungeon") + StoryNote("menu-dungeon", 103));
        PanelStyle.SetText(tooltipButtonBlacksmith, Translations.Get("Main.Tooltip.Blacksmith") + StoryNote("menu-blacksmith", 101));
        PanelStyle.SetText(tooltipButtonAuctionHouse, Translations.Get("Main.Tooltip.AuctionHouse"));
        PanelStyle.SetText(labelNoWeapon, Translations.Get("Main.HeroInfo.NoWeapon"));
        var tasks = Translations.Get("Main.Tasks.Tooltip");
        if (ClientState.hero.level <= TasksLevelNote)
        {
            tasks += "\n\n" + Translations.Get("Main.Tooltip.ReqLevel");
        }

        PanelStyle.SetText(tooltipTasks, tasks);
    }

    // While the menu entry is still locked, its tooltip says which story mission opens it.
    private static string StoryNote(string flag, int openedByMissionId) =>
        ClientState.unlockFlags.Has(flag) ? string.Empty : "\n" + MainHelper.LockedReason(openedByMissionId);

    public void RefreshView()
    {
        // The hub shows shields and weapons by its own weapon models, so the figure wears the rest.
        if (playerAppearanceController is { } figure)
        {
            HeroDresser.DressFromStore(figure, item => (int)item.type is >= 170 and <= 179 or >= 210 and <= 239);
        }

        RefreshHero();
        RefreshEvents();
        RefreshTasks();
        RefreshDungeonNotice();
    }

    /// <summary>The coat-of-arms button: opens the heraldry panel.</summary>
    public void OnClickHeraldic() => HeraldicPanel.Instantiate();

    public void RefreshHero()
    {
        var hero = ClientState.hero;
        // The name is the player's own text: it is shown, never read as markup.
        PanelStyle.SetText(userName, RichText.Escape(ClientState.account.name));
        PanelStyle.SetText(userLevel, Translations.Get("All.Level", hero.level));
        var required = Helper.GetHeroExpReq(hero.level);
        progressBar?.SetActive(required != 0);
        if (required != 0)
        {
            if (progressFill is not null)
            {
                progressFill.FillAmount = Math.Clamp((float)hero.exp / required, 0f, 1f);
            }

            PanelStyle.SetText(progressExp, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", hero.exp, required));
        }

        var armed = ClientState.HasWeaponEquipped();
        for (var i = 0; i < SkillSlots; i++)
        {
            var baseId = armed ? hero.skills[i] : 0;
            if (userSkills[i] is not { } slot)
            {
                continue;
            }

            if (GameDatabase.GetSkill(baseId) is not { } skill)
            {
                slot.GameObject.SetActive(false);
                continue;
            }

            slot.GameObject.SetActive(true);
            if (slot.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = GameIcons.Current.Get(skill.Icon);
            }

            var level = ClientState.GetSkill(baseId).level;
            skillTooltipTrigger[i]?.Set(baseId, level);
            PanelStyle.SetText(slot.Transform.Find("Level/Text")?.GameObject.GetComponent<Label>(), level.ToString(CultureInfo.InvariantCulture));
        }

        var weaponType = HeroWeapon.GetEquippedWeaponType();
        weapon2hSword?.SetActive(weaponType == HeroWeapon.GreatSword);
        weapon2hStaff?.SetActive(weaponType == HeroWeapon.Staff);
        weaponRangedBow?.SetActive(weaponType == HeroWeapon.Bow);
        labelNoWeapon?.GameObject.SetActive(weaponType == 0);
        heraldicIcon?.Set(ClientState.account.icon);
    }

    public void RefreshEvents()
    {
        canvasButtonEvents?.GameObject.SetActive(Online);
        if (canvasButtonEvents is not null)
        {
            SetDimmed(canvasButtonEvents, ClientState.events.Count == 0);
        }
    }

    public void RefreshTasks()
    {
        canvasButtonTasks?.GameObject.SetActive(Online);
        var tasks = ClientState.tasks;
        int collectable = 0, open = 0;
        foreach (var task in tasks)
        {
            if (task.isDone)
            {
                continue;
            }

            if (task.value == task.target)
            {
                collectable++;
            }
            else
            {
                open++;
            }
        }

        if (canvasButtonTasks is not null)
        {
            SetDimmed(canvasButtonTasks, tasks.Count == 0);
        }

        var showDone = tasks.Count > 0 && collectable >= 1;
        var showOpen = tasks.Count > 0 && !showDone && open >= 1;
        counterTasksDone?.SetActive(showDone);
        counterTasksOpen?.SetActive(showOpen);
        PanelStyle.SetText(labelCounterTasksDone, collectable.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(labelCounterTasksOpen, open.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Coming back from a finished run: its gold (what the account gained since the hub last showed it),
    /// experience, level and the number of items it brought, once per run; hidden otherwise. The gold and
    /// experience lines of the loot are told by their own numbers, so they are not counted as items again.
    /// </summary>
    public void RefreshLastRun()
    {
        var visit = HubVisit.Current;
        var result = ClientState.zoneResult;
        var gold = ClientState.account.gold;
        var fresh = result.id != 0 && result.id != visit.resultShown;
        lastRun?.SetActive(fresh);
        if (fresh)
        {
            var gained = visit.goldSeen is { } seen ? gold - seen : 0;
            PanelStyle.SetText(labelLastRun, Translations.Get("Main.LastRun", gained.ToString("+0;-0;0", CultureInfo.InvariantCulture),
                result.expGain.ToString("+0;-0;0", CultureInfo.InvariantCulture), result.levelAfter, result.loot.Count(l => l.baseId is not (AccountState.GoldBaseId or AccountState.ExperienceBaseId))));
            visit.resultShown = result.id;
        }

        visit.goldSeen = gold;
    }

    public void RefreshDungeonNotice()
    {
        statusInfo?.SetActive(!ClientState.account.leagueValid);
        if (!ClientState.account.leagueValid)
        {
            PanelStyle.SetText(labelStatusInfo, Translations.Get("Main.Info.InvalidDungeon"));
        }
    }

    private static void SetDimmed(CanvasGroup group, bool dimmed)
    {
        group.Alpha = dimmed ? ButtonDimmed : 1f;
        group.Interactable = !dimmed;
    }

    public void RefreshChest()
    {
        var account = ClientState.account;
        var amount = GetChestAmount(account, JsonUtil.Now());
        if (chestLabel is not null)
        {
            chestLabel.Text = string.Format(CultureInfo.InvariantCulture, "   {0} <sprite=0>", amount);
            chestLabel.Color = amount == account.chestCapacity ? Helper.colorActive : Color.White;
        }

        PanelStyle.SetText(chestTooltip, Translations.Get("Main.Chest.Tooltip", account.chestGenerate, account.chestCapacity, account.chestGenerate * 5));
        if (amount < 1)
        {
            if (chestCanvasGroup is not null)
            {
                chestCanvasGroup.Alpha = ChestDimmed;
                chestCanvasGroup.Interactable = false;
            }

            return;
        }

        if (chestCanvasGroup is not null)
        {
            chestCanvasGroup.Alpha = 1f;
            chestCanvasGroup.Interactable = true;
        }

        var now = GameObject.World.Time.Time;
        if (now >= nextChestBumpTime)
        {
            BumpChest();
            nextChestBumpTime = now + ChestBumpEvery;
        }
    }

    private void BumpChest()
    {
        if (chestIcon is not null)
        {
            chestBump?.Kill();
            chestBump = new TweenSequence(this)
                .Append(Tween.ScaleTo(chestIcon, 1.2f, 0.2f))
                .Append(Tween.ScaleTo(chestIcon, 1f, 0.5f));
        }

        PlayClip(sfxChestBump);
    }

    // ---- Handlers ----

    public void OnButtonClickPlay()
    {
        if (PlayPanel.Instance is { } open)
        {
            open.Hide();
        }
        else
        {
            PlayPanel.Instantiate();
        }
    }

    public void OnButtonClickHero() => Leave(vcamHero, SceneNames.Hero, "All.Label.Hero");

    public void OnButtonClickDungeonEditor()
    {
        // The editor works on the player's own dungeon.
        EditorEntry.Open(EditorEntry.Player, 0);
        Leave(vcamDungeon, SceneNames.MapEditor, "All.Label.Dungeon");
    }

    public void OnButtonClickBlacksmith() => Leave(vcamBlacksmith, SceneNames.Blacksmith, "All.Label.Blacksmith");

    public void OnButtonClickAuctionHouse() => Leave(vcamAuctionHouse, SceneNames.AuctionHouse, "All.Label.Auctionhouse");

    public void OnButtonUserName() => UserNamePanel.Instantiate();

    /// <summary>The events window, online and while the backend announced an event.</summary>
    public void OnButtonClickEvents()
    {
        if (Online && ClientState.events.Count > 0)
        {
            EventPanel.Instantiate();
        }
    }

    /// <summary>The tasks window, online and while there are tasks.</summary>
    public void OnButtonClickTasks()
    {
        if (Online && ClientState.tasks.Count > 0)
        {
            TaskPanel.Instantiate();
        }
    }

    public void OnButtonChestCollect() => RequestFactory.ChestCollect(_ => OnChestCollected());

    /// <summary>Whatever the answer: the collect sound and the tasks again.</summary>
    public void OnChestCollected()
    {
        if (!GameObject.IsAlive(this))
        {
            return;
        }

        // The top bar shows the new gold from the reply's currencies notice.
        PlayClip(sfxChestCollect);
        RefreshTasks();
    }

    private void Leave(GameObject? preset, string scene, string labelKey)
    {
        // A scene that is not built yet says so, and the hub stays as it is.
        if (!GameObject.World.Scenes.Has(scene))
        {
            MenuTop.NotBuilt(labelKey);
            return;
        }

        preset?.SetActive(true);
        vcamDefault?.SetActive(false);
        LevelManager.LoadScene(scene);
    }

    private void PlayClip(AudioClipConfig? clip)
    {
        if (clip is not null)
        {
            PanelManager.InstanceIn(GameObject.World)?.PlayClip?.Invoke(clip);
        }
    }
}
