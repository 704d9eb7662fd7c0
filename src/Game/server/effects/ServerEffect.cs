using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A timed condition on one zone entity (a monster, a player or a trap), kept in the zone's effect map under
/// an id of its own and stepped by the zone. Each kind sets <see cref="kind"/> and fills the hooks it needs;
/// the life cycle (announce, tick on schedule, end, remove) is the same for all of them.
/// </summary>
public abstract class ServerEffect : Component
{
    public ServerZone? zone;
    public int id;
    public int targetId;
    public int value;
    public EMod kind;
    public float startTime;
    public float nextTickTime;
    public float endTime;
    public float tickInterval;

    protected ServerEffect(EMod kind)
    {
        this.kind = kind;
    }

    private static float Now => Clock.Time;

    public int GetId() => id;

    public void Initialize(ServerZone zone, int value, int id, int targetId, float duration, float tickInterval)
    {
        this.zone = zone;
        this.value = value;
        this.id = id;
        this.targetId = targetId;
        this.tickInterval = tickInterval;
        startTime = Now;
        nextTickTime = startTime + tickInterval;
        endTime = startTime + duration;
    }

    public bool HasValues(int targetId, EMod kind) => this.targetId == targetId && this.kind == kind;

    /// <summary>One zone step: at most one tick, on the schedule set at creation, then the end check. False once ended.</summary>
    public bool ManualUpdate()
    {
        var now = Now;
        if (now >= nextTickTime)
        {
            OnTarget(OnTickMonster, OnTickPlayer, OnTickTrap);
            nextTickTime += tickInterval;
        }

        if (now < endTime)
        {
            return true;
        }

        if (zone is not null)
        {
            ServerHandle.send?.EffectRemove(zone.endpoints, id);
            zone.serverLog.LogEffectRemove(id);
        }

        OnTarget(OnEndMonster, OnEndPlayer, OnEndTrap);
        GameObject.SetActive(false);
        return false;
    }

    /// <summary>Moves only the end; what the start hook set keeps its first end.</summary>
    public void Extend(float duration)
    {
        endTime = Now + duration;
        if (zone is not null)
        {
            ServerHandle.send?.EffectExtend(zone.endpoints, id, duration);
            zone.serverLog.LogEffectExtend(id, duration);
        }
    }

    public void Sync(Endpoint? endpoint) =>
        ServerHandle.send?.EffectAdd(Recipients(endpoint), id, targetId, kind, value, startTime - Now, endTime - Now);

    public void SyncLog(ServerEventLog log) => log.LogEffectAdd(id, targetId, kind, value, startTime - Now, endTime - Now);

    public virtual void OnTickMonster(ServerMonster monster)
    {
    }

    public virtual void OnStartMonster(ServerMonster monster)
    {
    }

    public virtual void OnEndMonster(ServerMonster monster)
    {
    }

    public virtual void OnTickPlayer(ServerPlayer player)
    {
    }

    public virtual void OnStartPlayer(ServerPlayer player)
    {
    }

    public virtual void OnEndPlayer(ServerPlayer player)
    {
    }

    public virtual void OnTickTrap(ServerTrap trap)
    {
    }

    public virtual void OnStartTrap(ServerTrap trap)
    {
    }

    public virtual void OnEndTrap(ServerTrap trap)
    {
    }

    /// <summary>Announced to every client on its first frame, then the start hook.</summary>
    protected override void Start()
    {
        if (zone is not null)
        {
            ServerHandle.send?.EffectAdd(zone.endpoints, id, targetId, kind, value, startTime - Now, endTime - Now);
            SyncLog(zone.serverLog);
        }

        OnTarget(OnStartMonster, OnStartPlayer, OnStartTrap);
    }

    // The effect message is addressed to a list; a sync to one client sends it to that one alone.
    private IReadOnlyList<Endpoint> Recipients(Endpoint? endpoint) =>
        endpoint is not null ? [endpoint] : zone?.endpoints ?? (IReadOnlyList<Endpoint>)[];

    /// <summary>Monsters first, then players, then traps; a target that has left the zone gets no hook.</summary>
    private void OnTarget(Action<ServerMonster> monster, Action<ServerPlayer> player, Action<ServerTrap> trap)
    {
        if (zone is null)
        {
            return;
        }

        if (zone.mapMonster.TryGetValue(targetId, out var m))
        {
            monster(m);
        }
        else if (zone.mapPlayer.TryGetValue(targetId, out var p))
        {
            player(p);
        }
        else if (zone.mapTrap.TryGetValue(targetId, out var t))
        {
            trap(t);
        }
    }
}
