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

    /// <summary>A fresh line at the end of <paramref name="lines"/>: the weapon family, the skill's icon and the text.</summary>
    public static LevelupElement Create(ScreenBuilder lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var row = lines.Row("LevelupElement", 16f).Size(height: Height);
        var line = row.GameObject.AddComponent<LevelupElement>();
        // One place for the family's marker, so the icon and the text stand in line whichever (or none) shows.
        var weapon = row.Image("Weapon", Color.Clear, new Vector2(IconSize, IconSize));
        weapon.RaycastTarget = false;
        line.weapon2hSword = Marker(weapon, "Weapon2hSword", "sprite/item/greatsword");
        line.weaponRangedBow = Marker(weapon, "WeaponRangedBow", "sprite/item/bow");
        line.weapon2hStaff = Marker(weapon, "Weapon2hStaff", "sprite/item/staff");
        line.skillIcon = row.Image("SkillIcon", Color.White, new Vector2(IconSize, IconSize));
        line.label = HubWidgets.TextBlock(row, "Label", Height, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        return line;
    }

    private const float IconSize = 56f;

    private static GameObject Marker(Image place, string name, string icon)
    {
        var image = PanelStyle.Stretched(name, place.Transform).GameObject.AddComponent<Image>();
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
