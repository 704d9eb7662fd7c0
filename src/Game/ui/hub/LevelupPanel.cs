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

    public Button? buttonContinue;

    public int shownLevel;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1100f, 820f), out var body);
        panel.header1 = PanelStyle.Headline(body);
        panel.header2 = HubWidgets.Label("Header2", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 48f), PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.labelMastery = HubWidgets.Label("LabelMastery", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 144f), new Vector2(900f, 40f), PanelStyle.BodySize, PanelStyle.SecondaryColor);
        panel.elementsParent = PanelStyle.Placed("Elements", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 480f));
        panel.buttonPrev = PanelStyle.Button("ButtonPrev", body, new Vector2(0f, 0f), new Vector2(24f, 90f), new Vector2(64f, 48f), main: false, out var prev).GameObject;
        prev.Text = "<";
        panel.buttonPrev.GetComponent<Button>()!.OnClick.AddListener(() => panel.OnClickPage(-1));
        panel.buttonNext = PanelStyle.Button("ButtonNext", body, new Vector2(1f, 0f), new Vector2(-24f, 90f), new Vector2(64f, 48f), main: false, out var next).GameObject;
        next.Text = ">";
        panel.buttonNext.GetComponent<Button>()!.OnClick.AddListener(() => panel.OnClickPage(1));
        panel.buttonContinue = PanelStyle.Button("ButtonContinue", body, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(320f, 72f), main: true, out panel.labelButtonContinue);
        panel.buttonContinue.OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    /// <summary>The lines shown now.</summary>
    public IReadOnlyList<LevelupElement> Lines =>
        elementsParent is null ? [] : [.. elementsParent.Transform.Children.Select(c => c.GameObject.GetComponent<LevelupElement>()).OfType<LevelupElement>().Where(l => !l.GameObject.IsDestroyed)];

    public void Refresh()
    {
        PanelStyle.SetText(header2, Translations.Get("LevelupPanel.HeroLevel", shownLevel));
        if (elementsParent is null)
        {
            return;
        }

        foreach (var child in elementsParent.Transform.Children.ToList())
        {
            if (child.GameObject.GetComponent<LevelupElement>() is not null)
            {
                GameObject.DestroyImmediate(child.GameObject);
            }
        }

        var weaponType = HeroWeapon.GetEquippedWeaponType();
        var row = 0;
        foreach (var skill in GameDatabase.Skills.Values)
        {
            if (!skill.requiredWeaponTypes.Contains(weaponType) || !SkillAvailability.IsAvailable(skill.id))
            {
                continue;
            }

            foreach (var rank in skill.ranks)
            {
                if (rank.requiredLevel != shownLevel)
                {
                    continue;
                }

                var line = LevelupElement.Create(elementsParent.Transform, row++);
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
        shownLevel = ClientState.hero.level;
        PanelStyle.SetText(labelButtonContinue, Translations.Get("All.Continue"));
        PanelStyle.SetText(labelMastery, Translations.Get("LevelupPanel.MasteryPoint"));
        PanelStyle.SetText(header1, Translations.Get("LevelupPanel.Congrats"));
        buttonNext?.SetActive(false);
        buttonPrev?.SetActive(false);
        Refresh();
        ClientState.hero.levelUpPending = false;
        InitPanel(true);
    }
}
