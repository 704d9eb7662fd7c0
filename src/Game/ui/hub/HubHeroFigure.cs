/*
 * Hangs a sword, a staff and a bow on the hub hero's hand bones and stores them in the
 * controller's weapon fields. All three start inactive, so the hero looks unarmed until one is
 * activated.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The three weapon models the hub shows on its hero by the equipped weapon's family, each held in the hand
/// it is carried in.
/// </summary>
public static class HubHeroFigure
{
    public static void BuildWeapons(MainController controller, PlayerAppearanceController figure)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(figure);
        controller.weapon2hSword = Weapon(figure, "Weapon2hSword", "greatsword", HeroBone.Hand_R, new Vector3(55f, 0f, 0f));
        controller.weapon2hStaff = Weapon(figure, "Weapon2hStaff", "staff", HeroBone.Hand_R, new Vector3(8f, 0f, 0f));
        controller.weaponRangedBow = Weapon(figure, "WeaponRangedBow", "bow", HeroBone.Hand_L, Vector3.Zero);
    }

    private static GameObject Weapon(PlayerAppearanceController figure, string name, string model, HeroBone bone, Vector3 rotation)
    {
        var hand = figure.GetBone(bone);
        var templates = figure.GameObject.World.Templates;
        // When no template exists for the model, an empty object on the same bone stands in, so
        // the controller's field still holds an object that can be switched on and off.
        var weapon = templates.TryInstantiate(PlayerAppearanceController.ItemModelFolder + model, hand) ?? new GameObject(name, hand);
        weapon.Name = name;
        // Position and rotation are relative to the hand bone, so the weapon follows the hand as
        // the figure moves.
        weapon.Transform.LocalPosition = new Vector3(0f, -0.07f, 0.02f);
        weapon.Transform.LocalEulerAngles = rotation;
        weapon.SetActive(false);
        return weapon;
    }
}
