using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Ground tests, direction and angle conversions, sphere queries with buffers of their own, and the step
/// helpers that keep a move on walkable ground. Dead combatants are never returned.
/// </summary>
public static class ServerPhysics
{
    /// <summary>Within this a monster counts as in reach of its target.</summary>
    public const float MeleeRange = 2.4f;

    public static readonly int LayerPlayer = GameLayers.Mask(GameLayers.Player);
    public static readonly int LayerEnemy = GameLayers.Mask(GameLayers.Enemy);
    public static readonly int LayerWall = GameLayers.Mask(GameLayers.Wall);
    public static readonly int LayerWalkable = GameLayers.Mask(GameLayers.Walkable);
    public static readonly int LayerObstacle = GameLayers.Mask(GameLayers.Obstacle);
    public static readonly int LayerEnemyOrWall = LayerEnemy | LayerWall;

    /// <summary>Lift that the roll applies so it slides over the ground.</summary>
    public static readonly Vector3 GroundOffset = new(0f, 0.25f, 0f);

    /// <summary>The result buffer of <see cref="GetMonstersInSphere"/> and <see cref="TryStepTowards"/>; valid until the next of them.</summary>
    public static readonly Collider[] MonsterBuffer = new Collider[12];

    private const float RadiansToDegrees = 57.29578f;

    // The colliders of the unbounded player query, kept by each world.
    private static readonly WorldLocal<List<Collider>?> PlayerColliders = new();

    /// <summary>True when walkable ground lies under the point (a ray from 50 above, 100 long).</summary>
    public static bool IsWalkable(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0f, 50f, 0f), -Vector3.UnitY, 100f, LayerWalkable);

    /// <summary>Yaw in degrees, 0 along +z and 90 along +x; 0 for a zero or vertical direction.</summary>
    public static float DirectionToYaw(Vector3 direction)
    {
        var length = direction.Length();
        return length > 1e-5f ? MathF.Atan2(direction.X / length, direction.Z / length) * RadiansToDegrees : 0f;
    }

    /// <summary>The horizontal unit vector of a yaw in degrees.</summary>
    public static Vector3 YawToDirection(float yawDegrees)
    {
        var radians = yawDegrees / RadiansToDegrees;
        var direction = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var length = direction.Length();
        return length > 1e-5f ? direction / length : Vector3.Zero;
    }

    /// <summary>Living players whose colliders overlap the sphere, into the caller's list (cleared first); no buffer limit.</summary>
    public static void CollectPlayersInSphere(Vector3 position, float radius, List<ServerPlayer> result)
    {
        result.Clear();
        var found = PlayerColliders.Value ??= new List<Collider>();
        Physics.OverlapSphere(position, radius, found, LayerPlayer);
        foreach (var collider in found)
        {
            if (collider.GetComponent<ServerPlayer>() is { } player && player.IsAlive())
            {
                result.Add(player);
            }
        }

        found.Clear();
    }

    /// <summary>Living monsters among the first 12 colliders on "Enemy" that overlap the sphere.</summary>
    public static List<ServerMonster> GetMonstersInSphere(Vector3 position, float radius)
    {
        var result = new List<ServerMonster>();
        CollectMonstersInSphere(position, radius, result);
        return result;
    }

    /// <summary>As <see cref="GetMonstersInSphere"/>, into the caller's list (cleared first).</summary>
    public static void CollectMonstersInSphere(Vector3 position, float radius, List<ServerMonster> result)
    {
        result.Clear();
        var count = Physics.OverlapSphereNonAlloc(position, radius, MonsterBuffer, LayerEnemy);
        for (var i = 0; i < count; i++)
        {
            if (MonsterBuffer[i].GetComponent<ServerMonster>() is { } monster && monster.IsAlive())
            {
                result.Add(monster);
            }
        }
    }

    /// <summary>The point <paramref name="distance"/> from <paramref name="from"/> towards <paramref name="to"/>; from itself when they meet.</summary>
    public static Vector3 StepTowards(Vector3 from, Vector3 to, float distance)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= 1e-5f ? from : from + (delta / length * distance);
    }

    /// <summary>That point, and whether a step may end there: walkable ground and no monster in half the step's reach.</summary>
    public static (bool Free, Vector3 Point) TryStepTowards(Vector3 from, Vector3 to, float distance)
    {
        var point = StepTowards(from, to, distance);
        if (!IsWalkable(point))
        {
            return (false, point);
        }

        return (Physics.OverlapSphereNonAlloc(point, distance * 0.5f, MonsterBuffer, LayerEnemy) == 0, point);
    }

    /// <summary>
    /// <paramref name="to"/> when it is walkable; otherwise the farthest walkable point on the segment that
    /// bisection finds in the given number of halvings (0 gives <paramref name="from"/>).
    /// </summary>
    public static Vector3 ClampToWalkable(int iterations, Vector3 from, Vector3 to)
    {
        if (IsWalkable(to))
        {
            return to;
        }

        var lo = 0f;
        var hi = 1f;
        for (var i = 0; i < iterations; i++)
        {
            var mid = Math.Clamp(lo + ((hi - lo) / 2f), 0f, 1f);
            if (IsWalkable(from + ((to - from) * mid)))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return from + ((to - from) * Math.Clamp(lo, 0f, 1f));
    }
}
