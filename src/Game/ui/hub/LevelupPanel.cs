/*
 * Fills a congratulation panel from the skill catalogue. BuildTemplate lays out the labels, the
 * buttons and the column of lines, Awake sets the texts for the hero's current level, and Refresh
 * rebuilds the lines by comparing the required level of skill ranks with shownLevel. Heading and
 * lines both depend on shownLevel, so a change to it has to be followed by Refresh, as in Awake
 * and OnClickPage. The continue button and Enter both end in OnClose.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The congratulation after a level-up: the skills of the equipped weapon's family that the level makes
/// available, and those whose next rank it makes reachable. Opening it clears the hero's level-up flag.
/// </summary>
public sealed class LevelupPanel : DefaultPanel<LevelupPanel>, ISubmitHandler
{
    public Label? header1;

    public Label? header2;

    public Label? labelButtonContinue;

    public RectTransform? elementsParent;

    public Label? labelMastery;

    public GameObject? buttonNext;

    public GameObject? buttonPrev;

    public Button? ContinueButton { get; private set; }

    /// <summary>
    /// The level that the heading names and the lines are chosen for; it starts at the hero's level
    /// and paging moves it without touching the hero.
    /// </summary>
    public int shownLevel;

    /// <summary>
    /// Appends new lines to the column whose Rect is elementsParent; Refresh needs both, one to add
    /// lines and the other to find the old ones.
    /// </summary>
    private ScreenBuilder? elements;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1100f, 820f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.header1 = ui.Headline(string.Empty);
        // The level shown, between the buttons that page to the levels around it.
        var level = ui.Row("Level");
        panel.buttonPrev = PageButton(level, "ButtonPrev", "<", () => panel.OnClickPage(-1));
        panel.header2 = HubWidgets.TextBlock(level.Column("Header2Box", 0f).Grow(width: 1f), "Header2", 48f, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.buttonNext = PageButton(level, "ButtonNext", ">", () => panel.OnClickPage(1));
        panel.labelMastery = HubWidgets.TextBlock(ui, "LabelMastery", 40f, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        panel.elements = HubWidgets.CentredRow(ui, "Lines").Column("Elements", 8f).Size(width: LevelupElement.Width);
        panel.elementsParent = panel.elements.Rect;
        ui.Space();
        panel.ContinueButton = HubWidgets.MainButton(ui, "ButtonContinue", 320f, out panel.labelButtonContinue, panel.OnClose);
        return panel.GameObject;
    }

    private static GameObject PageButton(ScreenBuilder row, string name, string text, Action onClick)
    {
        var button = row.Button(name, text, width: 64f);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    /// <summary>The lines shown now.</summary>
    public IReadOnlyList<LevelupElement> Lines =>
        elementsParent is null ? [] : [.. elementsParent.Transform.Children.Select(c => c.GameObject.GetComponent<LevelupElement>()).OfType<LevelupElement>().Where(l => !l.GameObject.IsDestroyed)];

    /// <summary>
    /// Updates the heading even when the column is missing, then replaces the lines, so repeated
    /// calls don't pile them up.
    /// </summary>
    public void Refresh()
    {
        PanelStyle.SetText(header2, Translations.Get("LevelupPanel.HeroLevel", shownLevel));
        if (elementsParent is null || elements is null)
        {
            return;
        }

        // Walks a copy of the children, because destroying one changes the collection being read.
        foreach (var child in elementsParent.Transform.Children.ToList())
        {
            if (child.GameObject.GetComponent<LevelupElement>() is not null)
            {
                GameObject.DestroyImmediate(child.GameObject);
            }
        }

        var weaponType = HeroWeapon.GetEquippedWeaponType();
        foreach (var skill in GameDatabase.Skills.Values)
        {
            if (!skill.requiredWeaponTypes.Contains(weaponType) || !SkillAvailability.IsAvailable(skill.id))
            {
                continue;
            }

            // The loop goes on after a match, so a skill with two ranks that ask for the same
            // level gets two lines. With shownLevel 4, a rank 2 that requires level 4 gives one
            // line naming rank 2, and a rank that requires level 5 gives none.
            foreach (var rank in skill.ranks)
            {
                if (rank.requiredLevel != shownLevel)
                {
                    continue;
                }

                var line = LevelupElement.Create(elements);
                // Rank 1 means the skill itself becomes available; a higher rank raises the
                // reachable limit of a skill.
                if (rank.rank == 1)
                {
                    line.SetNewSkill(skill);
                }
                else
                {
                    line.SetSkillLevelMax(skill, rank.rank);
                }
            }
        }
    }

    public void OnClickPage(int delta)
    {
        shownLevel += delta;
        Refresh();
    }

    public void OnClose() => Close();

    public void OnSubmit() => OnClose();

    protected override void Awake()
    {
        // Must come before Refresh, which reads shownLevel for the heading and the lines.
        shownLevel = ClientState.hero.level;
        PanelStyle.SetText(labelButtonContinue, Translations.Get("All.Continue"));
        PanelStyle.SetText(labelMastery, Translations.Get("LevelupPanel.MasteryPoint"));
        PanelStyle.SetText(header1, Translations.Get("LevelupPanel.Congrats"));
        // Both paging buttons start hidden, so the panel opens on the hero's level alone.
        buttonNext?.SetActive(false);
        buttonPrev?.SetActive(false);
        Refresh();
        ClientState.hero.levelUpPending = false;
        InitPanel(true);
    }
}
