using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Something that flies through the dungeon and hits players or monsters. The zone creates it from the
/// template of its kind, the creator configures and announces it, and the zone steps it until it reports
/// itself finished (having hidden its object), then removes and destroys it. The kinds decide what a hit does.
/// </summary>
public abstract class ServerProjectile : Component
{
    public ServerZone? zone;
    public int id;
    public int kindId;

    /// <summary>A once-only key shared by a volley, 0 for none.</summary>
    public int onceId;
    public ServerStatsContainer? attacker;
    public EDamageType damageType;
    public float damagePrimary;
    public float damageSecondary;
    public float radius;
    public float duration;
    public readonly List<int> hitIds = new();

    public void Initialize(ServerZone zone, int id, int kindId)
    {
        this.zone = zone;
        this.id = id;
        this.kindId = kindId;
    }

    public int GetId() => id;

    /// <summary>One fixed step of flight; false once finished.</summary>
    public virtual bool ManualUpdate(float dt) => GameObject.ActiveSelf;

    public abstract void OnHitPlayer(ServerPlayer player, Vector3 point);

    public abstract void OnHitMonster(ServerMonster monster, Vector3 point);
}
