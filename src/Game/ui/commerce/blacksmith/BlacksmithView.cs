namespace Brackwater.Duskvault;

/// <summary>The blacksmith's tabs, one open at a time.</summary>
public enum BlacksmithView
{
    Initial = 0,
    Sell = 1,
    Salvage = 2,
    Craft = 3,
    Enchant = 4,
    Reforge = 5,
}
