namespace Brackwater.Duskvault.Engine;

/// <summary>What the physics scene keeps about one collider: its place in the scene and the grid, and its cached world shape.</summary>
internal sealed class ColliderProxy
{
    public ColliderProxy(Collider owner)
    {
        Owner = owner;
        lookup.Mark = -1;
    }

    public Collider Owner { get; }

    /// <summary>The scene it is registered with; null while it is not.</summary>
    public PhysicsScene? Scene { get; set; }

    /// <summary>When it first joined its scene; results come in this order. Kept through disable and enable.</summary>
    public long Order { get; set; } = -1;

    /// <summary>Its slot in the scene's list of registered colliders.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Queued for a refresh because it registered or its own shape values changed.</summary>
    public bool ShapeDirty { get; set; }

    public WorldShape Shape { get; set; }

    // What the grid walk reads of every collider it meets, side by side so that it shares a cache line.
    private Lookup lookup;

    public Bounds Bounds
    {
        get => lookup.Bounds;
        set => lookup.Bounds = value;
    }

    /// <summary>False while the shape is not finite (a NaN position or scale): such a collider is never found.</summary>
    public bool Usable { get; set; }

    /// <summary>Whether its shape is a box, kept beside the bounds for the walk to read.</summary>
    public bool IsBox
    {
        get => lookup.IsBox;
        set => lookup.IsBox = value;
    }

    /// <summary>The last query that took it as a candidate; keeps it from being listed twice.</summary>
    public long Mark
    {
        get => lookup.Mark;
        set => lookup.Mark = value;
    }

    /// <summary>The world's activity count when <see cref="OwnerActive"/> was last read; 0 for never (the count starts at 1).</summary>
    public long ActivityVersion { get; set; }

    /// <summary>Whether its object was active in the hierarchy as of <see cref="ActivityVersion"/>.</summary>
    public bool OwnerActive { get; set; }

    public GridPlacement Placement { get; set; }

    /// <summary>The layer whose grid holds it (its object's layer when it was last placed).</summary>
    public int GridLayer { get; set; }

    public int MinCellX { get; set; }

    public int MaxCellX { get; set; }

    public int MinCellZ { get; set; }

    public int MaxCellZ { get; set; }

    private struct Lookup
    {
        public long Mark;
        public Bounds Bounds;
        public bool IsBox;
    }
}
