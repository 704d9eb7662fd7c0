namespace Brackwater.Duskvault;

/// <summary>
/// Dresses a hero figure from a hero's record and its items, the way every screen that shows the player's
/// own hero does: the body choices, the bare body, then the look of every equipped item (positions 1 to
/// 100; an item at 0 found no place in a full stash and is not worn), leaving out the helmet slot while the helmet is hidden and whatever <paramref name="skip"/> names.
/// </summary>
public static class HeroDresser
{
    /// <summary>The equipment slot of the helmet.</summary>
    public const int HelmetPosition = 1;

    /// <summary>Positions above this are in the inventory or stash, not worn.</summary>
    public const int LastEquipmentPosition = 100;

    public static void Dress(PlayerAppearanceController figure, HeroLooksChoice looks, IEnumerable<ItemRecord> items, Func<BaseItem, bool>? skip = null)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(items);
        figure.gender = looks.Gender == 1 ? PartGender.Male : PartGender.Female;
        figure.SetSkinColor(looks.SkinColor);
        figure.SetHair(Math.Max(looks.Hair, 0));
        figure.SetHairColor(Math.Clamp(looks.HairColor, 0, PlayerAppearanceController.HairColors.Length - 1));
        figure.SetFacialHair(looks.FacialHair);
        figure.bodyArt = looks.BodyArt;
        figure.SetBodyArtColor(Math.Clamp(looks.BodyArtColor, 0, PlayerAppearanceController.BodyArtColors.Length - 1));
        figure.Restore();
        foreach (var item in items)
        {
            if (item.pos < 1 || item.pos > LastEquipmentPosition || (item.pos == HelmetPosition && !looks.ShowHelmet))
            {
                continue;
            }

            var definition = GameDatabase.GetItem(item.baseId);
            if (definition.id == 0 || (skip?.Invoke(definition) ?? false) || definition.LoadAppearance() is not { } appearance)
            {
                continue;
            }

            try
            {
                figure.ActivateObject(appearance);
            }
            catch (InvalidOperationException e)
            {
                // A look that names a missing model still shows its parts; the figure goes on with the next item.
                Log.ERROR(e.Message);
            }
        }
    }

    /// <summary>The store's hero with the store's items.</summary>
    public static void DressFromStore(PlayerAppearanceController figure, Func<BaseItem, bool>? skip = null) =>
        Dress(figure, HeroLooksChoice.Of(ClientState.hero), ClientState.items.Values, skip);
}
