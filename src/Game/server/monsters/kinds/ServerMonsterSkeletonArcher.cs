namespace Brackwater.Duskvault.Server;

/// <summary>A skeleton that shoots cold arrows at a hero it can see within 8 units, aimed when its wind-up starts.</summary>
public class ServerMonsterSkeletonArcher : ServerMonsterShooter
{
    public const float ArrowSpeed = 6f;

    protected override EProjectileKind ShotKind => EProjectileKind.SkeletonColdArrow;

    protected override float ShotSpeed => ArrowSpeed;

    protected override void PrepareAttack()
    {
        AnnounceAttackPreparation();
        Aim();
    }
}
