using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A fan of five arrows a quarter second after the cast, from where the player stood and in the direction
/// it aimed then. The arrows share a once-only list, so a monster takes at most one arrow of the fan; the
/// list is dropped 2.5 s after the cast.
/// </summary>
public class ServerSkill_011_Multishot : ServerSkillProjectile
{
    public const float LaunchDelay = 0.25f;
    public const float OnceListLifetime = 2.5f;
    public const float ArrowSpeed = 6f;

    /// <summary>The arrows' yaws about the aimed one, in launch order.</summary>
    public static readonly IReadOnlyList<float> FanOffsets = [0f, 10f, -10f, 20f, -20f];

    public override void Setup() => damageType = EDamageType.Physical;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null)
        {
            return;
        }

        var from = PlayerLocalPosition();
        var (_, yaw) = Aim(from, localPosition);
        var onceId = zone.RegisterOnce();
        StartRoutine(FanVolley(new Vector3(from.X, ShotHeight, from.Z), yaw, onceId));
        StartRoutine(OnceListRelease(onceId));
    }

    private IEnumerator FanVolley(Vector3 sourcePosition, float rotationY, int onceId)
    {
        yield return Wait.Seconds(LaunchDelay);
        foreach (var offset in FanOffsets)
        {
            var yaw = rotationY + offset;
            if (SpawnRegular(EProjectileKind.MultishotArrow, sourcePosition, ServerPhysics.YawToDirection(yaw), yaw, ArrowSpeed, GetDamagePrimary())
                is { } arrow)
            {
                arrow.SetOnceId(onceId);
                Announce(arrow);
            }
        }
    }

    private IEnumerator OnceListRelease(int onceId)
    {
        yield return Wait.Seconds(OnceListLifetime);
        zone?.UnregisterOnce(onceId);
    }
}
