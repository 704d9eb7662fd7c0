namespace Brackwater.Duskvault.Server;

/// <summary>A standard cold hit on the player it meets.</summary>
public class ServerProjectile_005_Skeleton_IceBolt : ServerProjectilePlayerShot
{
    public ServerProjectile_005_Skeleton_IceBolt()
        : base(EDamageType.Cold)
    {
    }
}
