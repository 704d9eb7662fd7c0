using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Turns the colliders of a world into cell flags over a rectangle of a graph's grid. Ground is the highest top
/// of a Walkable collider straight under a cell's centre (within the bounds' height, give or take a climb). The
/// agent there is a capsule of the agent radius filling the height from the walkable climb up to the walkable
/// height above that ground; a cell is blocked when an Obstacle or Wall collider touches that capsule. The walkable
/// flag then also asks for ground, within a climb, under every cell centre within the radius (no ledge nearby).
/// </summary>
internal sealed class NavRasterizer
{
    private readonly NavGraphSettings settings;
    private readonly int width;
    private readonly int depth;
    private readonly float originX;
    private readonly float originZ;
    private readonly float cellSize;

    // The shapes of one pass, kept so that a graph's refreshes allocate nothing once they have grown.
    private readonly List<WorldShape> floors = new();
    private readonly List<WorldShape> blockers = new();
    private readonly (int X, int Z)[] marginOffsets;
    private byte[] cells = [];
    private float[] heights = [];

    public NavRasterizer(NavGraphSettings settings, int width, int depth)
    {
        this.settings = settings;
        this.width = width;
        this.depth = depth;
        var min = settings.BoundsCenter - (settings.BoundsSize * 0.5f);
        originX = min.X;
        originZ = min.Z;
        cellSize = settings.CellSize;
        marginOffsets = NavGraph.MarginOffsets(cellSize, settings.AgentRadius);
    }

    /// <summary>Recomputes ground and blocked flags of the cells x0..x1, z0..z1 and the walkable flag around them.</summary>
    public void Rasterize(World world, byte[] cells, float[] heights, int x0, int z0, int x1, int z1)
    {
        this.cells = cells;
        this.heights = heights;
        var radius = settings.AgentRadius;
        var area = Bounds.FromMinMax(
            new Vector3(originX + (x0 * cellSize), 0f, originZ + (z0 * cellSize)),
            new Vector3(originX + ((x1 + 1) * cellSize), 0f, originZ + ((z1 + 1) * cellSize)));
        floors.Clear();
        blockers.Clear();
        foreach (var collider in world.ObjectsOfType<Collider>())
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger)
            {
                continue;
            }

            var bit = 1 << collider.GameObject.Layer;
            var walkable = (settings.WalkableMask & bit) != 0;
            var blocking = (settings.ObstacleMask & bit) != 0;
            if (!walkable && !blocking)
            {
                continue;
            }

            var shape = collider.BuildWorldShape();
            if (!shape.IsFinite)
            {
                continue;
            }

            var bounds = shape.Bounds;
            if (walkable && OverlapsXZ(bounds, area, 0f))
            {
                floors.Add(shape);
            }

            if (blocking && OverlapsXZ(bounds, area, radius))
            {
                blockers.Add(shape);
            }
        }

        for (var z = z0; z <= z1; z++)
        {
            var row = z * width;
            Array.Fill(cells, (byte)0, row + x0, x1 - x0 + 1);
            Array.Fill(heights, float.NaN, row + x0, x1 - x0 + 1);
        }

        foreach (var floor in floors)
        {
            RasterizeGround(floor, x0, z0, x1, z1);
        }

        foreach (var blocker in blockers)
        {
            RasterizeBlocker(blocker, x0, z0, x1, z1);
        }

        var reach = (int)MathF.Ceiling(radius / cellSize);
        NavGraph.ApplyMargin(marginOffsets, settings.WalkableClimb, width, depth, cells, heights,
            Math.Max(x0 - reach, 0), Math.Max(z0 - reach, 0), Math.Min(x1 + reach, width - 1), Math.Min(z1 + reach, depth - 1));
    }

    private static bool OverlapsXZ(Bounds shape, Bounds area, float margin) =>
        shape.Min.X - margin <= area.Max.X && shape.Max.X + margin >= area.Min.X
        && shape.Min.Z - margin <= area.Max.Z && shape.Max.Z + margin >= area.Min.Z;

    private void RasterizeGround(in WorldShape floor, int x0, int z0, int x1, int z1)
    {
        var bounds = floor.Bounds;
        var bottom = settings.BoundsCenter.Y - (settings.BoundsSize.Y * 0.5f) - settings.WalkableClimb;
        var top = settings.BoundsCenter.Y + (settings.BoundsSize.Y * 0.5f) + settings.WalkableClimb;
        if (bounds.Max.Y < bottom || bounds.Min.Y > top)
        {
            return;
        }

        var upright = Upright.TryFrom(floor, out var box);
        var boxTop = box.Top;

        // Cast from the top of the shape's box: a level top is touched at once and reads back exactly.
        var rayTop = bounds.Max.Y;
        var length = rayTop - bounds.Min.Y + 1f;
        Span(bounds, 0f, x0, z0, x1, z1, out var fromX, out var fromZ, out var toX, out var toZ);
        for (var z = fromZ; z <= toZ; z++)
        {
            var cz = originZ + ((z + 0.5f) * cellSize);
            for (var x = fromX; x <= toX; x++)
            {
                var cx = originX + ((x + 0.5f) * cellSize);
                float height;
                if (upright)
                {
                    if (box.HorizontalDistanceSquared(cx, cz) > 0f)
                    {
                        continue;
                    }

                    height = boxTop;
                }
                else if (ShapeGeometry.Cast(floor, new Vector3(cx, rayTop, cz), -Vector3.UnitY, 0f, length, out var distance, out _))
                {
                    height = rayTop - distance;
                }
                else
                {
                    continue;
                }

                var cell = (z * width) + x;
                if (height >= bottom && height <= top && ((cells[cell] & NavGraph.GroundFlag) == 0 || height > heights[cell]))
                {
                    cells[cell] |= NavGraph.GroundFlag;
                    heights[cell] = height;
                }
            }
        }
    }

    private void RasterizeBlocker(in WorldShape blocker, int x0, int z0, int x1, int z1)
    {
        var radius = settings.AgentRadius;
        var low = settings.WalkableClimb + radius;
        var high = settings.WalkableHeight - radius;
        if (high < low)
        {
            low = high = (settings.WalkableClimb + settings.WalkableHeight) * 0.5f;
        }

        var bounds = blocker.Bounds;
        var upright = Upright.TryFrom(blocker, out var box);
        var radiusSquared = radius * radius;
        Span(bounds, radius, x0, z0, x1, z1, out var fromX, out var fromZ, out var toX, out var toZ);
        for (var z = fromZ; z <= toZ; z++)
        {
            var cz = originZ + ((z + 0.5f) * cellSize);
            for (var x = fromX; x <= toX; x++)
            {
                var cell = (z * width) + x;
                if ((cells[cell] & (NavGraph.GroundFlag | NavGraph.BlockedFlag)) != NavGraph.GroundFlag)
                {
                    continue;
                }

                var ground = heights[cell];
                if (bounds.Max.Y < ground + low - radius || bounds.Min.Y > ground + high + radius)
                {
                    continue;
                }

                var cx = originX + ((x + 0.5f) * cellSize);
                bool touches;
                if (upright)
                {
                    // An upright box and a vertical segment: the horizontal and the vertical gaps add up.
                    var gap = MathF.Max(MathF.Max(box.Bottom - (ground + high), (ground + low) - box.Top), 0f);
                    touches = box.HorizontalDistanceSquared(cx, cz) + (gap * gap) <= radiusSquared;
                }
                else
                {
                    var body = WorldShape.Capsule(new Vector3(cx, ground + low, cz), new Vector3(cx, ground + high, cz), radius);
                    touches = ShapeGeometry.Overlap(blocker, body);
                }

                if (touches)
                {
                    cells[cell] |= NavGraph.BlockedFlag;
                }
            }
        }
    }

    /// <summary>The cells of the rectangle whose centres fall within the box grown by <paramref name="margin"/> in x and z.</summary>
    private void Span(Bounds bounds, float margin, int x0, int z0, int x1, int z1, out int fromX, out int fromZ, out int toX, out int toZ)
    {
        fromX = Math.Max(x0, (int)Math.Clamp(Math.Ceiling((((double)bounds.Min.X - margin - originX) / cellSize) - 0.5), int.MinValue / 2, int.MaxValue / 2));
        fromZ = Math.Max(z0, (int)Math.Clamp(Math.Ceiling((((double)bounds.Min.Z - margin - originZ) / cellSize) - 0.5), int.MinValue / 2, int.MaxValue / 2));
        toX = Math.Min(x1, (int)Math.Clamp(Math.Floor((((double)bounds.Max.X + margin - originX) / cellSize) - 0.5), int.MinValue / 2, int.MaxValue / 2));
        toZ = Math.Min(z1, (int)Math.Clamp(Math.Floor((((double)bounds.Max.Z + margin - originZ) / cellSize) - 0.5), int.MinValue / 2, int.MaxValue / 2));
    }

    /// <summary>
    /// A box turned only about the vertical: the shape of nearly every floor and wall, and cheap to test in x-z.
    /// Anything else goes through the general shape tests.
    /// </summary>
    private readonly struct Upright
    {
        private readonly float centerX;
        private readonly float centerZ;
        private readonly float axisXx;
        private readonly float axisXz;
        private readonly float halfX;
        private readonly float halfZ;

        private Upright(in WorldShape shape, Vector3 axisX)
        {
            centerX = shape.Center.X;
            centerZ = shape.Center.Z;
            var flat = MathF.Sqrt((axisX.X * axisX.X) + (axisX.Z * axisX.Z));
            axisXx = axisX.X / flat;
            axisXz = axisX.Z / flat;
            halfX = shape.HalfExtents.X;
            halfZ = shape.HalfExtents.Z;
            Top = shape.Center.Y + shape.HalfExtents.Y;
            Bottom = shape.Center.Y - shape.HalfExtents.Y;
        }

        public float Top { get; }

        public float Bottom { get; }

        public static bool TryFrom(in WorldShape shape, out Upright box)
        {
            box = default;
            if (!shape.IsBox)
            {
                return false;
            }

            var up = Vector3.Transform(Vector3.UnitY, shape.Rotation);
            if (up.Y < 1f - 1e-6f)
            {
                return false;
            }

            box = new Upright(shape, Vector3.Transform(Vector3.UnitX, shape.Rotation));
            return true;
        }

        /// <summary>Squared x-z distance from the point to the box's footprint; 0 on or inside it.</summary>
        public float HorizontalDistanceSquared(float x, float z)
        {
            var dx = x - centerX;
            var dz = z - centerZ;

            // The box's own z axis is its x axis turned a quarter about up (left-handed, y up).
            var along = MathF.Abs((dx * axisXx) + (dz * axisXz));
            var across = MathF.Abs((dz * axisXx) - (dx * axisXz));
            var outX = MathF.Max(along - halfX, 0f);
            var outZ = MathF.Max(across - halfZ, 0f);
            return (outX * outX) + (outZ * outZ);
        }
    }
}
