using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// On a wall that stops only some projectiles: a wall without it stops every projectile, one with it stops
/// a projectile only when <see cref="CatchProjectile"/> says so for the projectile's target kind.
/// </summary>
public sealed class ServerWallConditional : Component
{
    public EProjectileTarget catchProjectileAgainst = EProjectileTarget.Player;

    public bool CatchProjectile(EProjectileTarget target) =>
        catchProjectileAgainst == EProjectileTarget.All || target == catchProjectileAgainst;

    /// <summary>Whether a wall collider's object stops a projectile aimed at <paramref name="target"/>.</summary>
    public static bool StopsProjectile(GameObject wall, EProjectileTarget target) =>
        wall.GetComponent<ServerWallConditional>() is not { } conditional || conditional.CatchProjectile(target);
}
