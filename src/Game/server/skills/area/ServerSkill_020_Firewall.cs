using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A wall of fire across the line of aim, centred near the aimed point and up to the skill's radius long;
/// a wall or obstacle close to the point on one side cuts that side short. The wall is an object of its own
/// under the zone (<see cref="ServerSkill_020_Firewall_Effect"/>) that burns the monsters standing in it
/// for the skill's duration; it is in no zone map and never sent, the clients draw it from the cast.
/// </summary>
public class ServerSkill_020_Firewall : ServerSkill
{
    /// <summary>Each hit of the wall deals this share of the primary damage, fixed at the cast.</summary>
    public const float DamageFactor = 0.5f;

    /// <summary>A side that meets a wall reaches this far past the hit point.</summary>
    public const float WallOverlap = 1f;

    /// <summary>The height of the rays that look for walls beside the aimed point.</summary>
    public const float RayHeight = 0.25f;

    /// <summary>Height and depth of the wall; its width is set per cast.</summary>
    public const float WallHeight = 1f;
    public const float WallDepth = 0.5f;

    public override void Setup() => damageType = EDamageType.Fire;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null || player is null)
        {
            return;
        }

        // The text is made only when someone reads it.
        if (Log.level <= Log.LogLevel.Debug)
        {
            Log.DEBUG("Server:Firewall.Execute: " + string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", localPosition.X, localPosition.Y, localPosition.Z));
        }

        var aimed = zone.GetPosition(localPosition);
        TurnPlayerTowards(localPosition);
        var (along, side) = AimAxes(aimed);
        var (right, left) = (Extent(aimed, side), Extent(aimed, -side));
        var halfSpan = (right + left) * 0.5f;

        var wall = new GameObject("Firewall", zone.Transform);
        wall.Transform.Position = aimed + ((right - halfSpan) * side);
        wall.Transform.Forward = along;
        wall.Transform.LocalScale = new Vector3(halfSpan, WallHeight, WallDepth);
        wall.AddComponent<ServerSkill_020_Firewall_Effect>().Initialize(zone, player, damageType, GetDamagePrimary() * DamageFactor, Duration);
    }

    public override void StopExecution()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    /// <summary>
    /// How far the wall reaches from the aimed point along one side: half the radius in the open, or the
    /// distance to the first wall or obstacle on that side plus <see cref="WallOverlap"/>.
    /// </summary>
    private float Extent(Vector3 aimed, Vector3 direction)
    {
        var half = Radius * 0.5f;
        var origin = new Vector3(aimed.X, RayHeight, aimed.Z);
        return Physics.Raycast(origin, direction, out var hit, half, ServerPhysics.LayerObstacle | ServerPhysics.LayerWall)
            ? hit.Distance + WallOverlap
            : half;
    }

    /// <summary>
    /// The unit direction from the player to the aimed point and the horizontal right-hand side of it. An aim
    /// on the player itself (or straight above it) has no direction; the player's facing stands in, so the
    /// wall still has a pose.
    /// </summary>
    private (Vector3 Along, Vector3 Side) AimAxes(Vector3 aimed)
    {
        var along = Unit(aimed - Transform.Position);
        var side = Unit(Vector3.Cross(Vector3.UnitY, along));
        if (side == Vector3.Zero)
        {
            along = player!.Transform.Forward;
            side = Unit(Vector3.Cross(Vector3.UnitY, along));
        }

        return (along, side);
    }

    private static Vector3 Unit(Vector3 vector)
    {
        var length = vector.Length();
        return length <= MinimumDirection ? Vector3.Zero : vector / length;
    }
}
