namespace Brackwater.Duskvault;

/// <summary>The three weapon families the hub knows, read from the current world's owned items.</summary>
public static class HeroWeapon
{
    public const int GreatSword = 221;
    public const int Staff = 226;
    public const int Bow = 231;

    public static bool IsMainWeaponType(int type) => type is GreatSword or Staff or Bow;

    /// <summary>The item type of the base item worn at the weapon position, 0 when none.</summary>
    public static int GetEquippedWeaponType() =>
        GameServices.Current.Account.GetItemAt(AccountState.WeaponSlot) is { } item && GameDatabase.Items.TryGetValue(item.baseId, out var baseItem)
            ? baseItem.type
            : 0;

    /// <summary>True when no owned item is a great sword, staff or bow; items without a base item are ignored.</summary>
    public static bool OwnsNoWeapon()
    {
        foreach (var item in ClientState.items.Values)
        {
            if (GameDatabase.Items.TryGetValue(item.baseId, out var baseItem) && IsMainWeaponType(baseItem.type))
            {
                return false;
            }
        }

        return true;
    }
}
