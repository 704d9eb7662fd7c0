/*
 * Shows the hero's skills by weapon family and lets the player assign or upgrade the selected one.
 * BuildTemplate creates the widgets once; Start then picks the family of the equipped weapon and
 * its first skill, connects the slots and draws. Clicks on a slot or a family button change
 * selectedSkillId or selectedWeaponType and call Refresh, which rereads the account and redraws
 * the tree, the header and the details from those two fields. Assigning and upgrading go through
 * their own dialogs, whose replies come back here as callbacks and end in another Refresh while
 * the view is alive.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Skills view of the hero scene: the skill tree of one weapon family at a time (sixteen positions in four
/// rows), the family buttons down the side, and the selected skill described at the right with its two
/// actions: put it into one of the four active slots, and upgrade it. After an assignment the hero's whole
/// skill bar is kept in the settings as that family's set, so a later weapon change can bring it back.
/// </summary>
public sealed class HeroSkillsPanel : DefaultPanel<HeroSkillsPanel>
{
    /// <summary>Positions in the tree: four rows of four.</summary>
    public const int Positions = 16;

    /// <summary>
    /// BuildTree numbers the slots with this, so rows.Length times this value must equal Positions.
    /// </summary>
    private const int PositionsPerRow = 4;
    private const float SideWidth = 128f;
    private const float DetailWidth = 540f;

    /// <summary>
    /// Backs Instance: Awake takes it and OnDestroy releases it.
    /// </summary>
    private static readonly WorldInstance<HeroSkillsPanel> Instances = new();

    private static readonly Color UnknownTint = Helper.colorInactive;
    private static readonly Color InvalidWeaponColor = ColorUtil.ParseHex("#FF8C14");

    // The sixteen positions of each family's tree: the skill at each, 0 for an empty position; a skill marked
    // unknown shows the question mark whatever the release list says.
    private static readonly IReadOnlyDictionary<ESelectedWeaponType, SkillPosition[]> Layouts = new Dictionary<ESelectedWeaponType, SkillPosition[]>
    {
        [ESelectedWeaponType.Melee2H] = Layout(104, 24, 0, 0, 1, 2, 15, 22, 17, 18, 0, 0, 3, 16, 23, 0),
        [ESelectedWeaponType.RangedBow] = Layout(7, 25, 0, 0, 8, 11, 14, -26, 311, 12, 0, 0, 9, -13, 23, 0),
        [ESelectedWeaponType.MagicStaff] = Layout(4, 27, 0, 0, 5, 109, 20, 10, 6, 21, -28, 0, -19, 23, 0, 0),
    };

    public Sprite? iconUnknown;

    public Color iconColorDefault = Color.White;

    public Color iconColorUnknown = UnknownTint;

    public Color sideMenuDefault = Helper.colorDefault;

    public Color sideMenuSelected = Helper.colorSelected;

    /// <summary>
    /// The three stat icons are loaded in BuildTree; RefreshFamilyHeader picks one of them for the
    /// shown family.
    /// </summary>
    public Sprite? iconStatsStr;

    public Sprite? iconStatsDex;

    public Sprite? iconStatsInt;

    public RectTransform? btnMelee2H;

    public RectTransform? btnRangedBow;

    public RectTransform? btnMagicStaff;

    public Label? headline;

    public Image? mainStats;

    public FlexTooltip? mainStatsTooltip;

    /// <summary>
    /// The object of labelInvalidWeaponType, kept apart so that Refresh can switch the whole
    /// warning on and off.
    /// </summary>
    public GameObject? invalidWeaponType;

    public readonly RectTransform?[] rows = new RectTransform?[4];

    /// <summary>
    /// Indexed like the family layouts: slot i shows entry i of the layout. BuildTree fills it row
    /// by row.
    /// </summary>
    public readonly HeroSkillSlot?[] skillSlots = new HeroSkillSlot?[Positions];

    public GameObject? selectedSkillPanel;

    public Image? selectedSkillIcon;

    public Label? selectedSkillName;

    public Label? selectedSkillLevel;

    public Label? selectedSkillDesc;

    public Label? selectedSkillInfo;

    public CanvasGroup? cgButtonUse;

    public CanvasGroup? cgButtonUpgrade;

    public Label? selectedSkillUpgradeReq;

    public AudioClipConfig? sfxSelectSkill;

    public AudioClipConfig? sfxSelectMelee2H;

    public AudioClipConfig? sfxSelectBow;

    public AudioClipConfig? sfxSelectStaff;

    public Label? labelInvalidWeaponType;

    public Label? labelButtonUse;

    public Label? labelButtonUpgrade;

    /// <summary>
    /// The family on screen, which need not be the one of the equipped weapon; weaponMatches tells
    /// whether they agree.
    /// </summary>
    public ESelectedWeaponType selectedWeaponType;

    /// <summary>
    /// Must be a skill of the shown family for a slot to be highlighted, which is why ShowFamily
    /// and Start change it together with selectedWeaponType.
    /// </summary>
    public int selectedSkillId;

    /// <summary>
    /// A copy of the hero's skill bar made at each Refresh. ActiveIndexOf reads it to number the
    /// slots.
    /// </summary>
    public int[] heroSkills = new int[HeroState.SkillSlots];

    /// <summary>
    /// Worked out in Refresh before the details are drawn, because the assign button depends on it.
    /// Calling RefreshSelectedSkillPanel alone uses the value of the last Refresh.
    /// </summary>
    public bool weaponMatches;

    /// <summary>The open view, or none.</summary>
    public static HeroSkillsPanel? Instance => Instances.Value;

    /// <summary>The assign button, for tests and the window.</summary>
    public Button? ButtonUse { get; private set; }

    public Button? ButtonUpgrade { get; private set; }

    public static GameObject BuildTemplate()
    {
        // Builds three columns from left to right: family buttons, tree and details. The texts of
        // the two action buttons stay unset until Start calls SetTexts.
        var panel = HeroViewFrame.Root<HeroSkillsPanel>(out var body);
        var columns = ScreenBuilder.Fill(body, padding: 20f).Row("Columns", spacing: 24f);
        columns.Grow(height: 1f);
        panel.BuildSideMenu(columns.Column("SideMenu", spacing: 20f));
        panel.BuildTree(columns.Column("Tree", spacing: 14f));
        panel.BuildDetails(columns.Column("SelectedSkill", spacing: 10f, padding: new UiPadding(20f, 20f, 20f, 20f)));
        return panel.GameObject;
    }

    /// <summary>The sixteen positions of a family's tree: the skill at each (0 empty) and whether it is forced to show as unknown.</summary>
    public static IReadOnlyList<SkillPosition> LayoutOf(ESelectedWeaponType family) => Layouts[family];

    /// <summary>The family of an equipped weapon type: the bow's, the staff's, or the great sword's for any other (and none).</summary>
    public static ESelectedWeaponType FamilyOf(int weaponType) => weaponType switch
    {
        HeroWeapon.Bow => ESelectedWeaponType.RangedBow,
        HeroWeapon.Staff => ESelectedWeaponType.MagicStaff,
        _ => ESelectedWeaponType.Melee2H,
    };

    /// <summary>The first skill of a family's tree, the one selected when the family is shown.</summary>
    public static int FirstSkillOf(ESelectedWeaponType family) => family switch
    {
        ESelectedWeaponType.RangedBow => 7,
        ESelectedWeaponType.MagicStaff => 4,
        _ => 104,
    };

    /// <summary>Redraws the tree of the shown family and the selected skill from the account.</summary>
    public void Refresh()
    {
        // Any weapon other than a bow or a staff, and no weapon at all, counts as the melee
        // family, so a hero without a weapon sees no warning on the melee tree.
        weaponMatches = selectedWeaponType == FamilyOf(HeroWeapon.GetEquippedWeaponType());
        invalidWeaponType?.SetActive(!weaponMatches);
        // Cloned so that the numbers drawn belong to one moment and writes to heroSkills cannot
        // reach the account's array.
        heroSkills = (int[])ClientState.hero.skills.Clone();
        RefreshSideMenu();
        RefreshFamilyHeader();
        // A family needs an entry in Layouts with at least Positions ids; a missing entry or a
        // shorter array makes this lookup or the loop below throw.
        var layout = Layouts[selectedWeaponType];
        for (var i = 0; i < Positions; i++)
        {
            if (skillSlots[i] is not { } slot)
            {
                continue;
            }

            var position = layout[i];
            if (position.SkillId == 0)
            {
                // Nothing else is reset on a hidden slot, so its old icon and skillId stay until a
                // later Set or Unknown overwrites them when another family is shown.
                slot.Hide();
            }
            else if (position.Unknown || !SkillAvailability.IsAvailable(position.SkillId))
            {
                // Unknown leaves skillId alone, so it is set here; otherwise the slot would keep
                // the id it had under the previous family.
                slot.skillId = position.SkillId;
                slot.Unknown();
            }
            else
            {
                // Selection and active slot are independent: a skill can be both, and the slot
                // then takes the selected frame colour while still showing its number.
                slot.Set(position.SkillId, position.SkillId == selectedSkillId, ActiveIndexOf(position.SkillId));
            }
        }

        // Comes last because it reads weaponMatches, set at the top of this method.
        RefreshSelectedSkillPanel();
    }

    /// <summary>The selected skill's description, level and the state of its two buttons.</summary>
    public void RefreshSelectedSkillPanel()
    {
        var skill = GameDatabase.GetSkill(selectedSkillId);
        var heroLevel = ClientState.hero.level;
        var level = ClientState.GetSkill(selectedSkillId).level;
        // The level of the first rank decides whether the skill is open to the hero at all. Below
        // it the requirement replaces the level text and the assign button is locked.
        var firstRequired = HeroSkillSlot.FirstRequiredLevel(skill);
        if (selectedSkillIcon is not null)
        {
            selectedSkillIcon.Sprite = GameIcons.Current.Get(skill?.Icon);
        }

        PanelStyle.SetText(selectedSkillName, Translations.Get(string.Format(CultureInfo.InvariantCulture, "SkillName:{0}", selectedSkillId)));
        PanelStyle.SetText(selectedSkillLevel, heroLevel < firstRequired
            ? Translations.Get("Hero.Skills.RequireHeroLevel", firstRequired)
            : Translations.Get("All.Level", level));
        PanelStyle.SetText(selectedSkillDesc, skill is null ? string.Empty : Helper.GetSkillDescription(skill, level));
        PanelStyle.SetText(selectedSkillInfo, skill is null ? string.Empty : Helper.getSkillInformation(skill, level));
        if (cgButtonUse is not null)
        {
            // Assigning needs both the hero level and a matching weapon; upgrading further down
            // does not look at the weapon, so a skill of another family can still be raised.
            var usable = heroLevel >= firstRequired && weaponMatches;
            cgButtonUse.Alpha = usable ? 1f : 0.5f;
            cgButtonUse.Interactable = usable;
        }

        if (cgButtonUpgrade is null)
        {
            return;
        }

        if (level >= HeroSkillSlot.MaxLevel)
        {
            // At the highest level the button turns invisible through its alpha instead of being
            // deactivated, so its object stays active in the row. The requirement text is switched
            // off as well.
            cgButtonUpgrade.Alpha = 0f;
            cgButtonUpgrade.Interactable = false;
            selectedSkillUpgradeReq?.GameObject.SetActive(false);
            return;
        }

        // A skill whose ranks end early has no next rank to reach.
        var nextRequired = skill is not null && level < skill.ranks.Count ? skill.ranks[level].requiredLevel : int.MaxValue;
        // The rank at index level is the next one: at skill level 3 the code reads ranks[3], and
        // if that asks for hero level 20, a hero of level 18 gets a faded button and the text with
        // 20. Without a next rank the value is int.MaxValue, which keeps the button locked, and
        // the tests below then hide the text so that number is never displayed.
        var reachable = heroLevel >= nextRequired;
        cgButtonUpgrade.Alpha = reachable ? 1f : 0.4f;
        cgButtonUpgrade.Interactable = reachable;
        selectedSkillUpgradeReq?.GameObject.SetActive(!reachable && nextRequired != int.MaxValue);
        if (!reachable && nextRequired != int.MaxValue)
        {
            PanelStyle.SetText(selectedSkillUpgradeReq, Translations.Get("Hero.Skills.RequireHeroLevel", nextRequired));
        }
    }

    public void OnClickSkill(int skillId)
    {
        // A click needs a full Refresh, not just new details, because the highlight has to leave
        // the old slot and move to the new one.
        HeroSounds.Play(GameObject.World, sfxSelectSkill, EUISound.ElementSelect);
        selectedSkillId = skillId;
        Refresh();
    }

    public void OnClickSideMenuMelee2H() => ShowFamily(ESelectedWeaponType.Melee2H, sfxSelectMelee2H);

    public void OnClickSideMenuRangedBow() => ShowFamily(ESelectedWeaponType.RangedBow, sfxSelectBow);

    public void OnClickSideMenuMagicStaff() => ShowFamily(ESelectedWeaponType.MagicStaff, sfxSelectStaff);

    /// <summary>Opens the slot choice for the selected skill; the chosen slot is sent to the backend.</summary>
    public void OnClickSkillAssign()
    {
        // The group's state, set by RefreshSelectedSkillPanel, is the condition tested here, so a
        // direct call obeys the same rule as the button. Without a group the call goes through.
        if (cgButtonUse is { Interactable: false })
        {
            return;
        }

        // The dialog gets AssignSkill as its callback, and the position it passes there is the one
        // sent to the backend.
        HeroSkillAssignPanel.Instantiate(new HeroSkillAssignPanel.Request(selectedSkillId, ClientState.GetSkill(selectedSkillId).level, AssignSkill));
    }

    /// <summary>Opens the upgrade dialog for the selected skill; the tree redraws when it is done.</summary>
    public void OnClickSkillUpgrade()
    {
        if (cgButtonUpgrade is { Interactable: false })
        {
            return;
        }

        HeroSkillUpgradePanel.Instantiate(new HeroSkillUpgradePanel.Request(selectedSkillId, () =>
        {
            // The upgrade dialog can outlive this view, for example when another tab replaces it
            // before the reply, so the redraw needs this check.
            if (GameObject.IsAlive(this))
            {
                Refresh();
            }
        }));
    }

    /// <summary>
    /// Sends the selected skill into <paramref name="position"/>; on success the hero's five skills become the
    /// shown family's saved set and the settings are written. A failed reply changes nothing.
    /// </summary>
    public void AssignSkill(int position)
    {
        // Kept in a local because the player may switch families while the request is under way;
        // the set must be saved for the family shown when it was sent.
        var family = selectedWeaponType;
        RequestFactory.HeroSkillChange(success =>
        {
            if (!success)
            {
                return;
            }

            // Read after the reply rather than from heroSkills, which still holds the bar as it
            // was at the last Refresh.
            var skills = ClientState.hero.skills;
            switch (family)
            {
                case ESelectedWeaponType.RangedBow:
                    Config.SetSkillsBow(skills);
                    break;
                case ESelectedWeaponType.MagicStaff:
                    Config.SetSkillsMagestaff(skills);
                    break;
                default:
                    Config.SetSkillsGreatsword(skills);
                    break;
            }

            // Saving comes before the check on the view, so the set is kept even when the player
            // has left the screen; just the redraw is skipped.
            Config.Save();
            if (GameObject.IsAlive(this))
            {
                Refresh();
            }
        }, position, selectedSkillId);
    }

    protected override void Awake()
    {
        // Claims Instance before anything else in Awake, so the view can be found from the moment
        // it starts to open.
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
        // Another screen's reply (a weapon swap, an upgrade) redraws the tree.
        AccountListener.Listen(this, AccountData.Hero | AccountData.Skills | AccountData.Items, _ => Refresh());
    }

    protected override void Start()
    {
        // The opening state must be complete before the first drawing at the end of this method:
        // family first, then the skill that depends on it.
        selectedWeaponType = FamilyOf(HeroWeapon.GetEquippedWeaponType());
        selectedSkillId = FirstSkillOf(selectedWeaponType);
        SetTexts();
        foreach (var slot in skillSlots)
        {
            if (slot is null)
            {
                continue;
            }

            // Cleared first so that a slot ends up with one listener and a click selects once.
            slot.OnClick.RemoveAllListeners();
            slot.OnClick.AddListener(OnClickSkill);
        }

        Refresh();
    }

    /// <summary>A view stays until another tab replaces it: Escape does not leave the scene without one.</summary>
    public override void OnCancel()
    {
    }

    protected override void OnDestroy()
    {
        // Gives up the claim made in Awake, before the base class tears the panel down.
        Instances.Release(this);
        base.OnDestroy();
    }

    /// <summary>
    /// The sign carries the unknown mark: -26 becomes skill 26 with Unknown true, 24 becomes skill
    /// 24 with false, and 0 stays an empty position.
    /// </summary>
    private static SkillPosition[] Layout(params int[] ids) => [.. ids.Select(id => new SkillPosition(Math.Abs(id), id < 0))];

    // The active slot (1 to 4) that holds the skill, 0 for none.
    private int ActiveIndexOf(int skillId)
    {
        // Looks at the first four entries; an entry beyond them gives no number. With 7, 11, 0, 8
        // in front, skill 11 returns 2 and skill 14 returns 0. An id of 0 would match an unused
        // entry, but Refresh hides such positions before asking.
        for (var i = 0; i < 4; i++)
        {
            if (heroSkills[i] == skillId)
            {
                return i + 1;
            }
        }

        return 0;
    }

    private void ShowFamily(ESelectedWeaponType family, AudioClipConfig? sound)
    {
        HeroSounds.Play(GameObject.World, sound, EUISound.TabSelection);
        selectedWeaponType = family;
        // The old selection belongs to another tree, so it is replaced before the redraw.
        // FirstSkillOf has to agree with the first id in that family's layout, or no slot would be
        // highlighted.
        selectedSkillId = FirstSkillOf(family);
        Refresh();
    }

    private void SetTexts()
    {
        // These texts do not depend on the family or the skill, so they are set once from Start
        // and left out of Refresh.
        PanelStyle.SetText(labelInvalidWeaponType, Translations.Get("Hero.Skills.InvalidWeaponType"));
        PanelStyle.SetText(labelButtonUse, Translations.Get("All.Assign") + Translations.Get("All.Dots"));
        PanelStyle.SetText(labelButtonUpgrade, Translations.Get("All.Upgrade") + Translations.Get("All.Dots"));
    }

    private void RefreshSideMenu()
    {
        Side(btnMelee2H, ESelectedWeaponType.Melee2H);
        Side(btnRangedBow, ESelectedWeaponType.RangedBow);
        Side(btnMagicStaff, ESelectedWeaponType.MagicStaff);

        void Side(RectTransform? button, ESelectedWeaponType family)
        {
            // Finds the widgets by the names "Button" and "Icon" given in FamilyButton; renaming
            // them there without changing this would silently stop the colouring.
            if (button?.Transform.Find("Button") is not { } inner)
            {
                return;
            }

            if (inner.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                // Family buttons stay usable whatever weapon is equipped, so every tree can be
                // viewed; a mismatch locks the assign button instead.
                group.Alpha = 1f;
                group.Interactable = true;
                group.BlocksPointer = true;
            }

            if (inner.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
            {
                icon.Color = family == selectedWeaponType ? sideMenuSelected : sideMenuDefault;
            }
        }
    }

    private void RefreshFamilyHeader()
    {
        // One switch yields title, icon and stat together, so the three cannot drift apart. The
        // default arm is the melee family, as in FamilyOf and FirstSkillOf.
        var (key, icon, stat) = selectedWeaponType switch
        {
            ESelectedWeaponType.RangedBow => ("Hero.Skills.Bow", iconStatsDex, "All.Dex"),
            ESelectedWeaponType.MagicStaff => ("Hero.Skills.MageStaff", iconStatsInt, "All.Int"),
            _ => ("Hero.Skills.GreatSwordHammer", iconStatsStr, "All.Str"),
        };
        PanelStyle.SetText(headline, Translations.Get(key));
        if (mainStats is not null)
        {
            mainStats.Sprite = icon;
        }

        mainStatsTooltip?.SetContent(Translations.Get("Hero.Skills.MainStatsTooltip", Translations.Get(stat)));
    }

    // ---- The tree built once ----

    private void BuildSideMenu(ScreenBuilder side)
    {
        side.Size(width: SideWidth);
        // The ids 104, 7 and 4 supply the button icons and are the same skills FirstSkillOf
        // selects, so a button shows the skill that its click opens.
        btnMelee2H = FamilyButton(side, "BtnMelee2H", 104, OnClickSideMenuMelee2H);
        btnRangedBow = FamilyButton(side, "BtnRangedBow", 7, OnClickSideMenuRangedBow);
        btnMagicStaff = FamilyButton(side, "BtnMagicStaff", 4, OnClickSideMenuMagicStaff);
        side.Space();
    }

    private static RectTransform FamilyButton(ScreenBuilder side, string name, int skillId, Action onClick)
    {
        // The outer image is clear and ignores the pointer: it reserves the square in the column,
        // while the stretched child holds the background, frame and click handling.
        var rect = side.Image(name, Color.Clear, new Vector2(SideWidth, SideWidth)).Rect;
        rect.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var inner = PanelStyle.Stretched("Button", rect.Transform);
        var back = inner.GameObject.AddComponent<Image>();
        back.Color = PanelStyle.DeepColor;
        PanelStyle.AddFrame(inner, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        inner.GameObject.AddComponent<CanvasGroup>();
        var button = inner.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(onClick);
        var icon = PanelStyle.Stretched("Icon", inner.Transform, 14f).GameObject.AddComponent<Image>();
        icon.Sprite = GameIcons.Current.Get(GameDatabase.GetSkill(skillId)?.Icon);
        // Lets the pointer through to the background image, which is the button's target.
        icon.RaycastTarget = false;
        return rect;
    }

    private void BuildTree(ScreenBuilder tree)
    {
        tree.Grow(width: 1f, height: 1f);
        var header = HubWidgets.CentredRow(tree, "Header", 16f);
        header.Size(height: 64f);
        headline = PanelStyle.Fitted(header.Text("Headline", string.Empty, PanelStyle.HeadlineSize, PanelStyle.HeadlineColor, TextAlign.Center), PanelStyle.HeadlineSize, PanelStyle.HeadlineColor, wrap: false);
        headline.Bold = true;
        header.Add(headline.Rect).Size(width: 640f, height: 64f);
        mainStats = header.Image("MainStats", Color.White, new Vector2(56f, 56f));
        iconStatsStr = GameIcons.Current.Get("sprite/ui/stat_str");
        iconStatsDex = GameIcons.Current.Get("sprite/ui/stat_dex");
        iconStatsInt = GameIcons.Current.Get("sprite/ui/stat_int");
        mainStatsTooltip = mainStats.GameObject.AddComponent<FlexTooltip>();
        mainStatsTooltip.position = new Vector2(0f, 90f);

        labelInvalidWeaponType = HubWidgets.TextBlock(tree, "InvalidWeaponType", 36f, PanelStyle.BodySize, InvalidWeaponColor);
        // The label's own object, so switching it off hides the warning text.
        invalidWeaponType = labelInvalidWeaponType.GameObject;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = HubWidgets.CentredRow(tree, "Row" + (r + 1), 28f);
            // Leaves 16 units more than a slot needs: 112 + 16 = 128.
            row.Size(height: HeroSkillSlot.Size + 16f);
            rows[r] = row.Rect;
            for (var c = 0; c < PositionsPerRow; c++)
            {
                // Row and column become one index: row 2, column 1 gives 2 * 4 + 1 = 9, which in
                // the melee layout is skill 18. The layouts are therefore written row by row.
                var index = r * PositionsPerRow + c;
                var slot = HeroSkillSlot.Create("Skill" + index, row.Rect.Transform);
                row.Add(RectTransform.Of(slot.GameObject)).Size(HeroSkillSlot.Size, HeroSkillSlot.Size);
                skillSlots[index] = slot;
            }
        }

        iconUnknown = GameIcons.Current.Get(GameIcons.Question);
        tree.Space();
    }

    private void BuildDetails(ScreenBuilder details)
    {
        details.Size(width: DetailWidth);
        details.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        selectedSkillPanel = details.GameObject;
        selectedSkillIcon = HubWidgets.CentredRow(details, "IconRow").Image("Icon", Color.White, new Vector2(128f, 128f));
        selectedSkillName = HubWidgets.TextBlock(details, "Name", 48f, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        selectedSkillName.Bold = true;
        selectedSkillLevel = HubWidgets.TextBlock(details, "Level", 36f, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        // The description is the one text block here told to grow, so it takes up spare height and
        // the buttons stay at the bottom.
        selectedSkillDesc = HubWidgets.TextBlock(details, "Description", 160f, PanelStyle.BodySize, PanelStyle.TextColor, grow: true);
        selectedSkillInfo = HubWidgets.TextBlock(details, "Information", 90f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        selectedSkillUpgradeReq = HubWidgets.TextBlock(details, "UpgradeRequirement", 32f, PanelStyle.SmallSize, InvalidWeaponColor);
        var buttons = HubWidgets.CentredRow(details, "Buttons", 16f);
        buttons.Size(height: ScreenBuilder.LineHeight);
        ButtonUse = HubWidgets.Button(buttons, "ButtonUse", main: false, 230f, out var use);
        labelButtonUse = use;
        ButtonUse.OnClick.AddListener(OnClickSkillAssign);
        // The group sits on the button's own object, so its alpha and Interactable act on the
        // button with its caption; the click handlers read the same group.
        cgButtonUse = ButtonUse.GameObject.AddComponent<CanvasGroup>();
        ButtonUpgrade = HubWidgets.Button(buttons, "ButtonUpgrade", main: true, 230f, out var upgrade);
        labelButtonUpgrade = upgrade;
        ButtonUpgrade.OnClick.AddListener(OnClickSkillUpgrade);
        cgButtonUpgrade = ButtonUpgrade.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>One position of a family's tree: the skill there (0 when empty) and whether it shows as unknown whatever its release.</summary>
    public readonly record struct SkillPosition(int SkillId, bool Unknown);
}
