using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One position of the skills screen: the skill's icon (dim until the hero reaches its first rank), a frame
/// in gold when selected and light gold when the skill sits in an active slot (with that slot's number), the
/// owned level and a marker when the next rank is within reach. A click reports the skill id.
/// </summary>
public sealed class HeroSkillSlot : Component
{
    /// <summary>The side of a position on the reference canvas.</summary>
    public const float Size = 112f;

    /// <summary>The highest skill level.</summary>
    public const int MaxLevel = 10;

    public readonly IntEvent OnClick = new();

    public Sprite? spriteUnknown;

    public CanvasGroup? canvas;

    public Image? icon;

    public Image? frame;

    public Image? glow;

    public Label? activeIndex;

    public GameObject? levelGroup;

    public Image? levelGlow;

    public Label? level;

    public GameObject? levelUp;

    public int skillId;

    /// <summary>A position of the skills screen under <paramref name="parent"/>.</summary>
    public static HeroSkillSlot Create(string name, Transform parent)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(Size, Size));
        var glowImage = PanelStyle.Stretched("Glow", rect.Transform, -6f).GameObject.AddComponent<Image>();
        glowImage.Color = Helper.colorSelected with { A = 0.45f };
        glowImage.RaycastTarget = false;
        var frameImage = PanelStyle.Stretched("Frame", rect.Transform).GameObject.AddComponent<Image>();
        var back = PanelStyle.Stretched("Back", rect.Transform, 4f).GameObject.AddComponent<Image>();
        back.Color = PanelStyle.DeepColor;
        back.RaycastTarget = false;
        var iconImage = PanelStyle.Stretched("Icon", rect.Transform, 12f).GameObject.AddComponent<Image>();
        iconImage.RaycastTarget = false;

        var badge = PanelStyle.Placed("ActiveIndex", rect.Transform, new Vector2(0f, 0f), new Vector2(-6f, -6f), new Vector2(34f, 34f));
        var badgeImage = badge.GameObject.AddComponent<Image>();
        badgeImage.Color = Helper.colorSelected;
        badgeImage.RaycastTarget = false;
        var index = Caption(badge, PanelStyle.SmallSize, PanelStyle.MainButtonTextColor);

        var levelRect = PanelStyle.Placed("Level", rect.Transform, new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(38f, 30f));
        var levelImage = levelRect.GameObject.AddComponent<Image>();
        levelImage.RaycastTarget = false;
        var levelText = Caption(levelRect, PanelStyle.SmallSize, PanelStyle.MainButtonTextColor);

        var up = PanelStyle.Placed("LevelUp", rect.Transform, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(30f, 30f));
        var upImage = up.GameObject.AddComponent<Image>();
        upImage.Color = PanelStyle.GainColor;
        upImage.RaycastTarget = false;
        Caption(up, PanelStyle.SmallSize, PanelStyle.MainButtonTextColor).Text = "+";

        var slot = rect.GameObject.AddComponent<HeroSkillSlot>();
        slot.canvas = rect.GameObject.AddComponent<CanvasGroup>();
        slot.glow = glowImage;
        slot.frame = frameImage;
        slot.icon = iconImage;
        slot.activeIndex = index;
        slot.levelGroup = levelRect.GameObject;
        slot.levelGlow = levelImage;
        slot.level = levelText;
        slot.levelUp = up.GameObject;
        slot.spriteUnknown = GameIcons.Current.Get(GameIcons.Question);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = frameImage;
        button.OnClick.AddListener(slot.OnClickButton);
        return slot;
    }

    /// <summary>True when the skill can rise from <paramref name="skillLevel"/> at the hero's level.</summary>
    public static bool IsLevelUp(BaseSkill? skill, int skillLevel) => IsLevelUp(skill, skillLevel, ClientState.hero.level);

    /// <summary>
    /// True when the skill can rise from <paramref name="skillLevel"/>: below the highest level, with the hero at
    /// the level the next rank asks for.
    /// </summary>
    public static bool IsLevelUp(BaseSkill? skill, int skillLevel, int heroLevel)
    {
        if (skill is null || skillLevel > MaxLevel - 1 || skillLevel < 0 || skillLevel >= skill.ranks.Count)
        {
            return false;
        }

        return heroLevel >= skill.ranks[skillLevel].requiredLevel;
    }

    /// <summary>The hero level the skill's first rank asks for; 0 when it has no ranks.</summary>
    public static int FirstRequiredLevel(BaseSkill? skill) => skill is { ranks.Count: > 0 } ? skill.ranks[0].requiredLevel : 0;

    /// <summary>Whether the slot shows the "active slot" number and glow.</summary>
    public bool ShowsActive => activeIndex is not null && activeIndex.GameObject.Transform.Parent!.GameObject.ActiveSelf;

    /// <summary>Whether the slot shows a skill that is not released yet.</summary>
    public bool IsUnknown { get; private set; }

    /// <summary>Shows skill <paramref name="id"/>: selected or not, and in which active slot (1 to 4, 0 for none).</summary>
    public void Set(int id, bool selected, int activeSlot)
    {
        IsUnknown = false;
        if (canvas is not null)
        {
            canvas.Alpha = 1f;
            canvas.Interactable = true;
        }

        skillId = id;
        var skill = GameDatabase.GetSkill(id);
        var heroLevel = ClientState.hero.level;
        var firstRequired = FirstRequiredLevel(skill);
        if (icon is not null)
        {
            icon.Color = Color.White;
            icon.Sprite = GameIcons.Current.Get(heroLevel < firstRequired ? skill?.IconDisabled : skill?.Icon);
        }

        if (frame is not null)
        {
            frame.Color = selected ? Helper.colorSelected : activeSlot != 0 ? Helper.colorActive : Helper.colorGrey;
        }

        glow?.GameObject.SetActive(activeSlot != 0);
        activeIndex?.GameObject.Transform.Parent!.GameObject.SetActive(activeSlot != 0);
        PanelStyle.SetText(activeIndex, activeSlot.ToString(System.Globalization.CultureInfo.InvariantCulture));
        levelGroup?.SetActive(heroLevel >= firstRequired);
        if (heroLevel < firstRequired)
        {
            // Out of reach altogether: no level to show, nothing to upgrade.
            levelUp?.SetActive(false);
            return;
        }

        var owned = ClientState.GetSkill(id).level;
        if (levelGlow is not null)
        {
            levelGlow.Color = selected ? Helper.colorActive : Helper.colorGrey;
        }

        PanelStyle.SetText(level, owned.ToString(System.Globalization.CultureInfo.InvariantCulture));
        levelUp?.SetActive(IsLevelUp(skill, owned));
    }

    /// <summary>A skill not released yet: the question mark, dimmed, with nothing to click.</summary>
    public void Unknown()
    {
        IsUnknown = true;
        if (icon is not null)
        {
            icon.Sprite = spriteUnknown;
            icon.Color = Helper.colorInactive;
        }

        levelGroup?.SetActive(false);
        if (canvas is not null)
        {
            canvas.Alpha = 1f;
            canvas.Interactable = false;
        }

        activeIndex?.GameObject.Transform.Parent!.GameObject.SetActive(false);
        glow?.GameObject.SetActive(false);
        levelUp?.SetActive(false);
        if (frame is not null)
        {
            frame.Color = Helper.colorGrey;
        }
    }

    /// <summary>An empty position: invisible and inert.</summary>
    public void Hide()
    {
        if (canvas is not null)
        {
            canvas.Alpha = 0f;
            canvas.Interactable = false;
        }
    }

    public void OnClickButton() => OnClick.Invoke(skillId);

    private static Label Caption(RectTransform parent, float size, Color color)
    {
        var label = PanelStyle.Fitted(PanelStyle.Stretched("Text", parent.Transform).GameObject.AddComponent<Label>(), size, color, wrap: false);
        label.Bold = true;
        label.RaycastTarget = false;
        return label;
    }
}
