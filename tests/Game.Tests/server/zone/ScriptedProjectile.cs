using System.Numerics;

namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A projectile that counts its steps, fails on demand, and finishes on demand (hiding itself, or not).</summary>
internal sealed class ScriptedProjectile : ServerProjectile
{
    public int updates;
    public bool fail;
    public bool finish;
    public bool hideWhenFinished = true;

    public override bool ManualUpdate(float dt)
    {
        updates++;
        if (fail)
        {
            throw new InvalidOperationException("projectile " + id + " broke");
        }

        if (!finish)
        {
            return true;
        }

        if (hideWhenFinished)
        {
            GameObject.SetActive(false);
        }

        return false;
    }

    public override void OnHitPlayer(ServerPlayer player, Vector3 point)
    {
    }

    public override void OnHitMonster(ServerMonster monster, Vector3 point)
    {
    }
}
