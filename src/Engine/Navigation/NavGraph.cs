using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A walkable grid over the x-z plane: square cells of <see cref="NavGraphSettings.CellSize"/>, each with one
/// ground height and a walkable flag. A cell is walkable when a Walkable collider's top is under its centre,
/// no Obstacle or Wall collider comes within the agent radius of the agent's column there, and no ledge or
/// edge of the ground is within that radius. Neighbours connect when their heights differ by at most the
/// walkable climb; diagonal moves need both side cells, so paths never cut a blocked corner.
/// Walkable space is the union of the walkable cells' squares: a point is walkable when its cell is.
/// </summary>
public sealed class NavGraph
{
    /// <summary>Largest grid side a graph may have, built or loaded.</summary>
    public const int MaxCellsPerSide = 4096;

    /// <summary>Largest cell count a graph may have (about 20 MB of cells).</summary>
    public const int MaxCells = 1 << 22;

    /// <summary>How far a stored graph's bounds centre or size may lie from the expected ones and still be read.</summary>
    public const float BoundsTolerance = 0.01f;

    // Per-cell flags. Ground and Blocked are what the colliders say; Walkable adds the ledge and edge margin.
    internal const byte GroundFlag = 1;
    internal const byte BlockedFlag = 2;
    internal const byte WalkableFlag = 4;
    internal const byte KnownFlags = GroundFlag | BlockedFlag | WalkableFlag;

    private readonly NavGraphSettings settings;
    private NavPathfinder? pathfinder;

    // Shared with the other graphs of the same map until a refresh makes this graph a copy of its own.
    private NavGraphContent content;

    // Kept for refreshes, so switching an obstacle allocates nothing once they have grown.
    private NavRasterizer? rasterizer;
    private List<Collider>? obstacleColliders;

    internal NavGraph(NavGraphSettings settings, byte[] cells, float[] heights)
    {
        this.settings = settings;
        Width = settings.CellsX;
        Depth = settings.CellsZ;
        CellSize = settings.CellSize;
        var min = settings.BoundsCenter - (settings.BoundsSize * 0.5f);
        OriginX = min.X;
        OriginZ = min.Z;
        content = NavGraphContent.Share(settings, cells, heights);
        Cells = content.Cells;
        Heights = content.Heights;
        Regions = content.Regions;
        RegionCount = content.RegionCount;
    }

    /// <summary>The graph the agents of the current world use when they have none of their own.</summary>
    public static NavGraph? Active
    {
        get => World.CurrentOrNull is { } world ? GetActive(world) : null;
        set => SetActive(World.Current, value);
    }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>Goes up whenever cells change (a refresh), so agents know to plan again.</summary>
    public int Version { get; private set; }

    public int WalkableCellCount
    {
        get
        {
            var count = 0;
            foreach (var c in Cells)
            {
                count += (c & WalkableFlag) >> 2;
            }

            return count;
        }
    }

    /// <summary>A copy of the settings the graph was made with.</summary>
    public NavGraphSettings Settings => settings.Clone();

    internal NavGraphSettings FrozenSettings => settings;

    internal float OriginX { get; }

    internal float OriginZ { get; }

    // The content's arrays, held here too so that reading a cell costs no hop through the content.
    internal byte[] Cells { get; private set; }

    /// <summary>Ground height per cell; NaN where there is no ground.</summary>
    internal float[] Heights { get; private set; }

    /// <summary>Connected walkable areas, numbered from 1; 0 for cells that are not walkable.</summary>
    internal int[] Regions { get; private set; }

    internal int RegionCount { get; private set; }

    /// <summary>Which of its eight neighbours each cell may step to, for the cells as they are now.</summary>
    internal byte[] Moves => content.Moves(this);

    public static NavGraph? GetActive(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.ActiveNavGraph;
    }

    public static void SetActive(World world, NavGraph? graph)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.ActiveNavGraph = graph;
    }

    /// <summary>Rasterises the colliders of the current world. Invalid settings throw.</summary>
    public static NavGraph Build(NavGraphSettings settings) => Build(settings, World.Current);

    public static NavGraph Build(NavGraphSettings settings, World world)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(world);
        var frozen = settings.Clone();
        if (frozen.Check() is { } problem)
        {
            throw new ArgumentException(problem, nameof(settings));
        }

        if (frozen.WalkableMask == 0)
        {
            // Nothing counts as ground, so no cell can be walked: almost surely masks that were never set.
            EngineLog.Write("Warning: NavGraph.Build: the walkable mask names no layer, so the graph has no walkable cell.");
        }

        var cells = new byte[frozen.CellsX * frozen.CellsZ];
        var heights = new float[cells.Length];
        new NavRasterizer(frozen, frozen.CellsX, frozen.CellsZ).Rasterize(world, cells, heights, 0, 0, frozen.CellsX - 1, frozen.CellsZ - 1);
        return new NavGraph(frozen, cells, heights);
    }

    /// <summary>Reads a graph written by <see cref="Serialize"/>; anything malformed is refused with a reason, never thrown.</summary>
    public static bool TryDeserialize(ReadOnlySpan<byte> data, out NavGraph? graph, out string error) =>
        NavGraphFormat.TryRead(data, null, out graph, out error);

    /// <summary>
    /// As <see cref="TryDeserialize(ReadOnlySpan{byte}, out NavGraph?, out string)"/>, and refuses data made with
    /// other settings than <paramref name="expected"/> before any cell is allocated: the cell size, agent
    /// radius, walkable height and climb, snap distance and both masks must be equal, the bounds' centre and
    /// size each within <see cref="BoundsTolerance"/>. A graph built for another map, or with other rules,
    /// would answer for the wrong colliders.
    /// </summary>
    public static bool TryDeserialize(ReadOnlySpan<byte> data, NavGraphSettings expected, out NavGraph? graph, out string error)
    {
        ArgumentNullException.ThrowIfNull(expected);
        return NavGraphFormat.TryRead(data, expected, out graph, out error);
    }

    /// <summary>The whole graph, settings included, as versioned and checksummed bytes.</summary>
    public byte[] Serialize() => NavGraphFormat.Write(this);

    /// <summary>True when the point's cell (by x and z) is walkable.</summary>
    public bool IsWalkable(Vector3 position) => TryCellAt(position, out var cell) && IsWalkableCell(cell);

    /// <summary>The ground height under the point, walkable or not; false outside the grid or where there is no ground.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryGetGroundHeight(Vector3 position, out float height)
    {
        // A cell has ground exactly when its height is a number (NaN is stored where there is none), so an
        // agent's step reads the heights alone and not the cell flags too.
        if (TryCellAt(position, out var cell) && Heights[cell] is var ground && !float.IsNaN(ground))
        {
            height = ground;
            return true;
        }

        height = 0f;
        return false;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> in the x-z plane, at ground height, within
    /// <paramref name="maxDistance"/>; the point itself (on the ground) when it is walkable. Null when none.
    /// </summary>
    public Vector3? NearestWalkable(Vector3 position, float maxDistance) =>
        TrySnap(position, maxDistance, out _, out var point) ? point : null;

    /// <summary>True when the straight line from a to b (in x-z) stays on walkable cells whose steps are climbable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Linecast(Vector3 a, Vector3 b) =>
        float.IsFinite(a.X) && float.IsFinite(a.Z) && float.IsFinite(b.X) && float.IsFinite(b.Z) && LinecastGrid(ToGridX(a.X), ToGridZ(a.Z), ToGridX(b.X), ToGridZ(b.Z));

    /// <summary>
    /// Fills <paramref name="result"/> with the corners of a short walkable path: start and end are moved to the
    /// nearest walkable point (within the snap distance), A* runs over the cells and line of sight straightens
    /// the result. Every point sits on the ground. False, with the list empty, when there is no way.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        if (!TrySnap(from, settings.SnapDistance, out var startCell, out var start)
            || !TrySnap(to, settings.SnapDistance, out var endCell, out var end)
            || Regions[startCell] != Regions[endCell])
        {
            return false;
        }

        pathfinder ??= new NavPathfinder(this);
        return pathfinder.Find(startCell, start, endCell, end, result);
    }

    /// <summary>
    /// Rasterises again every cell the colliders inside <paramref name="area"/> can touch, so an obstacle that was
    /// switched on, off, moved or destroyed there is taken into account. Colliders are read from the current world.
    /// </summary>
    public void Refresh(Bounds area) => Refresh(area, World.Current);

    public void Refresh(Bounds area, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var min = area.Min;
        var max = area.Max;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Z) || !float.IsFinite(max.X) || !float.IsFinite(max.Z))
        {
            return;
        }

        // Blocked flags reach a radius past a collider (the rasteriser adds the margin's radius past that).
        var reach = settings.AgentRadius + CellSize;
        var fromX = ToGridX(min.X - reach);
        var fromZ = ToGridZ(min.Z - reach);
        var toX = ToGridX(max.X + reach);
        var toZ = ToGridZ(max.Z + reach);
        if (toX < 0 || toZ < 0 || fromX >= Width || fromZ >= Depth)
        {
            return;
        }

        var x0 = ClampX(fromX);
        var z0 = ClampZ(fromZ);
        var x1 = ClampX(toX);
        var z1 = ClampZ(toZ);
        if (content.IsShared)
        {
            // Other graphs may read the shared cells: this graph changes a copy of its own.
            content = content.CopyOwned();
            Cells = content.Cells;
            Heights = content.Heights;
            Regions = content.Regions;
        }

        rasterizer ??= new NavRasterizer(settings, Width, Depth);
        rasterizer.Rasterize(world, Cells, Heights, x0, z0, x1, z1);
        content.Changed();
        RegionCount = content.RegionCount;
        Version++;
    }

    /// <summary>Refreshes the area of every collider on the object and below it, active or not (an obstacle just switched off still has bounds).</summary>
    public void Refresh(GameObject obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        var colliders = obstacleColliders ??= new List<Collider>();
        obstacle.GetComponentsInChildren(colliders, includeInactive: true);
        if (colliders.Count == 0)
        {
            return;
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var collider in colliders)
        {
            var bounds = collider.Bounds;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }

        colliders.Clear();
        Refresh(new Bounds((min + max) * 0.5f, max - min), obstacle.World);
    }

    internal bool IsWalkableCell(int cell) => (Cells[cell] & WalkableFlag) != 0;

    internal double ToGridX(float x) => ((double)x - OriginX) / CellSize;

    internal double ToGridZ(float z) => ((double)z - OriginZ) / CellSize;

    internal Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(OriginX + ((x + 0.5f) * CellSize), Heights[cell], OriginZ + ((z + 0.5f) * CellSize));
    }

    /// <summary>Neighbouring cells (or the same) whose heights a walker can step between.</summary>
    internal bool CanStep(int from, int to) => CanStep(Heights, settings.WalkableClimb, from, to);

    /// <summary>Walkable and climbable from <paramref name="from"/>.</summary>
    internal bool CanEnter(int from, int to) => CanEnter(Cells, Heights, settings.WalkableClimb, from, to);

    /// <summary>The same rule over bare arrays, for content labelled before any graph holds it.</summary>
    internal static bool CanEnter(byte[] cells, float[] heights, float climb, int from, int to) =>
        (cells[to] & WalkableFlag) != 0 && CanStep(heights, climb, from, to);

    private static bool CanStep(float[] heights, float climb, int from, int to) => MathF.Abs(heights[from] - heights[to]) <= climb;

    internal bool TryCellAt(Vector3 position, out int cell)
    {
        var gx = ToGridX(position.X);
        var gz = ToGridZ(position.Z);
        if (gx >= 0 && gz >= 0 && gx < Width && gz < Depth)
        {
            cell = ((int)gz * Width) + (int)gx;
            return true;
        }

        cell = -1;
        return false;
    }

    /// <summary>
    /// Recomputes the walkable flag of the cells in the rectangle from the ground and blocked flags around them,
    /// at the <see cref="MarginOffsets"/> of the agent radius.
    /// </summary>
    internal static void ApplyMargin((int X, int Z)[] offsets, float climb, int width, int depth, byte[] cells, float[] heights, int x0, int z0, int x1, int z1)
    {
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = (z * width) + x;
                var flags = (byte)(cells[cell] & ~WalkableFlag);
                if ((flags & (GroundFlag | BlockedFlag)) == GroundFlag && HasFooting(offsets, width, depth, cells, heights, x, z, heights[cell], climb))
                {
                    flags |= WalkableFlag;
                }

                cells[cell] = flags;
            }
        }
    }

    /// <summary>Grid offsets whose cell centres lie within the agent radius of a cell centre.</summary>
    internal static (int X, int Z)[] MarginOffsets(float cellSize, float radius)
    {
        var reach = (int)MathF.Ceiling(radius / cellSize);
        var limit = ((double)radius * radius / ((double)cellSize * cellSize)) + 1e-6;
        var offsets = new List<(int, int)>();
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if ((dx != 0 || dz != 0) && (dx * dx) + (dz * dz) <= limit)
                {
                    offsets.Add((dx, dz));
                }
            }
        }

        return offsets.ToArray();
    }

    private static bool HasFooting((int X, int Z)[] offsets, int width, int depth, byte[] cells, float[] heights, int x, int z, float height, float climb)
    {
        foreach (var (dx, dz) in offsets)
        {
            var nx = x + dx;
            var nz = z + dz;
            if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
            {
                return false;
            }

            var n = (nz * width) + nx;
            if ((cells[n] & GroundFlag) == 0 || MathF.Abs(heights[n] - height) > climb)
            {
                return false;
            }
        }

        return true;
    }

    private int ClampX(double gx) => (int)Math.Clamp(Math.Floor(gx), 0, Width - 1);

    private int ClampZ(double gz) => (int)Math.Clamp(Math.Floor(gz), 0, Depth - 1);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TrySnap(Vector3 position, float maxDistance, out int cell, out Vector3 point)
    {
        point = default;
        cell = -1;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Z) || !(maxDistance >= 0f))
        {
            return false;
        }

        if (TryCellAt(position, out cell) && IsWalkableCell(cell))
        {
            point = new Vector3(position.X, Heights[cell], position.Z);
            return true;
        }

        // Rings of cells around the point's cell, nearest square first; a ring k cells out is at least (k - 1) cells away.
        var gx = ToGridX(position.X);
        var gz = ToGridZ(position.Z);
        var maxGrid = maxDistance / (double)CellSize;
        if (RegionCount == 0 || Math.Abs(gx) > 1e8 || Math.Abs(gz) > 1e8)
        {
            return false;
        }

        var px = (int)Math.Floor(gx);
        var pz = (int)Math.Floor(gz);
        var outside = Math.Max(0, Math.Max(Math.Max(-px, px - (Width - 1)), Math.Max(-pz, pz - (Depth - 1))));
        var best = double.MaxValue;
        var bestCell = -1;
        for (var ring = outside; ring <= outside + Width + Depth; ring++)
        {
            var ringNear = ring - 1.0;
            if (ringNear > maxGrid || (ringNear > 0 && ringNear * ringNear > best))
            {
                break;
            }

            var zFrom = Math.Max(pz - ring, 0);
            var zTo = Math.Min(pz + ring, Depth - 1);
            for (var z = zFrom; z <= zTo; z++)
            {
                if (z == pz - ring || z == pz + ring)
                {
                    for (var x = Math.Max(px - ring, 0); x <= Math.Min(px + ring, Width - 1); x++)
                    {
                        Consider(x, z, gx, gz, ref best, ref bestCell);
                    }
                }
                else
                {
                    if (px - ring >= 0 && px - ring < Width)
                    {
                        Consider(px - ring, z, gx, gz, ref best, ref bestCell);
                    }

                    if (ring > 0 && px + ring >= 0 && px + ring < Width)
                    {
                        Consider(px + ring, z, gx, gz, ref best, ref bestCell);
                    }
                }
            }
        }

        if (bestCell < 0 || best > maxGrid * maxGrid)
        {
            return false;
        }

        // The nearest point of that cell's square, kept a hair inside it so the point's own cell is that cell.
        cell = bestCell;
        var cx = bestCell % Width;
        var cz = bestCell / Width;
        const double Inset = 1e-3;
        var sx = Math.Clamp(gx, cx + Inset, cx + 1 - Inset);
        var sz = Math.Clamp(gz, cz + Inset, cz + 1 - Inset);
        point = new Vector3((float)(OriginX + (sx * CellSize)), Heights[bestCell], (float)(OriginZ + (sz * CellSize)));
        return true;
    }

    private void Consider(int x, int z, double gx, double gz, ref double best, ref int bestCell)
    {
        var c = (z * Width) + x;
        if (!IsWalkableCell(c))
        {
            return;
        }

        var dx = gx < x ? x - gx : gx > x + 1 ? gx - (x + 1) : 0;
        var dz = gz < z ? z - gz : gz > z + 1 ? gz - (z + 1) : 0;
        var d = (dx * dx) + (dz * dz);
        if (d < best)
        {
            best = d;
            bestCell = c;
        }
    }

    /// <summary>
    /// Walks the cells the segment crosses (grid units). A segment through a cell corner must have all four
    /// cells around that corner, so a line of sight never slips between two diagonal blocked cells.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool LinecastGrid(double ax, double az, double bx, double bz)
    {
        if (!(ax >= 0 && az >= 0 && ax < Width && az < Depth && bx >= 0 && bz >= 0 && bx < Width && bz < Depth))
        {
            return false;
        }

        var x = (int)ax;
        var z = (int)az;
        var endX = (int)bx;
        var endZ = (int)bz;
        var cell = (z * Width) + x;
        if (!IsWalkableCell(cell))
        {
            return false;
        }

        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(endX - x);
        var stepZ = Math.Sign(endZ - z);
        var remainingX = Math.Abs(endX - x);
        var remainingZ = Math.Abs(endZ - z);
        var tDeltaX = dx != 0 ? 1.0 / Math.Abs(dx) : double.PositiveInfinity;
        var tDeltaZ = dz != 0 ? 1.0 / Math.Abs(dz) : double.PositiveInfinity;
        var tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : double.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : double.PositiveInfinity;
        const double CornerSlack = 1e-9;
        while (remainingX > 0 || remainingZ > 0)
        {
            if (remainingX > 0 && remainingZ > 0 && Math.Abs(tMaxX - tMaxZ) <= CornerSlack)
            {
                var sideX = cell + stepX;
                var sideZ = cell + (stepZ * Width);
                var diagonal = sideZ + stepX;
                if (!CanEnter(cell, sideX) || !CanEnter(cell, sideZ) || !CanEnter(sideX, diagonal) || !CanEnter(sideZ, diagonal))
                {
                    return false;
                }

                cell = diagonal;
                remainingX--;
                remainingZ--;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                continue;
            }

            int next;
            if (remainingZ == 0 || (remainingX > 0 && tMaxX < tMaxZ))
            {
                next = cell + stepX;
                remainingX--;
                tMaxX += tDeltaX;
            }
            else
            {
                next = cell + (stepZ * Width);
                remainingZ--;
                tMaxZ += tDeltaZ;
            }

            if (!CanEnter(cell, next))
            {
                return false;
            }

            cell = next;
        }

        return true;
    }
}
