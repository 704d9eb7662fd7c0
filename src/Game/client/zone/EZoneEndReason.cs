namespace Brackwater.Duskvault;

/// <summary>Why a run ended, as the end screen tells the player.</summary>
public enum EZoneEndReason
{
    /// <summary>The run goes on.</summary>
    None = 0,

    /// <summary>The hero finished the run in the treasury.</summary>
    Done = 1,

    /// <summary>The hero was killed.</summary>
    Killed = 2,

    /// <summary>The time ran out.</summary>
    TimeUp = 3,

    /// <summary>The player gave up.</summary>
    Surrendered = 4,

    /// <summary>The zone was closed or could not go on.</summary>
    Closed = 5,
}
