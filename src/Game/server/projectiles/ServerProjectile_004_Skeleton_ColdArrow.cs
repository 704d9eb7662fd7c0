namespace Brackwater.Duskvault.Server;

/// <summary>A standard cold hit on the player it meets.</summary>
public class ServerProjectile_004_Skeleton_ColdArrow : ServerProjectilePlayerShot
{
    public ServerProjectile_004_Skeleton_ColdArrow()
        : base(EDamageType.Cold)
    {
    }
}
