namespace Brackwater.Duskvault.Server;

/// <summary>Whom a projectile flies at; a conditional wall stops those of the kind it names.</summary>
public enum EProjectileTarget
{
    Player = 0,
    Monster = 1,
    All = 2,
}
