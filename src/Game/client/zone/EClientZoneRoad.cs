namespace Brackwater.Duskvault;

/// <summary>How a run's zone messages reach the client zone.</summary>
public enum EClientZoneRoad
{
    /// <summary>The zone simulation runs in this process.</summary>
    Local,

    /// <summary>A remote zone server over TCP.</summary>
    Remote,

    /// <summary>A recorded run played back.</summary>
    Replay,
}
