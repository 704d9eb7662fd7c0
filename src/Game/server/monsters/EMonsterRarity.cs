namespace Brackwater.Duskvault.Server;

/// <summary>How strong a monster kind is; stuns last shorter on the rarer ones.</summary>
public enum EMonsterRarity
{
    Common = 1,
    Elite = 2,
    Boss = 3,
}
