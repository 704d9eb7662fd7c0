namespace Brackwater.Duskvault.Server;

/// <summary>An arrow that bursts on its first hit, striking every monster within the skill's radius; always fire.</summary>
public class ServerSkill_008_ExplosiveArrow : ServerSkillStraightShot
{
    public const float ArrowSpeed = 5f;

    protected override EProjectileKind Kind => EProjectileKind.ExplosiveArrow;

    protected override float Speed => ArrowSpeed;

    protected override EDamageType ShotDamageType => EDamageType.Fire;

    public override void Setup()
    {
    }

    protected override void Prepare(ServerProjectile shot) => shot.SetRadius(radius);
}
