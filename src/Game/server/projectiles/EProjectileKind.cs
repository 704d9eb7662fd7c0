namespace Brackwater.Duskvault.Server;

/// <summary>The projectile kinds; the number picks the template "server/projectile/{number}". They travel in messages and the event log, so they never change.</summary>
public enum EProjectileKind
{
    FireBolt = 1,
    ColdArrow = 2,
    ExplosiveArrow = 3,
    SkeletonColdArrow = 4,
    SkeletonIceBolt = 5,
    TrapMortarFire = 6,
    FireArrow = 7,
    ArcticSpear = 8,
    MultishotArrow = 9,
    ImpFireball = 10,
    ChargedBolt = 11,
}
