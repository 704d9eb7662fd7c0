using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// The fixed step: the end check, then players, monsters, the lightning-pillar network, traps near a living
// player (those with a cycle of their own to run), and the sweeps over projectiles, specials and effects. Every update is guarded alike, so one
// failing entity is logged and the step goes on, and finished entities are still removed. Each kind is
// walked over a copy of its map taken when its turn comes: an entity made during the walk waits for the
// next step, and one removed during it is not stepped any more, nor does its removal skip a neighbour.
public sealed partial class ServerZone
{
    /// <summary>A player this close to the done point hears why the treasury is still locked.</summary>
    public const float LockedNoticeRange = 8f;

    /// <summary>The least time between two locked notices.</summary>
    public const float LockedNoticeInterval = 3f;

    /// <summary>A player this close to the done point opens the treasury, unless an awake monster is this close to the first player.</summary>
    public const float TreasuryRange = 20f;

    private readonly List<WalkEntry<ServerPlayer>> walkPlayers = new();
    private readonly List<WalkEntry<ServerMonster>> walkMonsters = new();
    private readonly List<WalkEntry<ServerTrap>> walkTraps = new();
    // The walks over the short-lived maps start with those maps' room, so the first busy steps do not grow them.
    private readonly List<WalkEntry<ServerProjectile>> walkProjectiles = new(ShortLivedCapacity);
    private readonly List<WalkEntry<ServerSpecial>> walkSpecials = new();
    private readonly List<WalkEntry<ServerEffect>> walkEffects = new(ShortLivedCapacity);

    /// <summary>The end check; true only when it has just ended the run by timeout.</summary>
    public bool UpdateZoneEnd()
    {
        var now = Now;
        if (now > endTime && state is EZoneState.Open or EZoneState.ZoneEndOpen)
        {
            ZoneShutdown(EZoneOutcome.ZoneTimeout);
            return true;
        }

        if (endRoom is null)
        {
            // No treasury on this map: the run can only end by time, death or surrender.
            return false;
        }

        if (state == EZoneState.ZoneEndOpen)
        {
            if (endRoom.IsInsideTreasury())
            {
                EnterTreasury(endRoom, now);
            }

            return false;
        }

        if (state != EZoneState.Open)
        {
            return false;
        }

        if (mode == 1)
        {
            if (chestsDone < chestsTotal)
            {
                if (NoticeLocked(now))
                {
                    Log.DEBUG("zoneTsLocked LOCKED");
                    Notify((endpoints, 1), static (send, locked) => send.ZoneEndLocked(locked.endpoints, locked.Item2));
                }

                return false;
            }

            if (monstersDone < monstersTotal)
            {
                if (NoticeLocked(now))
                {
                    Notify((endpoints, 2), static (send, locked) => send.ZoneEndLocked(locked.endpoints, locked.Item2));
                }

                return false;
            }
        }

        if (GetPlayerInRange(endDonePosition, TreasuryRange) is { } opener && !IsMonsterNearPlayer())
        {
            OpenTreasury(endRoom, opener);
        }

        return false;
    }

    // Apart from the end check, whose every step must not pay for the message's captured clock.
    private void EnterTreasury(ServerRoomEnd room, float now)
    {
        room.SetObstacleDungeon(true);
        RefreshNavigation(room.obstacleDungeon);
        state = EZoneState.ZoneEndInside;
        remainingAtInside = endTime - now;
        var stoppedAt = (int)MathF.Floor(remainingAtInside);
        Notify(send => send.ZoneEndInside(endpoints, stoppedAt));
    }

    // Apart from the end check, whose every step must not pay for the message's captured opener.
    private void OpenTreasury(ServerRoomEnd room, ServerPlayer opener)
    {
        room.SetObstacleTreasury(false);
        RefreshNavigation(room.obstacleTreasury);
        // The line goes into the log even when a client fails to hear it: the treasury is open either way.
        state = EZoneState.ZoneEndOpen;
        Notify(send => send.ZoneEndOpen(endpoints, opener.uuid));
        serverLog.LogZoneEndOpen(opener.uuid);
    }

    /// <summary>True when a living player is closer than the screen range (3D, strict).</summary>
    public bool IsPlayerInScreenRange(System.Numerics.Vector3 position)
    {
        var first = 0;
        return IsPlayerInScreenRange(position, ref first);
    }

    /// <summary>
    /// The same answer, asking the player at <paramref name="first"/> before the others and leaving there the
    /// one that answered yes: whether anyone is close does not depend on the order they are asked in, and the
    /// one close to a trap last step usually still is.
    /// </summary>
    internal bool IsPlayerInScreenRange(System.Numerics.Vector3 position, ref int first)
    {
        var count = mapPlayer.Count;
        if ((uint)first < (uint)count && IsInScreenRange(mapPlayer.GetAt(first).Value, position))
        {
            return true;
        }

        for (var i = 0; i < count; i++)
        {
            if (i != first && IsInScreenRange(mapPlayer.GetAt(i).Value, position))
            {
                first = i;
                return true;
            }
        }

        return false;
    }

    private static bool IsInScreenRange(ServerPlayer player, System.Numerics.Vector3 position) =>
        player.IsAlive() && System.Numerics.Vector3.Distance(player.Transform.Position, position) < ScreenRange;

    /// <summary>True when an awake living monster stands within the treasury range of the first player.</summary>
    public bool IsMonsterNearPlayer()
    {
        if (GetPlayer() is not { } player)
        {
            return false;
        }

        var at = player.Transform.Position;
        for (var i = 0; i < mapMonster.Count; i++)
        {
            var monster = mapMonster.GetAt(i).Value;
            if (monster.IsAlive() && !monster.IsSleeping() && System.Numerics.Vector3.Distance(monster.Transform.Position, at) <= TreasuryRange)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Steps every projectile; those that finished (their object hidden or gone) leave the zone afterwards.</summary>
    public void UpdateProjectiles(float dt)
    {
        var finished = false;
        var projectiles = Walk(mapProjectile, walkProjectiles);
        for (var i = 0; i < projectiles.Count; i++)
        {
            finished |= !Step(mapProjectile, i, projectiles[i], dt, static (p, dt) => p.ManualUpdate(dt));
        }

        walkProjectiles.Clear();
        if (finished)
        {
            Sweep(mapProjectile, static (zone, projectile) => zone.spentProjectiles.Keep(projectile, zone.MapRoot));
        }
    }

    public void UpdateSpecials()
    {
        var finished = false;
        var specials = Walk(mapSpecial, walkSpecials);
        for (var i = 0; i < specials.Count; i++)
        {
            finished |= !Step(mapSpecial, i, specials[i], 0f, static (s, _) => s.ManualUpdate());
        }

        walkSpecials.Clear();
        if (finished)
        {
            Sweep(mapSpecial);
        }
    }

    public void UpdateEffects()
    {
        var effects = Walk(mapEffect, walkEffects);
        for (var i = 0; i < effects.Count; i++)
        {
            if (!Step(mapEffect, i, effects[i], 0f, static (e, _) => e.ManualUpdate()))
            {
                finishedEffects.Add(effects[i].Id);
            }
        }

        walkEffects.Clear();
        if (finishedEffects.Count == 0)
        {
            return;
        }

        foreach (var id in finishedEffects)
        {
            if (mapEffect.Remove(id, out var effect) && GameObject.IsAlive(effect) && !spentEffects.Keep(effect, MapRoot))
            {
                GameObject.Destroy(effect.GameObject);
            }
        }

        finishedEffects.Clear();
    }

    /// <summary>
    /// One fixed step of the run. The order is fixed: end check, players, monsters, the pillar network, traps,
    /// projectiles, specials, effects; the network runs before the traps so that each pillar sees this step's cycle.
    /// A pass that ends the run ends the step too: nothing after it acts on a run already submitted.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (state == EZoneState.ZoneShutdown || UpdateZoneEnd())
        {
            return;
        }

        var dt = GameObject.World.Time.FixedDeltaTime;
        var players = Walk(mapPlayer, walkPlayers);
        for (var i = 0; i < players.Count; i++)
        {
            Step(mapPlayer, i, players[i], dt, static (p, dt) =>
            {
                p.ManualUpdate(dt);
                return true;
            });
        }

        walkPlayers.Clear();
        if (state == EZoneState.ZoneShutdown)
        {
            return;
        }

        var monsters = Walk(mapMonster, walkMonsters);
        for (var i = 0; i < monsters.Count; i++)
        {
            Step(mapMonster, i, monsters[i], dt, static (m, dt) =>
            {
                m.ManualUpdate(dt);
                return true;
            });
        }

        walkMonsters.Clear();
        if (state == EZoneState.ZoneShutdown)
        {
            return;
        }

        try
        {
            UpdatePillars(dt);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }

        if (state == EZoneState.ZoneShutdown)
        {
            return;
        }

        var traps = Walk(mapTrap, walkTraps);
        for (var i = 0; i < traps.Count; i++)
        {
            var trap = traps[i].Entity;
            if (trap.Enabled && trap.NeedsStep)
            {
                Step(mapTrap, i, traps[i], (Zone: this, Dt: dt), static (t, s) =>
                {
                    if (s.Zone.IsPlayerInScreenRange(t.WorldPosition(), ref t.screenRangePlayer))
                    {
                        t.ManualUpdate(s.Dt);
                    }

                    return true;
                });
            }
        }

        walkTraps.Clear();
        if (state == EZoneState.ZoneShutdown)
        {
            return;
        }

        UpdateProjectiles(dt);
        if (state == EZoneState.ZoneShutdown)
        {
            return;
        }

        UpdateSpecials();
        if (state == EZoneState.ZoneShutdown)
        {
            return;
        }

        UpdateEffects();
    }

    /// <summary>The lightning pillars' shared cycle, once per step between the monsters and the traps.</summary>
    private void UpdatePillars(float dt) => ServerTrapLightningPillar.GlobalUpdate(this, dt);

    /// <summary>
    /// The map's entries copied into the kind's reused buffer, each with whether its object was already gone;
    /// the caller clears it after the walk. With many zones a zone's entities are out of the cache when its
    /// step comes: asked here back to back, their objects come in together rather than one at a time as each
    /// turn begins.
    /// </summary>
    private static List<WalkEntry<T>> Walk<T>(OrderedDictionary<int, T> map, List<WalkEntry<T>> buffer)
        where T : Component
    {
        buffer.Clear();
        for (var i = 0; i < map.Count; i++)
        {
            var (id, entity) = map.GetAt(i);
            var gone = !GameObject.IsAlive(entity);
            if (!gone && entity is ServerStatsContainer combatant)
            {
                combatant.ReadAhead();
            }

            buffer.Add(new WalkEntry<T>(id, entity, gone));
        }

        return buffer;
    }

    /// <summary>
    /// One entity's update, guarded. An entity whose object is gone counts as finished (one gone when the walk
    /// was copied still is); one taken out of its map during the walk is skipped; one that fails is logged and
    /// kept, so a fault in one entity costs that entity's step only.
    /// </summary>
    private static bool Step<T, TState>(OrderedDictionary<int, T> map, int index, WalkEntry<T> entry, TState state, Func<T, TState, bool> update)
        where T : Component
    {
        var (id, entity, gone) = entry;
        if (gone || !GameObject.IsAlive(entity))
        {
            return false;
        }

        if (!IsStillAt(map, index, id, entity) && (!map.TryGetValue(id, out var registered) || !ReferenceEquals(registered, entity)))
        {
            return true;
        }

        try
        {
            return update(entity, state);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
            return true;
        }
    }

    /// <summary>An entry of a walk's copy: the id and entity as the map held them, and whether the entity was already gone.</summary>
    private readonly record struct WalkEntry<T>(int Id, T Entity, bool Gone);

    /// <summary>
    /// True when the map still holds the entity under its id at the place the walk copied it from: the usual
    /// case, answered without hashing the id. Anything else is asked of the map by id.
    /// </summary>
    private static bool IsStillAt<T>(OrderedDictionary<int, T> map, int index, int id, T entity)
        where T : class
    {
        if (index >= map.Count)
        {
            return false;
        }

        var entry = map.GetAt(index);
        return entry.Key == id && ReferenceEquals(entry.Value, entity);
    }

    private bool NoticeLocked(float now)
    {
        if (now <= nextLockedNotice || !IsPlayerInRange(endDonePosition, LockedNoticeRange))
        {
            return false;
        }

        nextLockedNotice = now + LockedNoticeInterval;
        return true;
    }

    /// <summary>
    /// Drops every entry whose object is hidden or gone, destroying what is left of it unless <paramref name="keep"/>
    /// takes it; the map is not walked while it changes.
    /// </summary>
    private void Sweep<T>(OrderedDictionary<int, T> map, Func<ServerZone, T, bool>? keep = null)
        where T : Component
    {
        sweepKeys.Clear();
        for (var i = 0; i < map.Count; i++)
        {
            var (id, entity) = map.GetAt(i);
            if (!GameObject.IsAlive(entity) || !entity.GameObject.ActiveSelf)
            {
                sweepKeys.Add(id);
            }
        }

        foreach (var id in sweepKeys)
        {
            if (map.Remove(id, out var entity) && GameObject.IsAlive(entity) && (keep is null || !keep(this, entity)))
            {
                GameObject.Destroy(entity.GameObject);
            }
        }

        sweepKeys.Clear();
    }

    /// <summary>The walkable graph follows an obstacle of the treasury that was just switched.</summary>
    private void RefreshNavigation(GameObject? obstacle)
    {
        if (navGraph is not null && obstacle is not null)
        {
            navGraph.Refresh(obstacle);
        }
    }
}
