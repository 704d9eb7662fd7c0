namespace Brackwater.Duskvault.Server;

/// <summary>A fire arrow at the aimed point; as a basic attack it takes the damage type of the player's mana generator.</summary>
public class ServerSkill_025_FireArrow : ServerSkillStraightShot
{
    public const float ArrowSpeed = 6f;

    protected override EProjectileKind Kind => EProjectileKind.FireArrow;

    protected override float Speed => ArrowSpeed;

    public override void Setup() => damageType = EDamageType.Fire;
}
