using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A timed condition on one zone entity (a monster, a player or a trap), kept in the zone's effect map under
/// an id of its own and stepped by the zone. Each kind sets <see cref="kind"/> and fills the hooks it needs;
/// the life cycle (announce, tick on schedule, end, remove) is the same for all of them. Timers are absolute
/// times on the engine clock.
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

    private enum Phase
    {
        Tick,
        Start,
        End,
    }

    /// <summary>The start hook has run: the clients know the effect and the target carries it.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The end hook has run; the zone drops the effect after its pass.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>Started and not yet ended: the effect is acting on its target.</summary>
    public bool IsRunning => IsStarted && !IsEnded;

    protected float Now => GameObject.World.Time.Time;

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

    /// <summary>A detached copy of every value, taken from a new effect; it never joins a world.</summary>
    internal ServerEffect FreshCopy() => (ServerEffect)MemberwiseClone();

    /// <summary>Every value back to those of a new effect, from its <see cref="FreshCopy"/>, for an ended effect that acts again.</summary>
    internal void MakeFresh(ServerEffect fresh)
    {
        zone = fresh.zone;
        id = fresh.id;
        targetId = fresh.targetId;
        value = fresh.value;
        kind = fresh.kind;
        startTime = fresh.startTime;
        nextTickTime = fresh.nextTickTime;
        endTime = fresh.endTime;
        tickInterval = fresh.tickInterval;
        IsStarted = fresh.IsStarted;
        IsEnded = fresh.IsEnded;
    }

    public bool HasValues(int targetId, EMod kind) => this.targetId == targetId && this.kind == kind;

    /// <summary>
    /// One zone step: at most one tick, on the schedule set at creation, then the end check; false once
    /// ended. An effect made earlier in this step starts here rather than after the step, so its target
    /// never sees a tick or an end before the start, nor the clients a removal before the announcement.
    /// </summary>
    public bool ManualUpdate()
    {
        if (IsEnded)
        {
            return false;
        }

        if (!IsStarted)
        {
            Begin();
        }

        var now = Now;
        if (now >= nextTickTime)
        {
            Dispatch(Phase.Tick);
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

        IsEnded = true;
        // The clients were told of the removal: a failing end hook must not keep the effect ticking.
        try
        {
            Dispatch(Phase.End);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }

        GameObject.SetActive(false);
        return false;
    }

    /// <summary>
    /// Moves the end to now + duration (sooner too). The start hook does not run again: a slow keeps its
    /// strength and a monster stun its busy time, but a modifier the start set follows the new end. An effect
    /// not yet started only moves its end: its announcement carries the remaining time.
    /// </summary>
    public void Extend(float duration)
    {
        endTime = Now + duration;
        if (!IsStarted)
        {
            return;
        }

        if (zone is not null)
        {
            ServerHandle.send?.EffectExtend(zone.endpoints, id, duration);
            zone.serverLog.LogEffectExtend(id, duration);
        }

        if (IsRunning)
        {
            OnExtended();
        }
    }

    /// <summary>The effect with its remaining time, to one client that joins while it runs.</summary>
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

    /// <summary>After <see cref="Extend"/> on a running effect; <see cref="endTime"/> already holds the new end.</summary>
    protected virtual void OnExtended()
    {
    }

    /// <summary>
    /// The running effect of the same kind on the same target that started last, this one left out. Where
    /// two such effects overlap the later start decides what the target carries, so when one ends this is
    /// the one whose state the target keeps.
    /// </summary>
    protected ServerEffect? Successor()
    {
        ServerEffect? latest = null;
        if (zone is null)
        {
            return null;
        }

        foreach (var other in zone.mapEffect.Values)
        {
            if (!ReferenceEquals(other, this) && other.IsRunning && other.HasValues(targetId, kind))
            {
                latest = other;
            }
        }

        return latest;
    }

    /// <summary>True unless a running effect of the same kind on the same target started after this one.</summary>
    protected bool Decides()
    {
        if (zone is null)
        {
            return true;
        }

        var after = false;
        foreach (var other in zone.mapEffect.Values)
        {
            if (ReferenceEquals(other, this))
            {
                after = true;
            }
            else if (after && other.IsRunning && other.HasValues(targetId, kind))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The monster or player the effect is on; null for a trap or a target that has left the zone.</summary>
    protected ServerStatsContainer? FindCombatant()
    {
        if (zone is null)
        {
            return null;
        }

        if (zone.mapMonster.TryGetValue(targetId, out var monster))
        {
            return monster;
        }

        return zone.mapPlayer.TryGetValue(targetId, out var player) ? player : null;
    }

    /// <summary>Announced to every client on its first frame, or its first zone step if that comes sooner, then the start hook.</summary>
    protected override void Start()
    {
        if (!IsStarted)
        {
            Begin();
        }
    }

    private void Begin()
    {
        if (zone is not null)
        {
            ServerHandle.send?.EffectAdd(zone.endpoints, id, targetId, kind, value, startTime - Now, endTime - Now);
            SyncLog(zone.serverLog);
        }

        IsStarted = true;
        Dispatch(Phase.Start);
    }

    // The effect message is addressed to a list; a sync to one client sends it to that one alone.
    private IReadOnlyList<Endpoint> Recipients(Endpoint? endpoint) =>
        endpoint is not null ? [endpoint] : zone?.endpoints ?? (IReadOnlyList<Endpoint>)[];

    /// <summary>Monsters first, then players, then traps; a target that has left the zone gets no hook.</summary>
    private void Dispatch(Phase phase)
    {
        if (zone is null)
        {
            return;
        }

        if (zone.mapMonster.TryGetValue(targetId, out var monster))
        {
            switch (phase)
            {
                case Phase.Tick: OnTickMonster(monster); break;
                case Phase.Start: OnStartMonster(monster); break;
                default: OnEndMonster(monster); break;
            }
        }
        else if (zone.mapPlayer.TryGetValue(targetId, out var player))
        {
            switch (phase)
            {
                case Phase.Tick: OnTickPlayer(player); break;
                case Phase.Start: OnStartPlayer(player); break;
                default: OnEndPlayer(player); break;
            }
        }
        else if (zone.mapTrap.TryGetValue(targetId, out var trap))
        {
            switch (phase)
            {
                case Phase.Tick: OnTickTrap(trap); break;
                case Phase.Start: OnStartTrap(trap); break;
                default: OnEndTrap(trap); break;
            }
        }
    }
}
