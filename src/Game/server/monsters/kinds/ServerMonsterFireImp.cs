using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// An imp that throws fireballs at a hero it can see within 6 units. The throw is aimed when the wind-up
/// ends, straight ahead of where the imp then faces, so a hero who moves during the wind-up is not followed.
/// </summary>
public class ServerMonsterFireImp : ServerMonsterShooter
{
    public new const float AttackRange = 6f;
    public const float FireballSpeed = 5f;

    /// <summary>The child the fireball leaves from (the imp's hand).</summary>
    public Transform? projectileSource;

    protected override float ShotRange => AttackRange;

    protected override EProjectileKind ShotKind => EProjectileKind.ImpFireball;

    protected override float ShotSpeed => FireballSpeed;

    protected override Transform ShotSource => projectileSource ?? Transform;

    protected override void PrepareAttack()
    {
        AnnounceAttackPreparation();
        Aim();
    }
}
