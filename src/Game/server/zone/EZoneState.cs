namespace Brackwater.Duskvault.Server;

/// <summary>How far a run has come towards its end. The numbers are stable: hosts and logs compare them.</summary>
public enum EZoneState
{
    Open = 0,

    /// <summary>The treasury is open.</summary>
    ZoneEndOpen = 1,

    /// <summary>A player stands in the treasury; the clock is frozen.</summary>
    ZoneEndInside = 2,

    /// <summary>The run is over.</summary>
    ZoneShutdown = 3,
}
