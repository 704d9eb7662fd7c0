namespace Brackwater.Duskvault;

/// <summary>Which grid the enchant tab picks its item from.</summary>
public enum EnchantSource
{
    Equipment = 0,
    Stash = 1,
}
