using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// How a <see cref="NavGraph"/> is rasterised: a grid of square cells over the bounds (x and z), one ground
/// height per cell. The defaults suit a person-sized agent; the game fills in the bounds and the masks.
/// </summary>
public sealed class NavGraphSettings
{
    /// <summary>Edge of one grid cell in world units.</summary>
    public float CellSize { get; set; } = 0.2f;

    /// <summary>Cells whose centre lies closer than this to an obstacle or wall, or to a ledge, are not walkable.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Free height above the ground the agent needs.</summary>
    public float WalkableHeight { get; set; } = 2f;

    /// <summary>Largest step up or down between neighbouring cells; also the height of clutter the agent steps over.</summary>
    public float WalkableClimb { get; set; } = 0.5f;

    /// <summary>How far a path's start or end is moved to reach walkable ground before the search gives up.</summary>
    public float SnapDistance { get; set; } = 5f;

    /// <summary>Centre of the box the graph covers; ground is looked for between its bottom and top.</summary>
    public Vector3 BoundsCenter { get; set; }

    /// <summary>Full size of that box.</summary>
    public Vector3 BoundsSize { get; set; }

    /// <summary>Layers whose colliders' top surfaces are ground; the game names them (none unless set).</summary>
    public int WalkableMask { get; set; }

    /// <summary>Layers whose colliders block the agent; the game names them (none unless set).</summary>
    public int ObstacleMask { get; set; }

    /// <summary>Cells along x for these bounds.</summary>
    public int CellsX => CellCount(BoundsSize.X);

    /// <summary>Cells along z for these bounds.</summary>
    public int CellsZ => CellCount(BoundsSize.Z);

    public NavGraphSettings Clone() => (NavGraphSettings)MemberwiseClone();

    /// <summary>Null when the settings make a graph within the size limits, else what is wrong.</summary>
    public string? Check()
    {
        if (!(CellSize >= 0.01f && CellSize <= 100f))
        {
            return "The cell size must be between 0.01 and 100.";
        }

        if (!(AgentRadius >= 0f && AgentRadius <= 100f) || !(WalkableHeight >= 0f && WalkableHeight <= 1000f)
            || !(WalkableClimb >= 0f && WalkableClimb <= 1000f) || !(SnapDistance >= 0f && SnapDistance <= 100000f))
        {
            return "The agent radius, walkable height, walkable climb and snap distance must be finite and not negative.";
        }

        if (!IsFinite(BoundsCenter) || !IsFinite(BoundsSize) || BoundsSize.X < 0f || BoundsSize.Y < 0f || BoundsSize.Z < 0f
            || MathF.Abs(BoundsCenter.X) > 1e6f || MathF.Abs(BoundsCenter.Y) > 1e6f || MathF.Abs(BoundsCenter.Z) > 1e6f)
        {
            return "The bounds must be finite, within a million units of the origin, with no negative size.";
        }

        // Compare in double: a float product of two 4096s would still be exact, but a huge size must not wrap.
        var x = (double)BoundsSize.X / CellSize;
        var z = (double)BoundsSize.Z / CellSize;
        if (x > NavGraph.MaxCellsPerSide || z > NavGraph.MaxCellsPerSide || (double)CellsX * CellsZ > NavGraph.MaxCells)
        {
            return $"The bounds hold more than {NavGraph.MaxCellsPerSide} cells on a side or {NavGraph.MaxCells} cells in all.";
        }

        return null;
    }

    private int CellCount(float size)
    {
        var cells = Math.Ceiling((double)size / CellSize - 1e-6);
        return cells < 1 || double.IsNaN(cells) ? 1 : cells > int.MaxValue ? int.MaxValue : (int)cells;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
