using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A piercing spear a quarter second after the cast, from half a unit behind wherever the player then
/// stands, toward the aimed point; the monsters it hits are slowed. Unlike the other shots it carries the
/// skill's damage values as they stand, not as percents of the player's base damage: the spear's damage
/// and its slow strength are authored as plain numbers.
/// </summary>
public class ServerSkill_022_ArcticSpear : ServerSkillProjectile
{
    public const float LaunchDelay = 0.25f;
    public const float SpearSpeed = 8f;
    public const float SpearHeight = 1.2f;

    /// <summary>How far behind the player the spear starts.</summary>
    public const float BehindDistance = 0.5f;

    public override void Setup() => damageType = EDamageType.Cold;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target) => StartRoutine(SpearLaunch(localPosition));

    private IEnumerator SpearLaunch(Vector3 localPosition)
    {
        yield return Wait.Seconds(LaunchDelay);
        if (player is null)
        {
            yield break;
        }

        var from = PlayerLocalPosition();
        var (direction, yaw) = Aim(from, localPosition);
        var forward = player.Transform.Forward;
        var start = new Vector3(from.X - (BehindDistance * forward.X), SpearHeight, from.Z - (BehindDistance * forward.Z));
        if (SpawnRegular(EProjectileKind.ArcticSpear, start, direction, yaw, SpearSpeed, DamagePrimary) is not { } spear)
        {
            yield break;
        }

        spear.SetDamageSecondary(DamageSecondary);
        spear.SetDuration(duration);
        Announce(spear);
    }
}
