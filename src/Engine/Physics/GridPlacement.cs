namespace Brackwater.Duskvault.Engine;

/// <summary>Where a collider sits in the broad phase.</summary>
internal enum GridPlacement
{
    None,
    Cells,

    /// <summary>Too large for the cells; checked by every query.</summary>
    Oversized,
}
