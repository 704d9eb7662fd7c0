namespace Brackwater.Duskvault.Server;

/// <summary>A standard fire hit on the player it meets.</summary>
public class ServerProjectile_010_ImpFireball : ServerProjectilePlayerShot
{
    public ServerProjectile_010_ImpFireball()
        : base(EDamageType.Fire)
    {
    }
}
