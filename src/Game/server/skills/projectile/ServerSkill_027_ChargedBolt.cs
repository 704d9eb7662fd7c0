using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Three wandering bolts, shortly after the cast, from just ahead of where the player stood. The aim is
/// level: a point above or below the player only sets the heading.
/// </summary>
public class ServerSkill_027_ChargedBolt : ServerSkillProjectile
{
    public const float LaunchDelay = 0.15f;
    public const float BoltSpeed = 2.5f;
    public const float BoltHeight = 0.15f;

    /// <summary>How far ahead of the player, along the aim, the bolts start.</summary>
    public const float AheadDistance = 0.25f;

    /// <summary>The bolts' yaws about the aimed one, in launch order.</summary>
    public static readonly IReadOnlyList<float> SpreadOffsets = [0f, 7.5f, -7.5f];

    public override void Setup() => damageType = EDamageType.Lightning;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        var from = PlayerLocalPosition();
        var (direction, yaw) = Aim(Vector3.Zero, new Vector3(localPosition.X - from.X, 0f, localPosition.Z - from.Z));
        var source = new Vector3(from.X + (AheadDistance * direction.X), BoltHeight, from.Z + (AheadDistance * direction.Z));
        StartRoutine(BoltVolley(source, yaw));
    }

    private IEnumerator BoltVolley(Vector3 sourcePosition, float rotationY)
    {
        yield return Wait.Seconds(LaunchDelay);
        foreach (var offset in SpreadOffsets)
        {
            if (Spawn(EProjectileKind.ChargedBolt, sourcePosition, rotationY + offset) is { } bolt)
            {
                bolt.ConfigureMove(BoltSpeed);
                bolt.SetDamagePrimary(GetDamagePrimary());
                Announce(bolt);
            }
        }
    }
}
