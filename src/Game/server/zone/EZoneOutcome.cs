namespace Brackwater.Duskvault.Server;

/// <summary>Why a run ended; <see cref="ZoneOpen"/> while it goes on.</summary>
public enum EZoneOutcome
{
    ZoneOpen = 0,

    /// <summary>Success: a player finished inside the treasury.</summary>
    ZoneDone = 1,
    ZoneTimeout = 2,
    PlayersDead = 3,
    Surrender = 4,
}
