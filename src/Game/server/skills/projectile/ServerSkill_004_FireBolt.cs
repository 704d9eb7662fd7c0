namespace Brackwater.Duskvault.Server;

/// <summary>A fire bolt at the aimed point; as a basic attack it takes the damage type of the player's mana generator.</summary>
public class ServerSkill_004_FireBolt : ServerSkillStraightShot
{
    public const float BoltSpeed = 5f;

    protected override EProjectileKind Kind => EProjectileKind.FireBolt;

    protected override float Speed => BoltSpeed;

    public override void Setup() => damageType = EDamageType.Fire;
}
