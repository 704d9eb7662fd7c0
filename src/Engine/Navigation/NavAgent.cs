using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Walks its object along paths of a <see cref="NavGraph"/>: its own <see cref="Graph"/>, or else the active graph of
/// its world. Setting <see cref="Destination"/> asks for a path; it is planned lazily, on the next fixed step or the
/// first read of <see cref="SteeringTarget"/>, <see cref="RemainingDistance"/> or <see cref="ReachedEndOfPath"/>.
/// A graph refresh, or the object being moved by someone else, plans again from where it stands.
/// Each fixed step the speed moves towards <see cref="MaxSpeed"/> by at most <see cref="Acceleration"/> times the
/// step, braking in time to stop <see cref="EndReachedDistance"/> short of the path's end, and the object advances that
/// far along the path's straight legs, so it stays on walkable cells and its y follows the ground.
/// </summary>
public sealed class NavAgent : Component
{
    private static readonly Vector3 NoDestination = new(float.PositiveInfinity);

    // Space for the corners of a long winding path, given up front: an agent plans again and again into the
    // same lists, so a step seldom pays for their growth.
    private const int InitialCornerCapacity = 16;

    private readonly List<Vector3> corners = new(InitialCornerCapacity);

    // What the steps read of the path: each corner beside the x-z length of the leg that ends there (0 for the
    // first), measured once per path. In one array of their own, a step of a host's many agents touches
    // fewer cold cache lines than through the corner and length lists. Given the corners' room up front too,
    // so an agent's first plan in a running zone allocates nothing.
    private PathPoint[] path = new PathPoint[InitialCornerCapacity];
    private int pathCount;
    private Vector3 destination = NoDestination;
    private int cornerIndex;
    private bool pathDirty;
    private bool hasPath;
    private NavGraph? plannedOn;
    private int plannedVersion;
    private Vector3 lastPosition;
    private float speed;

    // The object's world, which never changes: read several times a step, and reaching it through the object
    // costs a host of many zones a cold load each time.
    private World? world;

    /// <summary>The graph to walk on; null walks on the world's active graph.</summary>
    public NavGraph? Graph { get; set; }

    /// <summary>False holds the agent where it stands (its speed drops to 0 at once).</summary>
    public bool CanMove { get; set; } = true;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Units per second squared, both speeding up and braking.</summary>
    public float Acceleration { get; set; } = 20f;

    /// <summary>The agent's size; the graph's own agent radius decides where it may stand.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>How far from the end of its path the agent stops.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>Where the agent is going (world); infinite until one is set. Setting a new one plans a new path.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            if (value == destination && !pathDirty && hasPath)
            {
                return;
            }

            destination = value;
            pathDirty = true;
        }
    }

    /// <summary>The graph the agent walks on now.</summary>
    public NavGraph? CurrentGraph => Graph ?? OwnWorld.ActiveNavGraph;

    /// <summary>Whether the agent holds a path now; planning does not happen on this read.</summary>
    public bool HasPath => hasPath && !pathDirty;

    /// <summary>A destination is waiting for its path to be planned.</summary>
    public bool PathPending => pathDirty && IsFinite(destination);

    /// <summary>The next corner of the path the agent heads for; its own position without a path.</summary>
    public Vector3 SteeringTarget
    {
        get
        {
            EnsurePath();
            return hasPath ? path[cornerIndex].Corner : Here;
        }
    }

    /// <summary>Distance along the path in x-z from the agent to the path's end; infinite without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            EnsurePath();
            return hasPath ? Remaining(Here) : float.PositiveInfinity;
        }
    }

    /// <summary>The agent is within <see cref="EndReachedDistance"/> of its path's end.</summary>
    public bool ReachedEndOfPath => RemainingDistance <= EndReachedDistance + 1e-4f;

    /// <summary>The agent is within <see cref="EndReachedDistance"/> of its destination in x-z (false without one).</summary>
    public bool ReachedDestination => IsFinite(destination) && HorizontalDistance(Here, destination) <= EndReachedDistance + 1e-4f;

    /// <summary>How the object moved in the last fixed step, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path, from the agent's start to the end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Moves the object at once (onto the ground when the graph has some there), drops the path and the speed.</summary>
    public void Teleport(Vector3 position)
    {
        if (CurrentGraph is { } graph && graph.TryGetGroundHeight(position, out var ground))
        {
            position.Y = ground;
        }

        Transform.Position = position;
        lastPosition = position;
        ClearPath();
        pathDirty = true;
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    protected internal override void Awake() => lastPosition = Here;

    protected internal override void OnDisable()
    {
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected internal override void FixedUpdate()
    {
        if (!CanMove)
        {
            Halt();
            return;
        }

        // Without a path the agent stands; its position is not even looked at, which spares an idle agent's
        // step the object's transform.
        EnsurePath();
        if (!hasPath)
        {
            Halt();
            return;
        }

        var position = Here;
        var toStop = Remaining(position) - MathF.Max(EndReachedDistance, 0f);
        if (toStop <= 1e-5f)
        {
            Halt();
            return;
        }

        var dt = OwnWorld.Time.FixedDeltaTime;
        var acceleration = MathF.Max(Acceleration, 0f);
        var wanted = MathF.Min(MathF.Max(MaxSpeed, 0f), MathF.Sqrt(2f * acceleration * toStop));
        speed = MoveTowards(speed, wanted, acceleration * dt);
        var advance = MathF.Min(speed * dt, toStop);
        var moved = Advance(position, advance);
        Transform.Position = moved;
        lastPosition = moved;
        Velocity = (moved - position) / dt;
    }

    private Vector3 Here => Transform.Position;

    private World OwnWorld => world ??= GameObject.World;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private static float MoveTowards(float value, float target, float maxStep) =>
        value < target ? MathF.Min(value + maxStep, target) : MathF.Max(value - maxStep, target);

    private void Halt()
    {
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    private void ClearPath()
    {
        corners.Clear();
        pathCount = 0;
        cornerIndex = 0;
        hasPath = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EnsurePath()
    {
        var graph = CurrentGraph;
        if (graph is null)
        {
            ClearPath();
            plannedOn = null;
            return;
        }

        // Someone else moved the object: the old legs start somewhere else. Without a path there are no legs,
        // and the position is not read at all.
        var planned = !pathDirty && ReferenceEquals(graph, plannedOn) && plannedVersion == graph.Version;
        if (planned && !hasPath)
        {
            return;
        }

        var position = Here;
        if (planned && HorizontalDistance(position, lastPosition) <= 1e-3f)
        {
            return;
        }

        pathDirty = false;
        plannedOn = graph;
        plannedVersion = graph.Version;
        ClearPath();
        lastPosition = position;
        if (IsFinite(destination) && graph.FindPath(position, destination, corners))
        {
            hasPath = true;
            MeasureLegs();
            SkipPassedCorners(position);
        }
    }

    private void SkipPassedCorners(Vector3 position)
    {
        while (cornerIndex < pathCount - 1 && HorizontalDistance(position, path[cornerIndex].Corner) <= 1e-4f)
        {
            cornerIndex++;
        }
    }

    private void MeasureLegs()
    {
        var count = corners.Count;
        if (path.Length < count)
        {
            path = new PathPoint[Math.Max(count, Math.Max(InitialCornerCapacity, path.Length * 2))];
        }

        path[0] = new PathPoint(corners[0], 0f);
        for (var i = 1; i < count; i++)
        {
            path[i] = new PathPoint(corners[i], HorizontalDistance(corners[i - 1], corners[i]));
        }

        pathCount = count;
    }

    /// <summary>The distance on to the next corner, then the legs after it one by one, in path order.</summary>
    private float Remaining(Vector3 position)
    {
        var points = path.AsSpan(0, pathCount);
        var total = HorizontalDistance(position, points[cornerIndex].Corner);
        for (var i = cornerIndex + 1; i < points.Length; i++)
        {
            total += points[i].Leg;
        }

        return total;
    }

    /// <summary>Moves <paramref name="distance"/> along the legs from <paramref name="position"/>, passing corners as it reaches them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 Advance(Vector3 position, float distance)
    {
        var at = position;
        var left = distance;
        while (left > 0f)
        {
            var corner = path[cornerIndex].Corner;
            var length = HorizontalDistance(at, corner);
            if (length <= left)
            {
                at = corner;
                left -= length;
                if (cornerIndex == pathCount - 1)
                {
                    break;
                }

                cornerIndex++;
                continue;
            }

            var t = left / length;
            at = new Vector3(at.X + ((corner.X - at.X) * t), at.Y + ((corner.Y - at.Y) * t), at.Z + ((corner.Z - at.Z) * t));
            left = 0f;
        }

        SkipPassedCorners(at);
        if (plannedOn is { } graph && graph.TryGetGroundHeight(at, out var ground))
        {
            at.Y = ground;
        }

        return at;
    }

    /// <summary>A corner of the path and the x-z length of the leg that ends there.</summary>
    private readonly struct PathPoint(Vector3 corner, float leg)
    {
        public Vector3 Corner { get; } = corner;

        public float Leg { get; } = leg;
    }
}
