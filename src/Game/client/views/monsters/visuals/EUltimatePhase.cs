namespace Brackwater.Duskvault;

/// <summary>The phases of the laser heart's ultimate.</summary>
public enum EUltimatePhase
{
    Levitate = 1,
    Laser = 2,
    Land = 3,
}
