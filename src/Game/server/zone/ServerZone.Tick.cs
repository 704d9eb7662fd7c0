using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// The fixed step: the end check, then players, monsters, traps near a living player, and the sweeps over
// projectiles, specials and effects. Every entity's update is guarded alike, so one failing entity is
// logged and the step goes on, and finished entities are still removed.
public sealed partial class ServerZone
{
    /// <summary>A player this close to the done point hears why the treasury is still locked.</summary>
    public const float LockedNoticeRange = 8f;

    /// <summary>The least time between two locked notices.</summary>
    public const float LockedNoticeInterval = 3f;

    /// <summary>A player this close to the done point opens the treasury, unless an awake monster is this close to the first player.</summary>
    public const float TreasuryRange = 20f;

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
                endRoom.SetObstacleDungeon(true);
                RefreshNavigation(endRoom.obstacleDungeon);
                state = EZoneState.ZoneEndInside;
                remainingAtInside = endTime - now;
                Send?.ZoneEndInside(endpoints, (int)MathF.Floor(remainingAtInside));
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
                    Send?.ZoneEndLocked(endpoints, 1);
                }

                return false;
            }

            if (monstersDone < monstersTotal)
            {
                if (NoticeLocked(now))
                {
                    Send?.ZoneEndLocked(endpoints, 2);
                }

                return false;
            }
        }

        if (GetPlayerInRange(endDonePosition, TreasuryRange) is { } opener && !IsMonsterNearPlayer())
        {
            endRoom.SetObstacleTreasury(false);
            RefreshNavigation(endRoom.obstacleTreasury);
            state = EZoneState.ZoneEndOpen;
            Send?.ZoneEndOpen(endpoints, opener.uuid);
            serverLog.LogZoneEndOpen(opener.uuid);
        }

        return false;
    }

    /// <summary>True when a living player is closer than the screen range (3D, strict).</summary>
    public bool IsPlayerInScreenRange(System.Numerics.Vector3 position)
    {
        for (var i = 0; i < mapPlayer.Count; i++)
        {
            var player = mapPlayer.GetAt(i).Value;
            if (player.IsAlive() && System.Numerics.Vector3.Distance(player.Transform.Position, position) < ScreenRange)
            {
                return true;
            }
        }

        return false;
    }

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
        for (var i = 0; i < mapProjectile.Count; i++)
        {
            var projectile = mapProjectile.GetAt(i).Value;
            finished |= !Step(projectile, dt, static (p, dt) => p.ManualUpdate(dt));
        }

        if (finished)
        {
            Sweep(mapProjectile);
        }
    }

    public void UpdateSpecials()
    {
        var finished = false;
        for (var i = 0; i < mapSpecial.Count; i++)
        {
            var special = mapSpecial.GetAt(i).Value;
            finished |= !Step(special, 0f, static (s, _) => s.ManualUpdate());
        }

        if (finished)
        {
            Sweep(mapSpecial);
        }
    }

    public void UpdateEffects()
    {
        for (var i = 0; i < mapEffect.Count; i++)
        {
            var (id, effect) = mapEffect.GetAt(i);
            if (!Step(effect, 0f, static (e, _) => e.ManualUpdate()))
            {
                finishedEffects.Add(id);
            }
        }

        if (finishedEffects.Count == 0)
        {
            return;
        }

        foreach (var id in finishedEffects)
        {
            if (mapEffect.Remove(id, out var effect) && GameObject.IsAlive(effect))
            {
                GameObject.Destroy(effect.GameObject);
            }
        }

        finishedEffects.Clear();
    }

    /// <summary>One fixed step of the run.</summary>
    protected override void FixedUpdate()
    {
        if (state == EZoneState.ZoneShutdown || UpdateZoneEnd())
        {
            return;
        }

        var dt = GameObject.World.Time.FixedDeltaTime;
        for (var i = 0; i < mapPlayer.Count; i++)
        {
            Step(mapPlayer.GetAt(i).Value, dt, static (p, dt) =>
            {
                p.ManualUpdate(dt);
                return true;
            });
        }

        for (var i = 0; i < mapMonster.Count; i++)
        {
            Step(mapMonster.GetAt(i).Value, dt, static (m, dt) =>
            {
                m.ManualUpdate(dt);
                return true;
            });
        }

        for (var i = 0; i < mapTrap.Count; i++)
        {
            var trap = mapTrap.GetAt(i).Value;
            if (trap.Enabled)
            {
                Step(trap, (Zone: this, Dt: dt), static (t, s) =>
                {
                    if (s.Zone.IsPlayerInScreenRange(t.Transform.Position))
                    {
                        t.ManualUpdate(s.Dt);
                    }

                    return true;
                });
            }
        }

        UpdateProjectiles(dt);
        UpdateSpecials();
        UpdateEffects();
    }

    /// <summary>
    /// One entity's update, guarded. An entity whose object is gone counts as finished; one that fails is
    /// logged and kept, so a fault in one entity costs that entity's step only.
    /// </summary>
    private static bool Step<T, TState>(T entity, TState state, Func<T, TState, bool> update)
        where T : Component
    {
        if (!GameObject.IsAlive(entity))
        {
            return false;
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

    private bool NoticeLocked(float now)
    {
        if (now <= nextLockedNotice || !IsPlayerInRange(endDonePosition, LockedNoticeRange))
        {
            return false;
        }

        nextLockedNotice = now + LockedNoticeInterval;
        return true;
    }

    /// <summary>Drops every entry whose object is hidden or gone, destroying what is left of it; the map is not walked while it changes.</summary>
    private void Sweep<T>(OrderedDictionary<int, T> map)
        where T : Component
    {
        sweepKeys.Clear();
        foreach (var (id, entity) in map)
        {
            if (!GameObject.IsAlive(entity) || !entity.GameObject.ActiveSelf)
            {
                sweepKeys.Add(id);
            }
        }

        foreach (var id in sweepKeys)
        {
            if (map.Remove(id, out var entity) && GameObject.IsAlive(entity))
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
