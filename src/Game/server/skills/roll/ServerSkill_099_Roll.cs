using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The dodge roll: a fast dash of at most <see cref="RollDistance"/> toward the aimed point that never
/// leaves walkable ground and stops early at an obstacle or a monster. It runs on the rendered frame and
/// publishes a forced position each frame, so the clients follow the dash exactly; it cannot be cancelled
/// and ends by itself, always giving the player back its own speed.
/// </summary>
public class ServerSkill_099_Roll : ServerSkill
{
    public const float RollDistance = 2.8f;
    public const float RollSpeed = 8f;
    public const float RollAcceleration = 512f;

    /// <summary>The longest a roll lasts, in seconds.</summary>
    public const float RollTime = 0.5f;

    /// <summary>Halvings of the walkable clamp of the roll's end.</summary>
    public const int WalkableIterations = 12;

    /// <summary>The forward ray reaches this far beyond the agent's radius.</summary>
    public const float RayReach = 0.25f;

    /// <summary>The published point runs at most this far ahead of the player.</summary>
    public const float PublishAhead = 0.5f;

    /// <summary>Within this of its end the roll is over.</summary>
    public const float ArrivalDistance = 0.1f;

    private bool active;
    private float elapsed;

    /// <summary>The layers that end a roll.</summary>
    private readonly int rayMask = ServerPhysics.LayerObstacle | ServerPhysics.LayerEnemy;

    public bool IsRolling => active;

    public override void Setup()
    {
    }

    /// <summary>Turns the player to the aimed point and sends its agent, at the roll's speed, to the end of the dash.</summary>
    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null || player is null)
        {
            return;
        }

        elapsed = 0f;
        active = true;
        TurnPlayerTowards(localPosition);
        player.SetSkillSpeed(RollSpeed, RollAcceleration);
        var from = player.Transform.Position;
        var end = from + (RollDistance * Aim(from, zone.GetPosition(localPosition)).Direction);
        player.SetPathfinding(ServerPhysics.ClampToWalkable(WalkableIterations, from, end), true);
    }

    public override void StopExecution()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    protected override void SkillUpdate(float dt)
    {
        if (!active || zone is null || player?.Agent is not { } agent)
        {
            return;
        }

        elapsed += dt;
        if (elapsed >= RollTime)
        {
            Halt();
            Finish();
            return;
        }

        var here = Transform.Position;
        var destination = agent.Destination;
        var ahead = Aim(here, destination).Direction;
        if (ahead != Vector3.Zero
            && Physics.Raycast(here + ServerPhysics.GroundOffset, ahead, agent.Radius + RayReach, rayMask))
        {
            Halt();
            player.PublishMovePositionForce(zone.getLocalPosition(here));
            Finish();
            return;
        }

        var distance = Vector3.Distance(here, destination);
        if (distance < ArrivalDistance)
        {
            Finish();
            return;
        }

        var published = distance <= PublishAhead ? destination : here + (PublishAhead * ahead);
        player.PublishMovePositionForce(zone.getLocalPosition(published));
    }

    /// <summary>The agent stops where the player stands.</summary>
    private void Halt() => player?.SetPathfinding(Transform.Position, false);

    private void Finish()
    {
        player?.ResetSkillSpeed();
        active = false;
    }
}
