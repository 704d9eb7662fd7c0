using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The base of the upgrade panels: the player picks how many levels to add (at least one, up to the hero's
/// level), sees the values at both levels and the gold the step costs, and confirms; the selected element
/// panel sends the request. Made invisible whenever it is activated; fades quickly.
/// </summary>
public abstract class DungeonEditorUpgrade : DungeonEditorFadePanel
{
    public const float Width = 460f;

    public Label? headline;
    public Label? label;
    public Label? levelUps;
    public Label? gold;
    public Label? buttonLabel;
    public Image? icon;
    public CanvasGroup? cgMinus;
    public CanvasGroup? cgPlus;
    public CanvasGroup? cgButton;
    public Label? sourceLevel;
    public Label? targetLevel;
    public int fromLevel;
    public int toLevel;

    /// <summary>The gold the chosen step costs, as last drawn.</summary>
    public int Cost { get; private set; }

    protected abstract bool HasDefinition { get; }

    protected abstract string DisplayName { get; }

    protected abstract string? IconName { get; }

    public void OnClickPlus()
    {
        AudioManager.Play(DungeonEditorSelection.Instance?.audioLevelPlus);
        toLevel++;
        Refresh();
    }

    public void OnClickMinus()
    {
        AudioManager.Play(DungeonEditorSelection.Instance?.audioLevelMinus);
        toLevel--;
        Refresh();
    }

    public void OnClickUpgrade() => DungeonEditorSelection.Instance?.ElementUpgrade(toLevel);

    public void Refresh()
    {
        if (!HasDefinition)
        {
            return;
        }

        PanelStyle.SetText(headline, Translations.Get("All.Upgrade"));
        PanelStyle.SetText(label, DisplayName);
        if (icon is not null)
        {
            icon.Sprite = GameIcons.Current.Get(IconName);
        }

        PanelStyle.SetText(sourceLevel, Translations.Get("All.Level", fromLevel));
        PanelStyle.SetText(targetLevel, Translations.Get("All.Level", toLevel));
        ShowValues();
        // The price table ends at the level cap; a step beyond it is not offered.
        var beyondCap = toLevel > Helper.LEVEL_MAX || fromLevel < 0;
        Cost = beyondCap ? 0 : GetCost(fromLevel, toLevel);
        PanelStyle.SetText(levelUps, Translations.Get("MapEditor.Upgrade.LevelUps", toLevel - fromLevel));
        PanelStyle.SetText(gold, Cost.ToString(CultureInfo.InvariantCulture) + " <sprite=0>");
        var steps = toLevel - fromLevel;
        Group(cgMinus, steps > 1, steps < 2 ? 0.4f : 1f);
        var below = toLevel < ClientState.hero.level && toLevel < Helper.LEVEL_MAX;
        Group(cgPlus, below, below ? 1f : 0.4f);
        var affordable = !beyondCap && ClientState.account.gold >= Cost;
        Group(cgButton, affordable, affordable ? 1f : 0.4f);
        PanelStyle.SetText(buttonLabel, Translations.Get("All.Upgrade"));
    }

    /// <summary>Starts again one level above <paramref name="level"/>.</summary>
    protected void SetLevels(int level)
    {
        fromLevel = level;
        toLevel = level + 1;
        Refresh();
    }

    protected abstract int GetCost(int from, int to);

    /// <summary>The kind's values at <see cref="fromLevel"/> and <see cref="toLevel"/>.</summary>
    protected abstract void ShowValues();

    /// <summary>
    /// The panel's fixed-size box under <paramref name="parent"/> (hidden, beside the selected element panel):
    /// the headline, the definition, a table of the kind's values at both levels, the steps, the price and the button.
    /// </summary>
    protected static T Build<T>(RectTransform parent, string name, Action<T, ScreenBuilder> values)
        where T : DungeonEditorUpgrade, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(values);
        // Beside the selected element panel, left of the info panel that owns it, outside its layout.
        var rect = PanelStyle.Placed(name, parent.Transform, new Vector2(0f, 0f), new Vector2(-48f, 0f), new Vector2(Width, 620f));
        rect.Pivot = new Vector2(1f, 0f);
        rect.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        rect.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        PanelStyle.AddFrame(rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var panel = rect.GameObject.AddComponent<T>();
        panel.panelCanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        var ui = ScreenBuilder.Fill(rect, padding: 18f, spacing: 8f);
        panel.headline = ui.Headline(string.Empty);
        var who = ui.Row("Definition", 10f);
        panel.icon = who.Image("Icon", Color.White, new Vector2(64f, 64f));
        panel.label = who.Text("Label", string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor);
        ValueRow(ui, "Levels", out _, out panel.sourceLevel, out panel.targetLevel);
        values(panel, ui);
        ui.Space();
        panel.levelUps = ui.Text("LevelUps", string.Empty, PanelStyle.BodySize, align: TextAlign.Center);
        var steps = ui.Row("Steps", 12f, align: ChildAlignment.MiddleCenter);
        panel.cgMinus = GroupOf(steps.Button("ButtonMinus", "-", width: 80f), panel.OnClickMinus);
        panel.gold = steps.Text("Gold", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Center);
        steps.Add(panel.gold.Rect).Size(width: 180f);
        panel.cgPlus = GroupOf(steps.Button("ButtonPlus", "+", width: 80f), panel.OnClickPlus);
        var button = ui.Button("ButtonUpgrade", string.Empty, out panel.buttonLabel, main: true, width: Width - 36f);
        panel.cgButton = GroupOf(button, panel.OnClickUpgrade);
        panel.MakeInvisible();
        return panel;
    }

    /// <summary>One line of the value table: the row's label, the value now and the value at the target level.</summary>
    protected static GameObject ValueRow(ScreenBuilder ui, string name, out Label caption, out Label source, out Label target)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var row = ui.Row(name, 6f);
        caption = row.Text("Label", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        row.Add(caption.Rect).Size(width: 170f);
        source = row.Text("Source", string.Empty, PanelStyle.SmallSize, align: TextAlign.Right);
        row.Add(source.Rect).Size(width: 110f);
        row.Text("Arrow", ">", PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Center).Rect.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 30f;
        target = row.Text("Target", string.Empty, PanelStyle.SmallSize, PanelStyle.GainColor, TextAlign.Right);
        row.Add(target.Rect).Size(width: 110f);
        return row.GameObject;
    }

    protected override void OnEnable() => MakeInvisible();

    private static void Group(CanvasGroup? group, bool interactable, float alpha)
    {
        if (group is not null)
        {
            group.Interactable = interactable;
            group.Alpha = alpha;
        }
    }

    private static CanvasGroup GroupOf(Button button, Action onClick)
    {
        button.OnClick.AddListener(onClick);
        return button.GameObject.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
    }
}
