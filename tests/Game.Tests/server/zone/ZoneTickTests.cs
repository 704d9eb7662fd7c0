/*
 * Exercises the zone's fixed-step walk over its entities and the way a run ends, from the locked
 * treasury to the submitted log and path. A test usually loads a zone through ZoneTestWorld,
 * places things with Stand, TrapAt or Add, advances the clock with world.Run and then reads update
 * counters, zone state or recorded messages. Run turns seconds into whole steps of 0.02 s, so the
 * expected counts are exact. A zone from LoadAndStart has already run for 0.2 s when the test
 * first touches it.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Zone;

public sealed class ZoneTickTests : IDisposable
{
    private readonly ZoneTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Run(0.1f) is five steps of 0.02 s, hence 5 updates at 29.9 and none at 30: the comparison is
    /// strict, so a trap exactly at the limit stands still.
    /// </summary>
    [Theory]
    [InlineData(29.9f, 5)]
    [InlineData(30f, 0)]
    public void A_trap_steps_only_while_a_living_player_is_closer_than_the_screen_range(float distance, int steps)
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var trap = TrapAt(zone, zone.GetPlayer()!.Transform.Position + new Vector3(0f, 0f, distance));

        world.Run(0.1f);

        Assert.Equal(steps, trap.updates);
    }

    /// <summary>
    /// The counts add up over four runs: the second player at 5 wakes the trap (5), its death
    /// leaves only the first at 60 (still 5), the first at 10 wakes it again (10), and going back
    /// to 60 stops it (10).
    /// </summary>
    [Fact]
    public void A_trap_stays_awake_for_whichever_living_player_is_near_as_they_come_die_and_go()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon(players: ZoneFixtures.Hero + "," + ZoneFixtures.Hero));
        var (first, second) = (zone.mapPlayer.GetAt(0).Value, zone.mapPlayer.GetAt(1).Value);
        var at = first.Transform.Position;
        var trap = TrapAt(zone, at);
        var steps = new List<int>();
        void Run()
        {
            world.Run(0.1f);
            steps.Add(trap.updates);
        }

        Stand(first, at + new Vector3(0f, 0f, 60f));
        Stand(second, at + new Vector3(0f, 0f, 5f));
        Run();
        second.life = 0f;
        Run();
        Stand(first, at + new Vector3(0f, 0f, 10f));
        Run();
        Stand(first, at + new Vector3(0f, 0f, 60f));
        Run();

        Assert.Equal(new[] { 5, 5, 10, 10 }, steps);
    }

    // The trap's place is looked up afresh once the trap, or anything it hangs below, has moved.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trap_moved_out_of_range_and_back_is_judged_from_where_it_stands_now(bool moveParent)
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var at = zone.GetPlayer()!.Transform.Position;
        var holder = new Engine.GameObject("Holder", zone.MapRoot).Transform;
        var trap = TrapAt(zone, at + new Vector3(0f, 0f, 5f));
        trap.Transform.SetParent(holder);
        var moved = moveParent ? holder : trap.Transform;
        var steps = new List<int>();
        void RunFrom(Vector3 offset)
        {
            // Offsets add to the current position, so +60 followed by -60 brings the trap back.
            // With moveParent only the holder's position is written, never the trap's own.
            moved.Position += offset;
            world.Run(0.1f);
            steps.Add(trap.updates);
        }

        RunFrom(Vector3.Zero);
        RunFrom(new Vector3(0f, 0f, 60f));
        RunFrom(new Vector3(0f, 0f, -60f));

        Assert.Equal(new[] { 5, 5, 10 }, steps);
    }

    [Fact]
    public void A_dead_player_keeps_no_trap_awake_and_a_disabled_trap_stands_still()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var player = zone.GetPlayer()!;
        var near = TrapAt(zone, player.Transform.Position + new Vector3(0f, 0f, 5f));
        var disabled = TrapAt(zone, player.Transform.Position + new Vector3(0f, 0f, 4f));
        disabled.SetEnabled(false);

        // The first run gives the near trap its 5 updates, and the second, with the player dead,
        // adds none. The disabled trap is closer still, so its 0 does not come from distance.
        world.Run(0.1f);
        player.life = 0f;
        world.Run(0.1f);

        Assert.Equal((5, 0), (near.updates, disabled.updates));
        Assert.Contains("2202;" + disabled.uuid + ";0", world.Sent.LoggedLines);
    }

    /// <summary>
    /// Failing, finishing and ordinary entities of four kinds share one step. A failing projectile,
    /// special or effect stays in its map despite the exception, whereas a finished one is normally
    /// removed in the very step in which it finishes.
    /// </summary>
    [Fact]
    public void A_failing_entity_of_any_kind_is_logged_and_the_step_goes_on_and_finished_entities_still_leave()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var playerId = zone.GetPlayerUuid();
        var brokenMonster = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster, m => m.fail = true);
        var monster = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        var brokenProjectile = Add<ScriptedProjectile, ServerProjectile>(zone, zone.mapProjectile, p => p.fail = true);
        var spent = Add<ScriptedProjectile, ServerProjectile>(zone, zone.mapProjectile, p => p.finish = true);
        var stillShown = Add<ScriptedProjectile, ServerProjectile>(zone, zone.mapProjectile, p => (p.finish, p.hideWhenFinished) = (true, false));
        var brokenSpecial = Add<ScriptedSpecial, ServerSpecial>(zone, zone.mapSpecial, s => s.fail = true);
        var opened = Add<ScriptedSpecial, ServerSpecial>(zone, zone.mapSpecial, s => s.finish = true);
        var brokenEffect = Add<ScriptedEffect, ServerEffect>(zone, zone.mapEffect, e => e.fail = true);
        var ending = Add<ScriptedEffect, ServerEffect>(zone, zone.mapEffect);
        // Add gives an effect only its id, so both are initialised here, before the step. The one
        // set up with 0f, 60f leaves in that step and is announced with EffectRemove.
        brokenEffect.Initialize(zone, 3, brokenEffect.id, playerId, 60f, 0f);
        ending.Initialize(zone, 3, ending.id, playerId, 0f, 60f);
        var before = world.Exceptions.Count();

        world.Run(0.02f);

        Assert.Equal(4, world.Exceptions.Count() - before);
        Assert.Equal((1, 1), (brokenMonster.updates, monster.updates));
        // A projectile that finishes with hideWhenFinished off keeps its place in the map and goes
        // on being stepped, so only the spent one is gone.
        Assert.Equal([brokenProjectile, stillShown], zone.mapProjectile.Values.Where(p => p is ScriptedProjectile));
        Assert.Equal([brokenSpecial], zone.mapSpecial.Values.Where(s => s is ScriptedSpecial));
        Assert.Equal([brokenEffect], zone.mapEffect.Values);
        Assert.Contains(world.Sent.Calls, c => c.Name == "EffectRemove" && (int)c.Args[0]! == ending.id);

        world.Run(0.02f);

        Assert.Equal((2, 2, 1, 1), (stillShown.updates, brokenProjectile.updates, spent.updates, opened.updates));
    }

    /// <summary>
    /// Notices fall at the start, after 3 s and after 6 s, so 7 s give three. With 2 of 3 chests
    /// done the number sent is 1; with the chests complete and the treasury still locked it is 2.
    /// </summary>
    [Fact]
    public void In_mode_1_a_player_near_the_end_hears_every_3_s_why_the_treasury_is_still_locked()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"mode\": 1"));
        var player = zone.GetPlayer()!;
        zone.chestsTotal = 3;
        zone.chestsDone = 2;
        Stand(player, zone.endDonePosition + new Vector3(8f, 0f, 0f));

        world.Run(7f);
        Assert.Equal([1, 1, 1], Locked());
        Assert.Equal(3, world.Lines.Count(l => l.EndsWith("zoneTsLocked LOCKED", StringComparison.Ordinal)));

        zone.chestsDone = 3;
        // Clearing the time of the next notice makes one due at once, so these 7 s hold three
        // again. Without it the rest of the earlier interval would have to pass first.
        zone.nextLockedNotice = 0f;
        world.Run(7f);
        Assert.Equal([1, 1, 1, 2, 2, 2], Locked());
        Assert.Equal(3, world.Lines.Count(l => l.EndsWith("zoneTsLocked LOCKED", StringComparison.Ordinal)));

        Stand(player, zone.endDonePosition + new Vector3(8.1f, 0f, 0f));
        zone.nextLockedNotice = 0f;
        // 4 s is longer than the 3 s interval, so the unchanged total of 6 comes from the distance
        // of 8.1 and not from the wait.
        world.Run(4f);
        Assert.Equal(6, Locked().Count);
        Assert.Equal(EZoneState.Open, zone.state);
    }

    /// <summary>
    /// Follows one run through Open, ZoneEndOpen, ZoneEndInside and ZoneShutdown. The order
    /// matters, because each stage starts from the player position, obstacles and graph that the
    /// one before it left behind.
    /// </summary>
    [Fact]
    public void The_treasury_opens_for_a_player_nearby_unless_an_awake_monster_is_close_and_entering_it_freezes_the_clock()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var player = zone.GetPlayer()!;
        var monster = zone.mapMonster.Values.Single();
        var room = zone.endRoom!;
        var path = new List<Vector3>();
        var start = zone.GetPosition(zone.startPosition);
        var treasury = room.treasuryCenter!.Position;

        monster.state = EMonsterState.Idle;
        Stand(player, zone.GetPosition(-20f, 0f, 2f));
        world.Run(0.1f);
        Assert.Equal(EZoneState.Open, zone.state);
        // The route follows the state: there is none while the treasury is shut, opening switches
        // off obstacleTreasury and creates one, and entering switches on obstacleDungeon, which
        // cuts the way from the start again.
        Assert.False(zone.navGraph!.FindPath(start, treasury, path));

        // A sleeping monster beside the player does not keep it shut.
        monster.state = EMonsterState.Sleeping;
        monster.Transform.Position = player.Transform.Position + new Vector3(1f, 0f, 0f);
        world.Run(0.02f);
        Assert.Equal(EZoneState.ZoneEndOpen, zone.state);
        Assert.False(room.obstacleTreasury!.ActiveSelf);
        Assert.Contains("2501;" + player.uuid, world.Sent.LoggedLines);
        Assert.True(zone.navGraph.FindPath(start, treasury, path));

        Stand(player, room.triggerInside!.Position);
        world.Run(0.02f);
        Assert.Equal(EZoneState.ZoneEndInside, zone.state);
        Assert.True(room.obstacleDungeon!.ActiveSelf);
        // The client gets the remaining time rounded down to a whole number, while the request to
        // the backend further down carries the same value unrounded.
        Assert.Equal((int)MathF.Floor(zone.remainingAtInside), (int)world.Sent.Calls.Single(c => c.Name == "ZoneEndInside").Args[0]!);
        Assert.False(zone.navGraph.FindPath(start, treasury, path));

        // Inside, the time limit no longer applies; the hero's interaction ends the run as a success.
        zone.endTime = world.Now - 10f;
        world.Run(0.1f);
        Assert.Equal(EZoneState.ZoneEndInside, zone.state);
        zone.PlayerInteract(player.uuid, 0);

        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.ZoneDone), (zone.state, zone.outcome));
        var end = world.Sent.Calls.Single(c => c.Name == "RequestZoneEnd").Args;
        Assert.Equal((zone.zoneId, zone.remainingAtInside, "null"), ((long)end[0]!, (float)end[1]!, (string)end[2]!));
        Assert.Contains("2502;" + player.uuid, world.Sent.LoggedLines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_mode_1_run_submits_its_graph_as_it_stood_at_the_start_and_results_are_announced_whatever_the_backend_said(bool accepted)
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"mode\": 1"));
        // This has to be taken before the treasury opens, because opening and entering it change
        // what the live graph serializes to.
        var atStart = zone.navGraph!.Serialize();
        world.Sent.ZoneEndAnswer = accepted;
        var player = zone.GetPlayer()!;
        var room = zone.endRoom!;
        (zone.chestsDone, zone.monstersDone) = (zone.chestsTotal, zone.monstersTotal);
        // Matching counts alone do not open the treasury, since an awake monster close by would
        // keep it shut. Asleep, it lets the single step after Stand reach ZoneEndOpen.
        zone.mapMonster.Values.Single().state = EMonsterState.Sleeping;
        Stand(player, zone.GetPosition(-20f, 0f, 2f));
        world.Run(0.02f);
        Stand(player, room.triggerInside!.Position);
        world.Run(0.02f);
        Assert.Equal(EZoneState.ZoneEndInside, zone.state);

        zone.PlayerInteract(player.uuid, 0);

        // The live graph now has the treasury open and the way back shut; the stored one is where a new run starts.
        var submitted = Convert.FromBase64String((string)world.Sent.Calls.Single(c => c.Name == "RequestZoneEnd").Args[2]!);
        Assert.Equal(atStart, submitted);
        Assert.NotEqual(zone.navGraph.Serialize(), submitted);
        // The submitted bytes must load with the zone's own graph settings and answer as at the
        // start: the point at -16 is reachable, the treasury centre is not.
        Assert.True(Engine.NavGraph.TryDeserialize(submitted, zone.GetNavGraphSettings(), out var stored, out var error), error);
        var path = new List<Vector3>();
        var start = zone.GetPosition(zone.startPosition);
        Assert.True(stored!.FindPath(start, zone.GetPosition(-16f, 0f, 2f), path));
        Assert.False(stored.FindPath(start, room.treasuryCenter!.Position, path));

        // Taken or not, the results are announced: the summary says whether the run was saved.
        Assert.Single(world.Sent.Calls, c => c.Name == "ZoneResultsAvailable");

        // The chest by the treasury was looted on the way out, and the log says so before the end line.
        var log = ZoneMessageRecorder.WithoutTime(world.Sent.ZoneEndLog!);
        Assert.Equal(["2404;6;0", "2502;7"], log.TakeLast(2));
    }

    [Theory]
    [InlineData(EZoneOutcome.ZoneDone, "ZoneEndDone", "2502;7")]
    [InlineData(EZoneOutcome.ZoneTimeout, "ZoneEndTime", "2503")]
    public void A_client_that_fails_on_the_end_or_the_results_costs_the_run_nothing(EZoneOutcome reason, string message, string line)
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"mode\": 1"));
        // The local link replaces the recorder as ServerHandle.send, so world.Sent hears nothing
        // from here on and the checks use world.Submitted and the client's own list of calls.
        var client = world.UseLocalLink(message, "ZoneResultsAvailable");
        var before = world.Exceptions.Count();

        zone.ZoneShutdown(reason);

        var run = Assert.Single(world.Submitted);
        Assert.Equal(line, ZoneMessageRecorder.WithoutTime(run.Log)[^1]);
        Assert.Equal(reason == EZoneOutcome.ZoneDone ? zone.GetPathBase64() : null, run.Path);
        Assert.Equal([message, "ZoneResultsAvailable"], client.Calls.Select(c => c.Name).Where(n => n.StartsWith("Zone", StringComparison.Ordinal)));
        Assert.Equal(2, world.Exceptions.Count() - before);
        Assert.Empty(ZoneEndRequest.Pending);
    }

    /// <summary>
    /// Nothing runs after the shutdown: the submission must be complete and the pending list empty
    /// as soon as ZoneShutdown returns, without a further step and with the zone's object switched
    /// off.
    /// </summary>
    [Fact]
    public void A_run_that_ends_while_its_zone_object_is_inactive_is_still_submitted()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        zone.GameObject.SetActive(false);

        zone.ZoneShutdown(EZoneOutcome.Surrender);

        var run = Assert.Single(world.Submitted);
        Assert.Equal((zone.zoneId, "2506;7"), (run.ZoneId, ZoneMessageRecorder.WithoutTime(run.Log)[^1]));
        Assert.Empty(ZoneEndRequest.Pending);
    }

    [Fact]
    public void The_treasury_opens_and_the_log_says_so_even_when_a_client_fails_to_hear_it()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var player = zone.GetPlayer()!;
        world.UseLocalLink("ZoneEndOpen");
        zone.mapMonster.Values.Single().state = EMonsterState.Sleeping;
        Stand(player, zone.GetPosition(-20f, 0f, 2f));
        var before = world.Exceptions.Count();

        world.Run(0.02f);

        Assert.Equal(EZoneState.ZoneEndOpen, zone.state);
        // Read from the zone's own log, as the recorder is bypassed by the local link. The state
        // change and this line must both survive the exception the client throws.
        Assert.Contains("2501;" + player.uuid, ZoneMessageRecorder.WithoutTime(zone.serverLog.ToString()));
        Assert.Equal(1, world.Exceptions.Count() - before);
    }

    /// <summary>
    /// In the first step the first monster removes itself and the third and adds a new one: the
    /// second still runs, the third does not, and the new one waits. The second step then reaches
    /// only the second and the new monster.
    /// </summary>
    [Fact]
    public void An_entity_made_during_its_walk_waits_for_the_next_step_and_a_removal_skips_no_other()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var first = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        var second = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        var third = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        ScriptedMonster? made = null;

        // The first one dies and leaves the map, takes the third with it and calls up a new one.
        first.onUpdate = m =>
        {
            zone.mapMonster.Remove(m.uuid);
            zone.mapMonster.Remove(third.uuid);
            made ??= Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        };
        world.Run(0.02f);

        Assert.Equal((1, 1, 0, 0), (first.updates, second.updates, third.updates, made!.updates));

        world.Run(0.02f);
        Assert.Equal((1, 2, 0, 1), (first.updates, second.updates, third.updates, made.updates));
    }

    // What the first monster's update does to the second, and whether the second is still stepped that step.
    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("destroys its object", 0)]
    [InlineData("takes it out of the map", 0)]
    [InlineData("takes it out and puts it back under its id", 1)]
    [InlineData("puts another monster under its id", 0)]
    [InlineData("takes out the monster before it", 1)]
    public void A_change_an_earlier_update_makes_to_a_later_monster_holds_for_the_rest_of_the_walk(string change, int steppedThen)
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var first = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        var second = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        // Added and taken out again at once, so it has a zone and an id but is in the map only if
        // the replacement case puts it under the second monster's id.
        var stand = Add<ScriptedMonster, ServerMonster>(zone, zone.mapMonster);
        zone.mapMonster.Remove(stand.uuid);
        first.onUpdate = _ =>
        {
            first.onUpdate = null;
            switch (change)
            {
                case "destroys its object":
                    Engine.GameObject.Destroy(second.GameObject);
                    break;
                case "takes it out of the map":
                    zone.mapMonster.Remove(second.uuid);
                    break;
                case "takes it out and puts it back under its id":
                    // What counts is the object found under the id when its turn comes: the same
                    // monster put back is stepped despite the removal, while a different one under
                    // that id keeps the old one from running.
                    zone.mapMonster.Remove(second.uuid);
                    zone.mapMonster.Add(second.uuid, second);
                    break;
                case "puts another monster under its id":
                    zone.mapMonster[second.uuid] = stand;
                    break;
                case "takes out the monster before it":
                    // Taking out the current monster moves those behind it forward in the ordered
                    // map, and the second must still get its turn.
                    zone.mapMonster.Remove(first.uuid);
                    break;
            }
        };

        world.Run(0.02f);

        Assert.Equal((1, steppedThen), (first.updates, second.updates));
    }

    [Fact]
    public void A_projectile_whose_object_was_gone_before_the_walk_is_not_stepped_and_leaves()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var gone = Add<ScriptedProjectile, ServerProjectile>(zone, zone.mapProjectile);
        var kept = Add<ScriptedProjectile, ServerProjectile>(zone, zone.mapProjectile);
        // The object goes but its map entry stays, so the step itself has to pass over the update
        // and drop the entry.
        Engine.GameObject.DestroyImmediate(gone.GameObject);

        world.Run(0.02f);

        Assert.Equal((0, 1), (gone.updates, kept.updates));
        Assert.DoesNotContain(gone, zone.mapProjectile.Values);
        Assert.Contains(kept, zone.mapProjectile.Values);
    }

    [Fact]
    public void The_run_times_out_only_after_its_end_time_and_a_second_end_changes_nothing()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        // With the end time set to the current fixed time, the first step leaves the run open and
        // the second ends it.
        zone.endTime = world.World.Time.FixedTime;

        world.Run(0.02f);
        Assert.Equal(EZoneState.Open, zone.state);
        world.Run(0.02f);
        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.ZoneTimeout), (zone.state, zone.outcome));

        // The first end wins: neither the surrender nor the second shutdown changes the outcome,
        // and the run is submitted once.
        zone.PlayerSurrender(zone.GetPlayerUuid());
        zone.ZoneShutdown(EZoneOutcome.PlayersDead);

        Assert.Equal(EZoneOutcome.ZoneTimeout, zone.outcome);
        Assert.Single(world.Sent.Calls, c => c.Name == "ZoneEndTime");
        var end = world.Sent.Calls.Single(c => c.Name == "RequestZoneEnd").Args;
        Assert.Equal((0f, "null"), ((float)end[1]!, (string)end[2]!));
        Assert.EndsWith("2503", ZoneMessageRecorder.WithoutTime(world.Sent.ZoneEndLog!)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Effects_share_the_entity_counter_and_run_time_entities_take_the_next_ids()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        world.World.Templates.Register("server/projectile/1", () => new Engine.GameObject("Arrow").AddComponent<ScriptedProjectile>().GameObject);

        // Two ids are drawn straight from the counter, 8 and 9, before the projectile gets 11 and
        // the special the one after it, 12.
        Assert.Equal((8, 9), (zone.GetNextUuid(), zone.GetNextUuid()));
        var projectile = zone.AddProjectile(1, 0f, 1f, 0f, 90f)!;
        var special = zone.AddSpecial(11, -20f, 0f, 0f, 1)!;

        Assert.Equal((11, "Projectile:11", 1), (projectile.id, projectile.Name, projectile.kindId));
        Assert.Equal(90f, projectile.Transform.EulerAngles.Y, 3);
        Assert.Equal((12, "Special:12", 1), (special.id, special.Name, zone.chestsTotal));
        // A kind that cannot be made returns null and uses up no id, so the counter stays at 12.
        Assert.Null(zone.AddProjectile(99, 0f, 0f, 0f, 0f));
        Assert.Equal(12, zone.uuidCounter);
    }

    /// <summary>
    /// CheckOnce tells whether the target is already recorded under the key and records it if not,
    /// hence false and then true. A key that was not handed out, here -3, behaves the same, and
    /// unregistering a key forgets its targets.
    /// </summary>
    [Fact]
    public void A_once_only_key_never_seen_records_its_first_target()
    {
        var zone = world.Load("{}");
        var key = zone.RegisterOnce();

        Assert.False(zone.CheckOnce(key, 5));
        Assert.True(zone.CheckOnce(key, 5));
        Assert.False(zone.CheckOnce(-3, 5));
        Assert.True(zone.CheckOnce(-3, 5));
        zone.UnregisterOnce(key);
        Assert.False(zone.CheckOnce(key, 5));
    }

    private static CountingTrap TrapAt(ServerZone zone, Vector3 world)
    {
        var trap = Add<CountingTrap, ServerTrap>(zone, zone.mapTrap);
        trap.Transform.Position = world;
        return trap;
    }

    /// <summary>Registers a test entity made on a fresh object under the zone's map, with the next id.</summary>
    private static T Add<T, TBase>(ServerZone zone, OrderedDictionary<int, TBase> map, Action<T>? configure = null)
        where T : TBase, new()
        where TBase : Engine.Component
    {
        var made = ZoneTestWorld.Spawn<T>(zone, Vector3.Zero);
        // Runs before the zone and id are assigned, so a configure action can set flags but must
        // not rely on either of them.
        configure?.Invoke(made);
        var id = ++zone.uuidCounter;
        // Projectiles and specials are set up through Initialize, traps and monsters by their
        // fields, and effects get just an id. A kind without a case here would enter the map with
        // no zone or id set.
        switch (made)
        {
            case ServerProjectile p: p.Initialize(zone, id, 1); break;
            case ServerSpecial s: s.Initialize(zone, id, 1, 0, 0); break;
            case ServerEffect e: e.id = id; break;
            case ServerTrap t: (t.zone, t.uuid) = (zone, id); break;
            case ServerMonster m: (m.zone, m.uuid) = (zone, id); break;
        }

        map.Add(id, made);
        return made;
    }

    /// <summary>
    /// Agent, transform and pathfinding target all get the same point, so that the next step does
    /// not pull the player away from where the test put it. The player must already have an agent.
    /// </summary>
    private static void Stand(ServerPlayer player, Vector3 world)
    {
        player.Agent!.Teleport(world);
        player.Transform.Position = world;
        player.SetPathfinding(world, false);
    }

    /// <summary>
    /// The first argument of the ZoneEndLocked messages recorded so far, in sending order; it grows
    /// over the whole test.
    /// </summary>
    private List<int> Locked() => world.Sent.Calls.Where(c => c.Name == "ZoneEndLocked").Select(c => (int)c.Args[0]!).ToList();
}
