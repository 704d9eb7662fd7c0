namespace Brackwater.Duskvault.Engine;

/// <summary>
/// What the queries read of one registered collider, kept by the scene in one array by slot number, so that a
/// grid walk and the visibility checks read neighbouring memory instead of one object per collider.
/// </summary>
internal struct ColliderEntry
{
    /// <summary>The last query that took it as a candidate; keeps it from being listed twice.</summary>
    public long Mark { get; set; }

    public Bounds Bounds { get; set; }

    /// <summary>Whether its shape is a box, kept beside the bounds for the walk to read.</summary>
    public bool IsBox { get; set; }

    /// <summary>False while the shape is not finite (a NaN position or scale): such a collider is never found.</summary>
    public bool Usable { get; set; }

    /// <summary>Whether its object was active in the hierarchy as of <see cref="ActivityVersion"/>.</summary>
    public bool OwnerActive { get; set; }

    /// <summary>The layer whose grid holds it (its object's layer when it was last placed).</summary>
    public int Layer { get; set; }

    /// <summary>When it first joined its scene; results come in this order.</summary>
    public long Order { get; set; }

    /// <summary>The world's activity count when <see cref="OwnerActive"/> was last read; 0 for never (the count starts at 1).</summary>
    public long ActivityVersion { get; set; }

    /// <summary>The world shape as of the last refresh, read by the exact tests; written in the same place as the bounds.</summary>
    public WorldShape Shape { get; set; }
}
