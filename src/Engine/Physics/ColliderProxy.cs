namespace Brackwater.Duskvault.Engine;

/// <summary>
/// What the physics scene keeps about one collider: its place in the scene and the grid. What the queries read
/// (bounds, world shape, marks) lies in the scene's entry array at <see cref="Slot"/>.
/// </summary>
internal sealed class ColliderProxy
{
    public ColliderProxy(Collider owner)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    /// <summary>The scene it is registered with; null while it is not.</summary>
    public PhysicsScene? Scene { get; set; }

    /// <summary>When it first joined its scene; results come in this order. Kept through disable and enable.</summary>
    public long Order { get; set; } = -1;

    /// <summary>Its slot in the scene's list of registered colliders.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Its number in the scene's entry and shape arrays while registered; the grid columns list it by this.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>Queued for a refresh because it registered or its own shape values changed.</summary>
    public bool ShapeDirty { get; set; }

    public GridPlacement Placement { get; set; }

    /// <summary>The layer whose grid holds it (its object's layer when it was last placed).</summary>
    public int GridLayer { get; set; }

    public int MinCellX { get; set; }

    public int MaxCellX { get; set; }

    public int MinCellZ { get; set; }

    public int MaxCellZ { get; set; }
}
