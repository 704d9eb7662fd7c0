using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A monster whose basic attack is a straight shot at a hero it can see within its range (8 units unless the
/// kind says otherwise). The kind's wind-up announces itself and then aims: from where the shot leaves, 5 units
/// straight ahead of where the monster faces. The shot follows that line, so a hero who moves during the
/// wind-up is not followed.
/// </summary>
public abstract class ServerMonsterShooter : ServerMonster
{
    public const float AttackRange = 8f;

    // Zone-local, kept from the wind-up to the shot.
    private Vector3 shotOrigin;
    private Vector3 shotAim;
    private bool aimed;

    /// <summary>How far away a hero may be for the kind to attack.</summary>
    protected virtual float ShotRange => AttackRange;

    protected abstract EProjectileKind ShotKind { get; }

    protected abstract float ShotSpeed { get; }

    /// <summary>Where the shot leaves from: the monster itself unless the kind has a hand or a muzzle.</summary>
    protected virtual Transform ShotSource => Transform;

    /// <summary>One shot of the kind waits, kept hidden by the zone, for the first shot.</summary>
    internal override void MakeAhead()
    {
        base.MakeAhead();
        zone?.BuildProjectileAhead((int)ShotKind);
    }

    protected override bool CanAttack() => targetDistance <= ShotRange && HasLineOfSight();

    protected override void ExecuteAttack()
    {
        // A template without a wind-up never aimed: aim now rather than shoot from the map's origin.
        if (!aimed)
        {
            Aim();
        }

        aimed = false;
        FireProjectile(ShotKind, ShotSpeed, shotOrigin, shotAim);
    }

    /// <summary>Fixes the shot's line; the kind calls it at the end of its wind-up announcement.</summary>
    protected void Aim()
    {
        shotOrigin = ZoneSpace.LocalOf(zone, ShotSource);
        shotAim = PointAhead(shotOrigin.Y);
        aimed = true;
    }
}
