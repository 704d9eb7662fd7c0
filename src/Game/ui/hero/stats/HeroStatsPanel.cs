/*
 * Runs in two phases that share the widget fields: BuildTemplate lays out the rows and stores
 * their labels and tooltips, and Refresh later writes text into them. Awake registers the view
 * while it stays hidden, and Start sends the request whose reply lands in OnHeroDataReply. That
 * callback sets expRequired, opens the view and calls Refresh, which ends with RefreshTooltips.
 * Both refresh methods read ClientState.hero directly, so the reply must have been stored there
 * before they run.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Details view of the hero scene: name, level, experience and coat of arms, the four attributes and the
/// offensive, defensive and other combat values, each with a tooltip that breaks it down. Nothing is computed
/// here: the view asks the backend for fresh hero data when it opens and shows what the reply stored; when
/// the request fails the view goes away (the request runner has said why).
/// </summary>
public sealed class HeroStatsPanel : DefaultPanel<HeroStatsPanel>
{
    /// <summary>
    /// Fixed width of the value cell. The name cell takes the spare width instead, so the values
    /// line up from row to row within a column.
    /// </summary>
    private const float ValueWidth = 150f;

    /// <summary>
    /// Backs Instance: taken in Awake and given up in OnDestroy, so the two calls must stay paired.
    /// </summary>
    private static readonly WorldInstance<HeroStatsPanel> Instances = new();

    /// <summary>
    /// The widget fields from here on are assigned by the Build methods, not by a constructor. They
    /// are nullable for that reason, and the refresh code goes through null-tolerant helpers or
    /// checks.
    /// </summary>
    public Label? headline;

    public Label? heroName;

    public Label? heroLevel;

    public HeraldicIcon? heraldicIcon;

    public Image? heroExperience;

    public Label? statsStr, statsDex, statsInt, statsVit;

    public Label? labelStr, labelDex, labelInt, labelVit;

    public Label? labelOffensive, labelDamage, labelCriticalStrikeChance, labelCriticalStrikeDamage;

    public Label? damagePerSecond, criticalStrikeChance, criticalStrikeDamage;

    public Label? labelResistances, labelEvasion, labelTrap, labelPhysical, labelFire, labelCold, labelLightning;

    public Label? trapChance, trapPercentage, dodgeChance, dodgePercentage;

    public Label? resistPhysical, resistPhysicalPercentage, resistFire, resistFirePercentage;

    public Label? resistCold, resistColdPercentage, resistLightning, resistLightningPercentage;

    public Label? labelSurvival, labelLife, labelShield, labelMana, labelLifeRegeneration;

    public Label? heroLife, heroShield, heroMana, lifeRegeneration;

    public Label? labelOthers, labelMovementSpeed, labelLootQuality;

    public Label? movementSpeed, lootQuality;

    /// <summary>
    /// Filled by Stat together with the value label of the same row, except tooltipLevel, which
    /// BuildHero attaches to the level label.
    /// </summary>
    public FlexTooltip? tooltipLevel, tooltipLife, tooltipShield, tooltipMana, tooltipLifeRegeneration;

    public FlexTooltip? tooltipStr, tooltipDex, tooltipInt, tooltipVit;

    public FlexTooltip? tooltipDps, tooltipCritChance, tooltipCritDamage, tooltipDodge, tooltipTrap;

    public FlexTooltip? tooltipResistPhysical, tooltipResistFire, tooltipResistCold, tooltipResistLightning;

    public FlexTooltip? tooltipMovementSpeed, tooltipLootQuality;

    /// <summary>
    /// Experience needed at the hero's level, set only in OnHeroDataReply. It is 0 until then, and
    /// any value below 1 means "no requirement": the bar stays empty and the level tooltip is off.
    /// </summary>
    public int expRequired;

    /// <summary>The open view, or none.</summary>
    public static HeroStatsPanel? Instance => Instances.Value;

    /// <summary>
    /// Builds the widget tree and returns its root object. Apart from the Attributes heading,
    /// labels start out empty, because hero data and translations are written by Refresh.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<HeroStatsPanel>(out var body);
        var ui = ScreenBuilder.Fill(body, padding: 24f, spacing: 16f);
        panel.headline = ui.Headline(string.Empty);
        panel.BuildHero(ui);
        // The three columns share one row that grows to take the height left under the headline
        // and hero block.
        var columns = ui.Row("Columns", spacing: 28f);
        columns.Grow(height: 1f);
        panel.BuildLeft(Column(columns, "Attributes"));
        panel.BuildMiddle(Column(columns, "Resistances"));
        panel.BuildRight(Column(columns, "Survival"));
        return panel.GameObject;
    }

    /// <summary>The hero data's reply: on failure the view removes itself; otherwise it shows and fills itself.</summary>
    public void OnHeroDataReply(bool success)
    {
        // The reply is asynchronous, so the view may already have been destroyed, for instance by
        // a switch to another tab. Stopping here keeps the code below from touching a dead object.
        if (!GameObject.IsAlive(this))
        {
            return;
        }

        if (!success)
        {
            Remove();
            return;
        }

        // Must come before Refresh, which reads expRequired for the experience bar and, through
        // RefreshTooltips, for the level tooltip.
        expRequired = Helper.GetHeroExpReq(ClientState.hero.level);
        Open();
        Refresh();
    }

    /// <summary>
    /// Rewrites the texts from the current ClientState, so it can be called repeatedly. It does not
    /// recompute expRequired: after a level change, set that field first.
    /// </summary>
    public void Refresh()
    {
        var hero = ClientState.hero;
        PanelStyle.SetText(headline, Translations.Get("HeroStatsPanel.Headline"));
        PanelStyle.SetText(heroName, ClientState.account.name);
        PanelStyle.SetText(heroLevel, Translations.Get("All.Level", hero.level));
        heraldicIcon?.Set(ClientState.account.icon);
        if (heroExperience is not null)
        {
            // The cast forces a fractional division: 250 of 1000 gives 0.25, where whole-number
            // division would give 0. The test for at least 1 also rules out dividing by zero.
            heroExperience.FillAmount = expRequired >= 1 ? (float)hero.exp / expRequired : 0f;
        }

        // Slot 0 of a parts array is the figure shown in the row; the later slots appear only in
        // the tooltip's breakdown.
        Set(statsStr, Int(hero.strengthParts[0]));
        Set(statsDex, Int(hero.dexterityParts[0]));
        Set(statsInt, Int(hero.intelligenceParts[0]));
        Set(statsVit, Int(hero.vitalityParts[0]));
        Set(labelStr, Translations.Get("All.Str"));
        Set(labelDex, Translations.Get("All.Dex"));
        Set(labelInt, Translations.Get("All.Int"));
        Set(labelVit, Translations.Get("All.Vit"));
        Set(labelOffensive, Translations.Get("Hero.Stats.Offensive"));
        Set(labelDamage, Translations.Get("Hero.Stats.Damage"));
        Set(labelCriticalStrikeChance, Translations.Get("Hero.Stats.CriticalStrikeChance"));
        Set(labelCriticalStrikeDamage, Translations.Get("Hero.Stats.CriticalStrikeDamage"));
        // One decimal is always shown, so 80 reads "80.0 DPS". Formats with {0:0} round to a whole
        // number instead.
        Set(damagePerSecond, Format("{0:0.0} DPS", hero.dps));
        Set(criticalStrikeChance, Format("{0:0.0}%", hero.critChance));
        Set(criticalStrikeDamage, Format("{0:0}%", hero.critDamage));
        Set(labelResistances, Translations.Get("Hero.Stats.Resistances"));
        Set(labelEvasion, Translations.Get("Hero.Stats.Evasion"));
        Set(labelTrap, Translations.Get("Hero.Stats.Trap"));
        Set(labelPhysical, Translations.Get("Hero.Stats.Physical"));
        Set(labelFire, Translations.Get("Hero.Stats.Fire"));
        Set(labelCold, Translations.Get("Hero.Stats.Cold"));
        Set(labelLightning, Translations.Get("Hero.Stats.Lightning"));
        // Trap, evasion and the four resistances show two figures: the whole number from slot 0 of
        // the parts, and beside it the percentage held in a separate hero field.
        Set(trapChance, Int(hero.trapParts[0]));
        Set(trapPercentage, Format("{0:0.0}%", hero.trapReduction));
        Set(dodgeChance, Int(hero.evasionParts[0]));
        Set(dodgePercentage, Format("{0:0.0}%", hero.evade));
        Set(resistPhysical, Int(hero.resistParts0[0]));
        Set(resistPhysicalPercentage, Format("{0:0.0}%", hero.resistPhysical));
        Set(resistFire, Int(hero.resistParts1[0]));
        Set(resistFirePercentage, Format("{0:0.0}%", hero.resistFire));
        Set(resistCold, Int(hero.resistParts2[0]));
        Set(resistColdPercentage, Format("{0:0.0}%", hero.resistCold));
        Set(resistLightning, Int(hero.resistParts3[0]));
        Set(resistLightningPercentage, Format("{0:0.0}%", hero.resistLightning));
        Set(labelSurvival, Translations.Get("Hero.Stats.Survival"));
        Set(labelLife, Translations.Get("Hero.Stats.Life"));
        Set(labelShield, Translations.Get("Hero.Stats.Absorb"));
        Set(labelMana, Translations.Get("Hero.Stats.Mana"));
        Set(labelLifeRegeneration, Translations.Get("Hero.Stats.LifeRegeneration"));
        Set(heroLife, Int(hero.life));
        Set(heroShield, Int(hero.absorb));
        Set(heroMana, Int(hero.mana));
        Set(lifeRegeneration, Translations.Get("All.PerSec", hero.lifeRegeneration));
        Set(labelOthers, Translations.Get("Hero.Stats.Others"));
        Set(labelMovementSpeed, Translations.Get("Hero.Stats.MovementSpeed"));
        Set(labelLootQuality, Translations.Get("Hero.Stats.LootQuality"));
        Set(movementSpeed, Format("{0:0}%", hero.moveSpeedParts[0]));
        // magicFind is a bonus on top of 100, so 25 is shown as "125%" and 0 as "100%".
        Set(lootQuality, Format("{0:0}%", hero.magicFind + 100f));
        RefreshTooltips();
    }

    /// <summary>
    /// The argument order here is a contract with the placeholders in the translated texts.
    /// Changing it means changing those texts in every language.
    /// </summary>
    public void RefreshTooltips()
    {
        var hero = ClientState.hero;
        // The text is built even when the tooltip is to be disabled, since arguments are evaluated
        // before Tip runs.
        Tip(tooltipLevel, expRequired >= 1, Translations.Get("All.Level", hero.level) + "\n\n" + Translations.Get("All.ExperiencePoints", hero.exp, expRequired));
        Tip(tooltipLife, true, Translations.Get("Hero.Stats.Life.Tooltip", hero.life, hero.baseLife, hero.lifeParts[1], hero.lifeParts[0]));
        Tip(tooltipShield, true, Translations.Get("Hero.Stats.Absorb.Tooltip", hero.absorb, hero.shieldParts[1], hero.shieldParts[0]));
        Tip(tooltipMana, true, Translations.Get("Hero.Stats.Mana.Tooltip", hero.mana, hero.baseMana, hero.manaParts[0], hero.manaParts[1]));
        Attribute(tooltipStr, "Hero.Stats.Str.Tooltip", hero.strengthParts);
        Attribute(tooltipDex, "Hero.Stats.Dex.Tooltip", hero.dexterityParts);
        Attribute(tooltipInt, "Hero.Stats.Int.Tooltip", hero.intelligenceParts);
        Attribute(tooltipVit, "Hero.Stats.Vit.Tooltip", hero.vitalityParts);
        Tip(tooltipDps, true, Translations.Get("Hero.Stats.Damage.Tooltip", hero.damageMin, hero.damageMax, hero.aps, hero.bonusDamage, hero.dps));
        var cc = hero.critChanceParts;
        Tip(tooltipCritChance, true, Translations.Get("Hero.Stats.CriticalStrikeChance.Tooltip", hero.critChance, cc[0], cc[2], cc[1]));
        var cd = hero.critDamageParts;
        Tip(tooltipCritDamage, true, Translations.Get("Hero.Stats.CriticalStrikeDamage.Tooltip", hero.critDamage, cd[0], cd[2], cd[1]));
        var ev = hero.evasionParts;
        Tip(tooltipDodge, true, Translations.Get("Hero.Stats.Evasion.Tooltip", ev[0], ev[2], ev[1], hero.evade));
        var tr = hero.trapParts;
        // Reads a fourth slot, so trapParts needs at least four entries, where the evasion and
        // resistance arrays need three.
        Tip(tooltipTrap, true, Translations.Get("Hero.Stats.Trap.Tooltip", tr[0], tr[2], tr[1], tr[3], hero.trapReduction));
        Resist(tooltipResistPhysical, "Hero.Stats.Physical.Tooltip", hero.resistParts0, hero.resistPhysical);
        Resist(tooltipResistFire, "Hero.Stats.Fire.Tooltip", hero.resistParts1, hero.resistFire);
        Resist(tooltipResistCold, "Hero.Stats.Cold.Tooltip", hero.resistParts2, hero.resistCold);
        Resist(tooltipResistLightning, "Hero.Stats.Lightning.Tooltip", hero.resistParts3, hero.resistLightning);
        var lr = hero.lifeRegenerationParts;
        Tip(tooltipLifeRegeneration, true, Translations.Get("Hero.Stats.LifeRegeneration.Tooltip", hero.lifeRegeneration, lr[0], lr[1]));
        var ms = hero.moveSpeedParts;
        Tip(tooltipMovementSpeed, true, Translations.Get("Hero.Stats.MovementSpeed.Tooltip", ms[0], ms[2], ms[1]));
        // Passes total, bonus and base: a magicFind of 25 gives 125, 25 and 100.
        Tip(tooltipLootQuality, true, Translations.Get("Hero.Stats.LootQuality.Tooltip", hero.magicFind + 100f, hero.magicFind, 100));

        // Slot 2 is passed before slot 1, so parts of 30, 10, 20 reach the text as 30, 20, 10. An
        // attribute of 0 or less has its tooltip disabled.
        static void Attribute(FlexTooltip? tooltip, string key, int[] parts) =>
            Tip(tooltip, parts[0] > 0, Translations.Get(key, parts[0], parts[2], parts[1]));

        // Uses the same slot order as Attribute with the percentage added last, but stays enabled
        // even when the resistance is 0.
        static void Resist(FlexTooltip? tooltip, string key, int[] parts, float percentage) =>
            Tip(tooltip, true, Translations.Get(key, parts[0], parts[2], parts[1], percentage));
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        // Kept hidden so that empty labels are not shown while the request is pending;
        // OnHeroDataReply opens the view.
        InitPanel(showNow: false);
    }

    /// <summary>
    /// Both outcomes come back through OnHeroDataReply, which either fills the view or removes it.
    /// </summary>
    protected override void Start() => RequestFactory.HeroData(OnHeroDataReply);

    /// <summary>A view stays until another tab replaces it: Escape does not leave the scene without one.</summary>
    public override void OnCancel()
    {
    }

    protected override void OnDestroy()
    {
        // Passes this instance to the holder so that Instance does not go on naming a destroyed
        // view.
        Instances.Release(this);
        base.OnDestroy();
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture fixes the decimal point: 12.5 gives "12.5%" on a German system too,
    /// not "12,5%". Whole-number arguments, such as the movement speed part, are converted to float
    /// on the way in.
    /// </summary>
    private static string Format(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void Set(Label? label, string text) => PanelStyle.SetText(label, text);

    /// <summary>
    /// Does nothing for a tooltip that was not built. The content is set even when disabled, so
    /// enabling it later shows current text.
    /// </summary>
    private static void Tip(FlexTooltip? tooltip, bool enabled, string text)
    {
        if (tooltip is null)
        {
            return;
        }

        tooltip.Enabled = enabled;
        tooltip.SetContent(text);
    }

    // ---- The parts built once ----

    private static ScreenBuilder Column(ScreenBuilder columns, string name)
    {
        var column = columns.Column(name, spacing: 6f, padding: new UiPadding(18f, 14f, 18f, 14f));
        // The three columns get the same growth factor, so none is favoured when spare width is
        // shared out.
        column.Grow(width: 1f, height: 1f);
        column.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        return column;
    }

    private void BuildHero(ScreenBuilder ui)
    {
        var row = HubWidgets.CentredRow(ui, "Hero", 24f);
        row.Size(height: 120f);
        // The image is transparent and only reserves the 110 by 110 space; HeraldicIcon, on the
        // same object, is given the account's icon in Refresh.
        var shield = row.Image("HeraldicIcon", Color.Clear, new Vector2(110f, 110f));
        heraldicIcon = shield.GameObject.AddComponent<HeraldicIcon>();
        var names = row.Column("Names", spacing: 6f);
        names.Size(width: 560f);
        heroName = HubWidgets.TextBlock(names, "HeroName", 44f, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Left);
        heroName.Bold = true;
        heroLevel = HubWidgets.TextBlock(names, "HeroLevel", 32f, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        tooltipLevel = heroLevel.GameObject.AddComponent<FlexTooltip>();
        // The tooltip sits on the label's own object, so the label has to receive pointer hits for
        // it to appear.
        heroLevel.RaycastTarget = true;
        var bar = names.Image("ExperienceBar", PanelStyle.DeepColor, new Vector2(560f, 18f));
        heroExperience = PanelStyle.Stretched("Fill", bar.Transform).GameObject.AddComponent<Image>();
        heroExperience.Color = Helper.colorSelected;
        // FillAmount takes effect only on a Filled image; with the horizontal method, 0.25 draws a
        // quarter of the bar's width.
        heroExperience.Type = ImageType.Filled;
        heroExperience.FillMethod = FillMethod.Horizontal;
        heroExperience.RaycastTarget = false;
    }

    /// <summary>
    /// The order of calls in the three column builders is the order of rows from top to bottom.
    /// </summary>
    private void BuildLeft(ScreenBuilder column)
    {
        // This heading is kept in no field, so its text is set here, once, and Refresh does not
        // touch it.
        Section(column, "Attributes", out _).Text = Translations.Get("HeroStatsPanel.Attributes");
        labelStr = Stat(column, "Str", out statsStr, out tooltipStr);
        labelDex = Stat(column, "Dex", out statsDex, out tooltipDex);
        labelInt = Stat(column, "Int", out statsInt, out tooltipInt);
        labelVit = Stat(column, "Vit", out statsVit, out tooltipVit);
        // A fixed 12-high gap between the two sections; zero growth keeps it from taking spare
        // height.
        column.Space("Gap").Size(height: 12f).Grow(height: 0f);
        labelOffensive = Section(column, "Offensive", out _);
        labelDamage = Stat(column, "Damage", out damagePerSecond, out tooltipDps);
        labelCriticalStrikeChance = Stat(column, "CriticalStrikeChance", out criticalStrikeChance, out tooltipCritChance);
        labelCriticalStrikeDamage = Stat(column, "CriticalStrikeDamage", out criticalStrikeDamage, out tooltipCritDamage);
        column.Space();
    }

    /// <summary>
    /// Uses the Stat overload with a percentage cell. Despite their names, dodgeChance and
    /// trapChance hold the whole numbers, and the percentages go to the fields passed last.
    /// </summary>
    private void BuildMiddle(ScreenBuilder column)
    {
        labelResistances = Section(column, "Resistances", out _);
        labelEvasion = Stat(column, "Evasion", out dodgeChance, out tooltipDodge, out dodgePercentage);
        labelTrap = Stat(column, "Trap", out trapChance, out tooltipTrap, out trapPercentage);
        labelPhysical = Stat(column, "Physical", out resistPhysical, out tooltipResistPhysical, out resistPhysicalPercentage);
        labelFire = Stat(column, "Fire", out resistFire, out tooltipResistFire, out resistFirePercentage);
        labelCold = Stat(column, "Cold", out resistCold, out tooltipResistCold, out resistColdPercentage);
        labelLightning = Stat(column, "Lightning", out resistLightning, out tooltipResistLightning, out resistLightningPercentage);
        column.Space();
    }

    private void BuildRight(ScreenBuilder column)
    {
        labelSurvival = Section(column, "Survival", out _);
        labelLife = Stat(column, "Life", out heroLife, out tooltipLife);
        labelShield = Stat(column, "Shield", out heroShield, out tooltipShield);
        labelMana = Stat(column, "Mana", out heroMana, out tooltipMana);
        labelLifeRegeneration = Stat(column, "LifeRegeneration", out lifeRegeneration, out tooltipLifeRegeneration);
        column.Space("Gap").Size(height: 12f).Grow(height: 0f);
        labelOthers = Section(column, "Others", out _);
        labelMovementSpeed = Stat(column, "MovementSpeed", out movementSpeed, out tooltipMovementSpeed);
        labelLootQuality = Stat(column, "LootQuality", out lootQuality, out tooltipLootQuality);
        column.Space();
    }

    /// <summary>
    /// Returns the heading label, empty until a caller or Refresh gives it text. The row is handed
    /// out too, though the column builders discard it.
    /// </summary>
    private static Label Section(ScreenBuilder column, string name, out ScreenBuilder row)
    {
        row = column.Row("Section" + name);
        row.Size(height: 44f);
        var label = PanelStyle.Fitted(row.Text("Label", string.Empty, PanelStyle.TitleSize, Helper.colorSelected), PanelStyle.TitleSize, Helper.colorSelected, wrap: false);
        label.Align = TextAlign.Left;
        label.Bold = true;
        row.Add(label.Rect).Size(height: 44f).Grow(width: 1f);
        return label;
    }

    // A row of a value: its name at the left, the value right-aligned, the whole row showing the value's tooltip.
    private static Label Stat(ScreenBuilder column, string name, out Label? value, out FlexTooltip? tooltip) =>
        Stat(column, name, out value, out tooltip, out _, withPercentage: false);

    private static Label Stat(ScreenBuilder column, string name, out Label? value, out FlexTooltip? tooltip, out Label? percentage) =>
        Stat(column, name, out value, out tooltip, out percentage, withPercentage: true);

    /// <summary>
    /// Shared body of both overloads. It returns the name label and hands out the other widgets, so
    /// one call fills a whole set of fields; the name given is only the row object's name, not
    /// visible text.
    /// </summary>
    private static Label Stat(ScreenBuilder column, string name, out Label? value, out FlexTooltip? tooltip, out Label? percentage, bool withPercentage)
    {
        var row = column.Row(name, spacing: 8f);
        row.Size(height: 40f);
        // An invisible image that gives the row a surface for pointer hits. The cells ignore the
        // pointer, so without it the row's tooltip would have nothing to react to.
        row.GameObject.AddComponent<Image>().Color = Color.Clear;
        tooltip = row.GameObject.AddComponent<FlexTooltip>();
        tooltip.position = new Vector2(0f, -70f);
        tooltip.size = new Vector2(440f, 110f);
        var label = Cell(row, "Label", PanelStyle.TextColor, TextAlign.Left);
        row.Add(label.Rect).Size(height: 40f).Grow(width: 1f);
        value = Cell(row, "Value", PanelStyle.HeadlineColor, TextAlign.Right);
        row.Add(value.Rect).Size(ValueWidth, 40f);
        // An out parameter must be assigned on every path; rows without a percentage leave it
        // null, and the short overload discards it.
        percentage = null;
        if (withPercentage)
        {
            percentage = Cell(row, "Percentage", PanelStyle.SecondaryColor, TextAlign.Right);
            row.Add(percentage.Rect).Size(110f, 40f);
        }

        return label;
    }

    /// <summary>
    /// Makes one single-line text cell, empty until Refresh. It takes no pointer hits, which leaves
    /// hovering to the row behind it.
    /// </summary>
    private static Label Cell(ScreenBuilder row, string name, Color color, TextAlign align)
    {
        var label = PanelStyle.Fitted(row.Text(name, string.Empty, PanelStyle.BodySize, color, align), PanelStyle.BodySize, color, wrap: false);
        label.Align = align;
        label.RaycastTarget = false;
        return label;
    }
}
