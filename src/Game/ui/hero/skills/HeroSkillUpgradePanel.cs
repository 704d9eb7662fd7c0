/*
 * Builds and drives the dialog that buys one more level of a skill. BuildTemplate assembles the
 * widgets and wires both buttons; a Request then reaches Show, which passes it to SetSkill, and
 * SetSkill stores the skill, the owned entry and the callback before Refresh draws them. Refresh
 * picks the two ranks, compares the price with the account and sets Payable, and the click handler
 * relies on that flag instead of working out the price again. The reply to the request runs the
 * caller's callback and updates the gold first, then closes the dialog if it still exists.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Raises a skill by one level: the current and the next level, the values that grow with the next rank and its
/// price (gold and an amount of one item), each in red when the player lacks it. The upgrade button works only
/// when both are covered; whatever the reply, the caller redraws, the top bar shows the gold and the dialog
/// closes with the upgrade sound. A skill with no next rank closes the dialog at once.
/// </summary>
public sealed class HeroSkillUpgradePanel : DefaultPanel<HeroSkillUpgradePanel, HeroSkillUpgradePanel.Request>, ISubmitHandler
{
    public AudioClipConfig? sfxUpgrade;

    public Image? skillIcon;

    public Label? skillName;

    public Label? skillLevel1;

    public Label? skillLevel2;

    /// <summary>
    /// Holds nothing but the value lines: ShowLines destroys all children before it adds new ones,
    /// so any other widget placed here would be lost on a redraw.
    /// </summary>
    public RectTransform? statsParent;

    /// <summary>
    /// Read by SetAmount while drawing, so a changed colour shows at the next Refresh.
    /// </summary>
    public Color colorAvailable = PanelStyle.TextColor;

    public Color colorNotAvailable = PanelStyle.LossColor;

    public Label? headline;

    /// <summary>
    /// Fades and locks the upgrade button as one; Refresh sets both from Payable, and a click locks
    /// it again while the request runs.
    /// </summary>
    public CanvasGroup? cgButton;

    public Label? goldAmount;

    public Label? itemAmount;

    public Image? itemIcon;

    public Label? notEnoughResources;

    /// <summary>
    /// SetSkill sets these three together before Refresh runs. A null skill makes Refresh close the
    /// dialog, and a null owned entry stops the click handler.
    /// </summary>
    private BaseSkill? skill;
    private OwnedSkill? owned;
    private Action? completed;

    public Button? ButtonUpgrade { get; private set; }

    /// <summary>Whether the player can pay the next rank, as last drawn.</summary>
    public bool Payable { get; private set; }

    /// <summary>The value lines shown, top to bottom.</summary>
    public IEnumerable<HeroSkillUpgradeElement> Lines =>
        statsParent is null ? [] : statsParent.GameObject.GetComponentsInChildren<HeroSkillUpgradeElement>(includeInactive: false);

    /// <summary>
    /// The headline and the shortage text stay empty here and are filled in Awake; names, levels
    /// and amounts wait for Refresh, because they depend on the skill asked for.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(900f, 760f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        var skillRow = HubWidgets.CentredRow(ui, "Skill", 20f);
        panel.skillIcon = skillRow.Image("SkillIcon", Color.White, new Vector2(96f, 96f));
        panel.skillName = HubWidgets.TextBlock(skillRow, "SkillName", 60f, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Left);
        skillRow.Add(panel.skillName.Rect).Size(width: 460f, height: 60f);
        var levels = HubWidgets.CentredRow(ui, "Levels", 20f);
        panel.skillLevel1 = Amount(levels, "SkillLevel1", 200f, PanelStyle.SecondaryColor);
        Amount(levels, "Arrow", 40f, PanelStyle.SecondaryColor).Text = "»";
        panel.skillLevel2 = Amount(levels, "SkillLevel2", 200f, PanelStyle.GainColor);
        var stats = ui.Column("Stats", spacing: 6f);
        // Room for all five kinds of line that ShowLines can add: 5 * (40 + 6) = 230. A sixth kind
        // would need a larger factor. The height is fixed, so the price row keeps its place when
        // fewer lines are shown.
        stats.Size(height: 5 * (HeroSkillUpgradeElement.Height + 6f));
        stats.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
        panel.statsParent = stats.Rect;
        ui.Space();
        var price = HubWidgets.CentredRow(ui, "Price", 16f);
        price.Image("GoldIcon", Color.White, new Vector2(48f, 48f)).Sprite = GameIcons.Current.Get(GameIcons.GoldCoin);
        panel.goldAmount = Amount(price, "GoldAmount", 180f, PanelStyle.TextColor);
        panel.itemIcon = price.Image("ItemIcon", Color.White, new Vector2(48f, 48f));
        panel.itemAmount = Amount(price, "ItemAmount", 120f, PanelStyle.TextColor);
        panel.notEnoughResources = HubWidgets.TextBlock(ui, "NotEnoughResources", 36f, PanelStyle.BodySize, PanelStyle.LossColor);
        var buttons = HubWidgets.CentredRow(ui, "Buttons", 24f);
        HubWidgets.Button(buttons, "ButtonClose", main: false, 240f, out var close).OnClick.AddListener(panel.OnClick_ButtonClose);
        close.Text = Translations.Get("All.Close");
        panel.ButtonUpgrade = HubWidgets.Button(buttons, "ButtonUpgrade", main: true, 240f, out var upgrade);
        upgrade.Text = Translations.Get("All.Upgrade");
        panel.ButtonUpgrade.OnClick.AddListener(panel.OnClick_ButtonUpgrade);
        panel.cgButton = panel.ButtonUpgrade.GameObject.AddComponent<CanvasGroup>();
        return panel.GameObject;
    }

    /// <summary>Shows skill <paramref name="skillId"/> at the player's level; <paramref name="onCompleted"/> runs when the upgrade's reply comes.</summary>
    public void SetSkill(int skillId, Action? onCompleted)
    {
        skill = GameDatabase.GetSkill(skillId);
        owned = ClientState.GetSkill(skillId);
        completed = onCompleted;
        Refresh();
    }

    public void OnClick_ButtonUpgrade()
    {
        // Payable dates from the last Refresh. The check on isClosing keeps a dialog that is
        // already on its way out from sending a request.
        if (!Payable || owned is null || isClosing)
        {
            return;
        }

        if (cgButton is not null)
        {
            // Locks the button for the time the request is under way. Nothing in this handler
            // unlocks it, since the reply ends in Close.
            cgButton.Interactable = false;
        }

        RequestFactory.HeroSkillUpgrade(_ =>
        {
            // The callback and the gold come before the check below, so the caller's view and the
            // top bar are brought up to date even when the player closed the dialog before the
            // reply came.
            completed?.Invoke();
            MenuTop.Instance?.SetGold(ClientState.account.gold);
            // The reply can arrive after the dialog was destroyed; past this point the code uses
            // its own GameObject, which must still exist.
            if (!GameObject.IsAlive(this))
            {
                return;
            }

            HeroSounds.Play(GameObject.World, sfxUpgrade, EUISound.CoinsSell);
            Close();
        }, owned.baseId);
    }

    public void OnClick_ButtonClose() => Close();

    /// <summary>
    /// A submit takes the same path as a click, so it passes the same checks on Payable, owned and
    /// isClosing.
    /// </summary>
    public void OnSubmit() => OnClick_ButtonUpgrade();

    protected override void Show(Request argument) => SetSkill(argument.SkillId, argument.Completed);

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("HeroSkillUpgradePanel.Headline"));
        PanelStyle.SetText(notEnoughResources, Translations.Get("HeroSkillUpgradePanel.NotEnoughResources"));
        // Closing is set to make no sound of its own; the upgrade sound is played explicitly when
        // the reply comes.
        SetCloseSound(EUISound.None);
        InitPanel(showNow: true);
    }

    private void Refresh()
    {
        // A skill without an owned entry is drawn as level 1, though the click handler still
        // refuses to buy for it.
        var level = owned?.level ?? 1;
        // The highest level, or a skill whose ranks end before it: there is nothing to buy.
        if (skill is null || level >= HeroSkillSlot.MaxLevel || level < 1 || level >= skill.ranks.Count)
        {
            // Cleared before closing, so a click or submit that still arrives cannot send a
            // request.
            Payable = false;
            Close();
            return;
        }

        // Ranks count from 0 and levels from 1, so level 3 reads ranks[2] as the current rank and
        // ranks[3] as the next. The check above guarantees that both indexes exist.
        var current = skill.ranks[level - 1];
        var next = skill.ranks[level];
        if (skillIcon is not null)
        {
            skillIcon.Sprite = GameIcons.Current.Get(skill.Icon);
        }

        PanelStyle.SetText(skillName, Translations.Get(string.Format(CultureInfo.InvariantCulture, "SkillName:{0}", skill.id)));
        PanelStyle.SetText(skillLevel1, Translations.Get("All.Level", level));
        PanelStyle.SetText(skillLevel2, Translations.Get("All.Level", level + 1));
        ShowLines(current, next);

        var gold = ClientState.account.gold;
        // Item id 0 means the rank asks for no item. The count is then 0, so the item part counts
        // as covered as long as costsItemAmount is 0 too.
        var ownedItems = next.costsItemId == 0 ? 0 : ClientState.CountByBaseId(next.costsItemId);
        var goldCovered = gold >= next.costsGold;
        var itemsCovered = ownedItems >= next.costsItemAmount;
        SetAmount(goldAmount, next.costsGold, goldCovered);
        SetAmount(itemAmount, next.costsItemAmount, itemsCovered);
        if (itemIcon is not null)
        {
            itemIcon.Sprite = GameDatabase.GetItem(next.costsItemId).Icon;
            // A rank that asks for gold alone shows no item.
            itemIcon.GameObject.SetActive(next.costsItemId != 0);
        }

        itemAmount?.GameObject.SetActive(next.costsItemId != 0);

        Payable = goldCovered && itemsCovered;
        if (cgButton is not null)
        {
            // A price out of reach leaves the button visible but faded, with the shortage text
            // below switched on.
            cgButton.Alpha = Payable ? 1f : 0.4f;
            cgButton.Interactable = Payable;
        }

        notEnoughResources?.GameObject.SetActive(!Payable);
    }

    private void ShowLines(BaseSkillRank current, BaseSkillRank next)
    {
        if (statsParent is null)
        {
            return;
        }

        // The array is a snapshot, so destroying children cannot disturb the loop.
        foreach (var child in statsParent.Transform.Children.ToArray())
        {
            GameObject.Destroy(child.GameObject);
            // Lines looks at active children, so switching the old line off takes it out of that
            // list even if its object lingers after Destroy.
            child.GameObject.SetActive(false);
        }

        Line(SkillUpgradeLine.Damage1, current.damage1, next.damage1);
        Line(SkillUpgradeLine.Damage2, current.damage2, next.damage2);
        Line(SkillUpgradeLine.Radius, current.radius, next.radius);
        Line(SkillUpgradeLine.Duration, current.duration, next.duration);
        Line(SkillUpgradeLine.Cooldown, current.cooldown, next.cooldown);

        void Line(SkillUpgradeLine kind, float now, float then)
        {
            // Adds a line just for a value that rises: damage from 120 to 135 gets one, a radius
            // that stays at 3 does not. Kinds a skill does not use, 0 in both ranks, drop out the
            // same way.
            if (then <= now)
            {
                return;
            }

            var element = HeroSkillUpgradeElement.Create(statsParent.Transform);
            element.Set(kind, now, then);
        }
    }

    private void SetAmount(Label? label, int amount, bool covered)
    {
        if (label is null)
        {
            return;
        }

        label.Text = amount.ToString(CultureInfo.InvariantCulture);
        label.Color = covered ? colorAvailable : colorNotAvailable;
    }

    /// <summary>
    /// A bold one-line label of fixed width, used for the levels, the arrow and the prices, so a
    /// row keeps its layout whatever the number of digits.
    /// </summary>
    private static Label Amount(ScreenBuilder row, string name, float width, Color color)
    {
        var label = PanelStyle.Fitted(row.Text(name, string.Empty, PanelStyle.TitleSize, color, TextAlign.Center), PanelStyle.TitleSize, color, wrap: false);
        label.Bold = true;
        row.Add(label.Rect).Size(width, 48f);
        return label;
    }

    /// <summary>What the dialog is opened with: the skill and what runs when the upgrade's reply has come.</summary>
    public sealed record Request(int SkillId, Action? Completed);
}
