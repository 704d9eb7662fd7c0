namespace Brackwater.Duskvault.Server;

/// <summary>A cold arrow at the aimed point. The arrow is always cold, whatever mana generator the player carries.</summary>
public class ServerSkill_007_ColdArrow : ServerSkillStraightShot
{
    public const float ArrowSpeed = 6f;

    protected override EProjectileKind Kind => EProjectileKind.ColdArrow;

    protected override float Speed => ArrowSpeed;

    protected override EDamageType ShotDamageType => EDamageType.Cold;

    public override void Setup()
    {
    }
}
