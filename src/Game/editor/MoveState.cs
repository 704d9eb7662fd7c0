namespace Brackwater.Duskvault;

/// <summary>Whether an element is being moved, and whether it may stay where it is now.</summary>
public enum MoveState
{
    /// <summary>No move in progress.</summary>
    None = 0,

    /// <summary>The moving element may stay where it is.</summary>
    Ok = 1,

    /// <summary>The moving element is blocked where it is.</summary>
    Nok = 2,
}
