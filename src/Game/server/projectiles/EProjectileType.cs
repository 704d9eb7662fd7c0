namespace Brackwater.Duskvault.Server;

/// <summary>How a projectile flies; set by the configure operation its creator calls.</summary>
public enum EProjectileType
{
    /// <summary>A straight line at constant speed, up to the template's distance.</summary>
    Regular = 0,

    /// <summary>A lobbed shell the clients show; the zone tests no hits for it.</summary>
    Artillery = 1,

    /// <summary>A bolt that wanders in random turns for the template's lifetime.</summary>
    Move = 2,
}
