namespace Brackwater.Duskvault.Server;

/// <summary>A standard hit on the monster it meets.</summary>
public class ServerProjectile_009_MultishotArrow : ServerProjectileMonsterShot
{
}
