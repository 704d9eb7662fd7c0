namespace Brackwater.Duskvault.Server;

/// <summary>
/// A skeleton that casts ice bolts at a hero it can see within 8 units, aimed like the archer's arrow. Its
/// wind-up goes out under a fresh event id of the zone's rather than 0.
/// </summary>
public class ServerMonsterSkeletonMage : ServerMonsterShooter
{
    public const float BoltSpeed = 5f;

    protected override EProjectileKind ShotKind => EProjectileKind.SkeletonIceBolt;

    protected override float ShotSpeed => BoltSpeed;

    protected override void PrepareAttack()
    {
        AnnounceAttack(zone?.GetNextEventId() ?? 0, EMonsterAttack.AttackPreparation, attackPreparation + attackBusy);
        Aim();
    }
}
