using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>
/// One reward of a mission: base id 1 is gold, 2 experience, 11 to 14 the unlocks of the blacksmith, the
/// dungeon, crafting and enchanting; any other id is a base item.
/// </summary>
public sealed class MissionReward
{
    public int baseId;
    public int amount;

    public MissionReward(int baseId, int amount)
    {
        this.baseId = baseId;
        this.amount = amount;
    }

    public string Text => baseId switch
    {
        1 => Amount(Translations.Get("BaseItem:1")),
        2 => Amount(Translations.Get("All.Exp")),
        11 => Unlock("All.Label.Blacksmith"),
        12 => Unlock("All.Label.Dungeon"),
        13 => Unlock("All.Craft"),
        14 => Unlock("Blacksmith.Button.Enchant"),
        _ => Amount(DefinitionReader.Translate("BaseItem:{0}", baseId)),
    };

    private string Amount(string what) => string.Format(CultureInfo.CurrentCulture, "{0} {1}", amount, what);

    private static string Unlock(string what) => Translations.Get("All.Unlock") + ": " + Translations.Get(what);
}
