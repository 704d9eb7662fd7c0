using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One line of the level-up notice: the skill, what the level brings it, and the weapon family it belongs to.</summary>
public sealed class LevelupElement : Component
{
    public const float Height = 64f;

    public const float Width = 900f;

    public Label? label;

    public Image? skillIcon;

    public GameObject? weapon2hSword;

    public GameObject? weaponRangedBow;

    public GameObject? weapon2hStaff;

    /// <summary>A fresh line under <paramref name="parent"/>, at row <paramref name="row"/>.</summary>
    public static LevelupElement Create(Transform parent, int row)
    {
        var rect = PanelStyle.Placed("LevelupElement", parent, new Vector2(0.5f, 0f), new Vector2(0f, row * (Height + 8f)), new Vector2(Width, Height));
        // In a column the line takes its height from here, and the column places it.
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = Height;
        var line = rect.GameObject.AddComponent<LevelupElement>();
        line.skillIcon = HubWidgets.Image("SkillIcon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(56f, 56f), Color.White);
        line.label = HubWidgets.Label("Label", rect.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(680f, Height), PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        line.weapon2hSword = Marker(rect, "Weapon2hSword", "sprite/item/greatsword");
        line.weaponRangedBow = Marker(rect, "WeaponRangedBow", "sprite/item/bow");
        line.weapon2hStaff = Marker(rect, "Weapon2hStaff", "sprite/item/staff");
        return line;
    }

    private static GameObject Marker(RectTransform parent, string name, string icon)
    {
        var image = HubWidgets.Image(name, parent.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(56f, 56f), Color.White);
        image.Sprite = GameIcons.Current.Get(icon);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    public void ShowWeaponIcon()
    {
        var type = HeroWeapon.GetEquippedWeaponType();
        weapon2hSword?.SetActive(type == HeroWeapon.GreatSword);
        weaponRangedBow?.SetActive(type == HeroWeapon.Bow);
        weapon2hStaff?.SetActive(type == HeroWeapon.Staff);
    }

    public void SetNewSkill(BaseSkill skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        Fill(skill, Translations.Get("LevelupElement.NewSkill", skill.Name));
    }

    public void SetSkillLevelMax(BaseSkill skill, int rank)
    {
        ArgumentNullException.ThrowIfNull(skill);
        Fill(skill, Translations.Get("LevelupElement.SkillLevelMax", skill.Name, rank));
    }

    private void Fill(BaseSkill skill, string text)
    {
        ShowWeaponIcon();
        if (skillIcon is not null)
        {
            skillIcon.Sprite = GameIcons.Current.Get(skill.Icon);
        }

        PanelStyle.SetText(label, text);
    }
}
