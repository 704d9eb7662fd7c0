using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A mortar: it turns its turret towards the nearest player within <see cref="Range"/>, fires once the
/// turret points within <see cref="AimTolerance"/> of them and it can see them, and the shell lands on the
/// spot they stood on <see cref="AimToImpact"/> later; then it reloads for <see cref="ReloadTime"/>.
/// Without a player in range the cycle stands still while its timer runs on, so the turret, whose turn
/// speed grows with the wait, swings round fast once someone comes back. The kinds add what a shell
/// leaves behind.
/// </summary>
public abstract class ServerTrapMortar : ServerTrap
{
    public const float Range = 8f;
    public const float AimToImpact = 1f;
    public const float ReloadTime = 2f;

    /// <summary>Degrees per second of waiting that the turret may turn in one step.</summary>
    public const float TurnRate = 36f;
    public const float AimTolerance = 1f;
    public const float TurretPitch = 30f;
    public const float ImpactRadius = 0.9f;

    /// <summary>The warning circle the clients draw where the shell will land.</summary>
    public const float CircleRadius = 1f;
    public const float CircleDuration = 1f;

    public Transform? turret;

    /// <summary>The nearest player in range as of the last step the cycle could move on.</summary>
    public ServerPlayer? target;

    /// <summary>World position the shell in the air will land on.</summary>
    public Vector3 impactPoint;

    public override void ManualUpdate(float dt)
    {
        timer += dt;
        if (!MayMove())
        {
            return;
        }

        var at = Transform.Position;
        target = Zone.GetNearestPlayerInRange(at.X, at.Y, at.Z, Range);
        if (target is null)
        {
            return;
        }

        switch (state)
        {
            case ETrapState.IsBusy:
                if (timer >= ReloadTime)
                {
                    state = ETrapState.IsWaiting;
                    TrapActivation(0f);
                    Aim(target);
                }

                break;
            case ETrapState.IsTriggered:
                if (timer >= AimToImpact)
                {
                    state = ETrapState.IsExecuting;
                    Impact();
                }

                break;
            case ETrapState.IsExecuting:
                Impact();
                break;
            case ETrapState.IsWaiting:
                Aim(target);
                break;
        }
    }

    /// <summary>
    /// False while the cycle stands still this step whoever is in range: reloading or with a shell in the air
    /// before its time, the look for the nearest player would find no use.
    /// </summary>
    private bool MayMove() => state switch
    {
        ETrapState.IsBusy => timer >= ReloadTime,
        ETrapState.IsTriggered => timer >= AimToImpact,
        ETrapState.IsExecuting or ETrapState.IsWaiting => true,
        _ => false,
    };

    /// <summary>The turret's aim: the heading, 0 to 360, of the line from the target to the mortar.</summary>
    public static float AimYaw(Vector3 mortar, Vector3 target)
    {
        var yaw = ServerPhysics.DirectionToYaw(mortar - target);
        return yaw < 0f ? yaw + 360f : yaw;
    }

    /// <summary>What the shell does to those it hit, after the damage.</summary>
    protected virtual void OnImpact()
    {
    }

    protected override void Start() => state = ETrapState.IsWaiting;

    private void Aim(ServerPlayer player)
    {
        var from = Transform.Position;
        var to = player.Transform.Position;
        if (Vector3.Distance(from, to) > Range)
        {
            return;
        }

        var yaw = AimYaw(from, to);
        if (turret is not null && MathF.Abs(DeltaAngle(turret.EulerAngles.Y, yaw)) > AimTolerance)
        {
            var aim = Transform.EulerToRotation(new Vector3(TurretPitch, yaw, 0f));
            turret.Rotation = RotateTowards(turret.Rotation, aim, TurnRate * timer);
            return;
        }

        if (!HasLineOfSight(from, to))
        {
            return;
        }

        var run = Zone;
        impactPoint = to;
        var local = run.getLocalPosition(to);
        ServerHandle.send?.TrapAttackPosition(run.endpoints, uuid, local, 0);
        run.serverLog.LogTrapAttackPosition(uuid, local, 0);
        ServerHandle.send?.PreparationCircle(run.endpoints, uuid, local, CircleRadius, CircleDuration);
        run.serverLog.LogPreparationCircle(uuid, local, CircleRadius, CircleDuration);
        state = ETrapState.IsTriggered;
        timer = 0f;
    }

    private void Impact()
    {
        state = ETrapState.IsBusy;
        timer = 0f;
        QuerySphere(impactPoint, ImpactRadius);
        HitInRange();
        OnImpact();
    }

    /// <summary>The signed difference from one angle to another in degrees, within [-180, 180].</summary>
    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    /// <summary>From one rotation towards another by at most that many degrees.</summary>
    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to))), 1f);
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        if (angle <= maxDegrees || angle < 1e-4f)
        {
            return to;
        }

        return Quaternion.Normalize(Quaternion.Slerp(from, to, MathF.Max(maxDegrees, 0f) / angle));
    }
}
