using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero preview of the inventory: it works out what the figure wears (every item not in the stash, the helmet
/// only while the hero shows it) whenever the worn items change, and dresses the scene's figure in it.
/// </summary>
public sealed class InventoryHeroPreview : Component
{
    public PlayerAppearanceController? playerAppearanceController;

    /// <summary>The models the figure wears, in store order, after the last <see cref="RefreshPlayer"/>.</summary>
    public List<string> DressedModels { get; } = [];

    /// <summary>Works out the figure's dress from the hero's looks and worn items.</summary>
    public void RefreshPlayer()
    {
        playerAppearanceController ??= HeroController.Instance?.GetPlayerAppearanceController();
        DressedModels.Clear();
        var hero = ClientState.hero;
        foreach (var item in ClientState.items.Values)
        {
            if (item.pos < 1 || item.pos > 100 || (item.pos == (int)EquipmentSlot.Head && !hero.showHelmet))
            {
                continue;
            }

            if (GameDatabase.GetItem(item.baseId).model is { } model)
            {
                DressedModels.Add(model);
            }
        }

        if (playerAppearanceController is { IsDestroyed: false } figure)
        {
            HeroDresser.DressFromStore(figure);
        }
    }
}
