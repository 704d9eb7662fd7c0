using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// Walking: the commands set the agent's goal on walkable ground, the fixed step stops in front of monsters
// and tells the clients each new corner, and the speed is the hero's own times what skills and effects make of it.
public partial class ServerPlayer
{
    /// <summary>An input direction of length 1 walks this far.</summary>
    public const float MoveCommandScale = 2.5f;

    /// <summary>Input directions are turned by this yaw into the dungeon's view angle.</summary>
    public const float MoveCommandYaw = -135f;

    /// <summary>The least move worth walking, and the least steering change worth telling the clients.</summary>
    public const float MoveThreshold = 0.1f;

    /// <summary>A monster this close ahead (half the ray each side of the player) stops the walk.</summary>
    public const float BlockingRayLength = 1.5f;

    /// <summary>Slack on the arrival distance, well above a float's resolution at the zone's world position.</summary>
    public const float ArrivalTolerance = 0.01f;

    /// <summary>Halvings of the walkable clamp of a move goal.</summary>
    public const int WalkableIterations = 4;

    /// <summary>
    /// Walks in an input direction: scaled, turned into the view angle and as far along it as walkable
    /// ground reaches. Ignored while busy; a running chest opening is interrupted.
    /// </summary>
    public void MoveDirection(float x, float y, float z)
    {
        if (IsBusy())
        {
            return;
        }

        if (interacting)
        {
            InterruptInteraction();
        }

        var local = Zone.getLocalPosition(Transform.Position) + TurnMoveInput(new Vector3(x, y, z));
        WalkTowards(Zone.GetPosition(local));
    }

    /// <summary>Walks to a zone-local point, or as close to it as walkable ground reaches on the straight line; a skill's speed ends.</summary>
    public void MovePosition(Vector3 localPosition)
    {
        if (IsBusy())
        {
            return;
        }

        ResetSkillSpeed();
        if (interacting)
        {
            InterruptInteraction();
        }

        WalkTowards(Zone.GetPosition(localPosition));
    }

    public void MoveStop() => SetPathfinding(Transform.Position, false);

    public void SetPathfinding(Vector3 destination, bool canMove)
    {
        if (Agent is { } agent)
        {
            agent.Destination = destination;
            agent.CanMove = canMove;
        }
    }

    /// <summary>One fixed step: modifiers and regeneration, a chest that finished opening, then the walk.</summary>
    public virtual void ManualUpdate(float dt)
    {
        // The clock stands still through a step, so one read serves every check of this one.
        var now = Now;
        RemoveExpiredMods(now);
        Regenerate(dt, now);
        if (interacting && now > interactionEnd)
        {
            CompleteInteraction();
            return;
        }

        if (IsBusy(now) || channelling || Agent is not { } agent)
        {
            return;
        }

        var position = Transform.Position;
        if (HasArrived(agent, position))
        {
            if (agent.CanMove)
            {
                agent.CanMove = false;
                var here = Zone.getLocalPosition(position);
                Send?.PlayerMoveStop(Zone.endpoints, uuid, here);
                Zone.serverLog.LogPlayerMoveStop(uuid, here);
            }

            return;
        }

        var steering = agent.SteeringTarget;
        var toSteering = steering - position;
        var length = toSteering.Length();
        var direction = length < 1e-5f ? Vector3.Zero : toSteering / length;
        if (direction != Vector3.Zero
            && Physics.Raycast(position + Vector3.UnitY - (direction * (BlockingRayLength * 0.5f)), direction, out var hit, BlockingRayLength,
                ServerPhysics.LayerEnemy))
        {
            SetPathfinding(position, false);

            // Something on the enemy layer that is no monster must not hold the hero inside it.
            if (hit.Collider.GetComponent<ServerMonster>() is null)
            {
                agent.Teleport(position - (direction * 0.25f));
            }

            return;
        }

        agent.CanMove = true;
        if (Vector3.Distance(steering, lastSteeringTarget) > MoveThreshold)
        {
            lastSteeringTarget = steering;
            PublishMovePosition(Zone.getLocalPosition(steering));
        }
    }

    public void PublishMovePosition(Vector3 localPosition)
    {
        lastPublishedPosition = new Vector2(localPosition.X, localPosition.Z);
        Send?.PlayerMovePosition(Zone.endpoints, uuid, lastPublishedPosition);
        Zone.serverLog.LogPlayerMovePosition(uuid, lastPublishedPosition);
    }

    /// <summary>For skills that push the player: the clients walk it there.</summary>
    public void PublishMovePositionForce(Vector3 localPosition)
    {
        lastPublishedPosition = new Vector2(localPosition.X, localPosition.Z);
        Send?.PlayerMovePositionForce(Zone.endpoints, uuid, lastPublishedPosition);
        Zone.serverLog.LogPlayerMovePositionForce(uuid, lastPublishedPosition);
    }

    /// <summary>A skill's own speed and acceleration, as factors of the hero's.</summary>
    public void SetSkillSpeed(float speed, float acceleration)
    {
        skillSpeedFactor = Factor(speed, defaultSpeed);
        skillAccelerationFactor = Factor(acceleration, defaultAcceleration);
        ApplySpeed();
    }

    public void ResetSkillSpeed()
    {
        if (!Approximately(skillSpeedFactor, 1f) || !Approximately(skillAccelerationFactor, 1f))
        {
            skillSpeedFactor = 1f;
            skillAccelerationFactor = 1f;
            ApplySpeed();
        }
    }

    public void SetEffectSpeed(float factor)
    {
        effectSpeedFactor = factor;
        ApplySpeed();
    }

    /// <summary>Sets the agent's speed and acceleration from the factors; the clients hear only of a real change.</summary>
    public void ApplySpeed()
    {
        if (Agent is not { } agent)
        {
            return;
        }

        var speed = defaultSpeed * skillSpeedFactor * effectSpeedFactor;
        var acceleration = defaultAcceleration * skillAccelerationFactor;
        if (Approximately(speed, agent.MaxSpeed) && Approximately(acceleration, agent.Acceleration))
        {
            return;
        }

        agent.MaxSpeed = speed;
        agent.Acceleration = acceleration;
        Send?.PlayerSpeed(Zone.endpoints, uuid, speed, acceleration);
        Zone.serverLog.LogPlayerSpeed(uuid, speed, acceleration);
    }

    /// <summary>The input scaled and turned about the vertical axis (positive yaws turn +z towards +x).</summary>
    public static Vector3 TurnMoveInput(Vector3 input)
    {
        var scaled = input * MoveCommandScale;
        var radians = MoveCommandYaw * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3((scaled.X * cos) + (scaled.Z * sin), scaled.Y, (scaled.Z * cos) - (scaled.X * sin));
    }

    /// <summary>
    /// Within the agent's end-reached distance of its destination, horizontally. The zone lies thousands of
    /// units from the origin, where a float resolves only about half a millimetre, so an agent that stopped
    /// exactly at that distance may measure a hair beyond it; the tolerance absorbs that.
    /// </summary>
    private static bool HasArrived(NavAgent agent, Vector3 position)
    {
        var destination = agent.Destination;
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Z))
        {
            return false;
        }

        var dx = destination.X - position.X;
        var dz = destination.Z - position.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz)) <= agent.EndReachedDistance + ArrivalTolerance;
    }

    /// <summary>A value over the hero's own; 1 when the hero's own is not above 0, so nothing divides by zero.</summary>
    private static float Factor(float value, float own) => own > 0f ? value / own : 1f;

    private void WalkTowards(Vector3 worldGoal)
    {
        var from = Transform.Position;
        var goal = ServerPhysics.ClampToWalkable(WalkableIterations, from, worldGoal);
        if (Vector3.Distance(goal, from) > MoveThreshold)
        {
            SetPathfinding(goal, true);
        }
    }
}
