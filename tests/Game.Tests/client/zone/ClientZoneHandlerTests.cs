/*
 * Calls the message methods of ClientZone one at a time and checks what they leave in its maps,
 * counters, camera and the shared ClientState. The world is built with null start data, so nothing
 * but the test sends messages. Because there is no simulation to put things in order, each test
 * first creates the rooms, monsters or heroes that its later messages refer to. World.Run is
 * called where an effect needs time, such as a delayed removal or a fading shake.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientZoneTests;

/// <summary>What single zone messages do to the mirror, on a scene with no run behind it.</summary>
public sealed class ClientZoneHandlerTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    private ClientZone Zone => world.Zone;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Ground 0 keeps the depth, 1 the sky and 2 the lava. Ground 7 matches none of them, so all
    /// three backdrops go and none serves as a fallback.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(7, false, false, false)]
    public void Map_setup_keeps_only_the_backdrop_of_its_ground(int groundId, bool depth, bool sky, bool lava)
    {
        Zone.groundDepth = new GameObject("Depth");
        Zone.groundSky = new GameObject("Sky");
        Zone.groundLava = new GameObject("Lava");

        Zone.MapSetup(2, groundId, 1, 0);
        // A short run comes before the lookup, so the test does not demand that removal happens
        // inside MapSetup itself.
        world.Run(0.02f);

        Assert.Equal((depth, sky, lava), (world.World.Find("Depth") is not null, world.World.Find("Sky") is not null, world.World.Find("Lava") is not null));
        Assert.Equal((2, groundId), (Zone.themeId, Zone.groundId));
    }

    [Fact]
    public void Unknown_definitions_and_ids_make_nothing_and_repeats_of_known_ones_change_nothing()
    {
        Zone.AddRoom(999, Vector3.Zero, 0, 0);
        Zone.AddMonster(1, 999, Vector3.Zero, 0f, 1);
        Zone.AddSpecial(1, 999, Vector3.Zero, 0, 0);
        Assert.Contains(world.Errors, l => l.Contains("ClientZone.AddRoom() BaseRoom:999 not found!", StringComparison.Ordinal));
        Assert.Contains(world.Errors, l => l.Contains("ClientZone.AddMonster() BaseMonster:999 not found!", StringComparison.Ordinal));
        Assert.Empty(Zone.mapMonster);

        // Monster 4 and projectile 30 are each sent twice. The repeat must neither raise the
        // monster counters nor move the view: the projectile stays at zero although the second
        // message says (1, 1, 1). The two chests have different ids, so both count.
        world.AddMonster(4, Vector3.Zero);
        Zone.AddMonster(4, 1, new Vector3(3f, 0f, 0f), 0f, 1);
        Zone.AddSpecial(20, ClientSpecialChest.BaseId, Vector3.Zero, 0, 0);
        Zone.AddSpecial(21, ClientSpecialChest.BaseId, new Vector3(2f, 0f, 0f), 1, 0);
        Zone.AddProjectile(30, 1, Vector3.Zero, 0f);
        Zone.AddProjectile(30, 1, Vector3.One, 0f);

        Assert.Equal((1, 1), (Zone.monsterCount, Zone.monstersLeft));
        Assert.Equal(2, Zone.GetChestCount());
        Assert.Single(Zone.mapProjectile);
        Assert.Equal(Vector3.Zero, Zone.mapProjectile[30].Transform.LocalPosition);

        // Messages for ids nobody holds are dropped without a word.
        var lines = world.Lines.Count;
        Zone.MonsterMove(99, Vector2.One);
        Zone.PlayerMovePosition(99, Vector2.One);
        Zone.TrapActivation(99, 1, 0f);
        Zone.SpecialExecute(99, 1, 0);
        Zone.ProjectileRemove(99);
        Zone.EffectExtend(99, 1f);
        Zone.VisualOnEntity(2, 99);
        Assert.DoesNotContain(world.Lines.Skip(lines), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_removed_trap_stays_in_sight_for_2_s_but_hears_nothing_more()
    {
        Zone.AddTrap(9, 1, Vector3.Zero, 0, 0);
        // The view is fetched before the removal, because the zone's map no longer leads to it
        // afterwards. That is also why the disabling message below misses the trap and it still
        // reports itself enabled.
        var trap = Zone.mapTrap[9];

        Zone.TrapRemove(9);
        Zone.TrapEnabled(9, false);
        world.Run(1.9f);
        Assert.True(GameObject.IsAlive(trap.GameObject));
        Assert.True(trap.IsEnabled());

        world.Run(0.2f);
        Assert.False(GameObject.IsAlive(trap.GameObject));
    }

    [Fact]
    public void Opening_a_chest_stops_the_hero_and_finishing_the_run_takes_its_input_away()
    {
        // Templates are registered before AddPlayer; the hero made from then on has the
        // ClientPlayerInput that the end of this test reads.
        ClientPlayerTemplates.Register(world.World.Templates);
        Zone.AddPlayer(3, "Hero", 0, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        Zone.AddSpecial(8, 11, new Vector3(2f, 0f, 0f), 0, 0);
        world.Run(0.02f);
        var hero = Zone.GetPlayerById(3)!;
        // The walk is started first, so that moving turning false can be put down to the chest
        // interaction.
        Zone.PlayerMovePosition(3, new Vector2(6f, 0f));
        Assert.True(hero.moving);

        Zone.SpecialInteractStart(3, 8, 3f);
        Assert.False(hero.moving);

        // The input component stays on the hero and is merely disabled.
        Zone.ZoneEndDone(3);
        Assert.False(hero.GetComponent<ClientPlayerInput>()!.Enabled);
        Assert.True(Zone.RunDone);
    }

    [Fact]
    public void An_effect_shows_on_a_monster_but_not_on_a_hero_and_goes_when_removed()
    {
        world.AddMonster(4, Vector3.Zero);
        Zone.AddPlayer(3, "Hero", 0, 0, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        Assert.Equal(Gender.Female, Zone.GetPlayerById(3)!.GetGender());

        // The hero's effect leaves no entry in mapEffect, while the same kind of message for
        // monster 4 does. Effect ids are keys of their own, separate from the entity ids they
        // target.
        Zone.EffectAdd(50, 3, Brackwater.Duskvault.Server.EMod.Slow, 30, 0f, 5f);
        Assert.Empty(Zone.mapEffect);

        Zone.EffectAdd(51, 4, Brackwater.Duskvault.Server.EMod.Stunned, 0, 0f, 5f);
        Assert.Equal([51], Zone.mapEffect.Keys);
        Zone.EffectRemove(51);
        world.Run(0.02f);
        Assert.Empty(Zone.mapEffect);
    }

    [Fact]
    public void A_shake_replaces_only_a_weaker_one_fades_to_nothing_and_is_off_when_the_settings_say_so()
    {
        var camera = Zone.cam!;
        world.Run(0.02f);
        Zone.ShakeCamera(0.8f, 1f);
        // The weaker shake is dropped whole, so its duration of 0.2 does not replace the 1 either.
        // The next one wins by its amplitude of 1.2 although it is shorter than the first.
        Zone.ShakeCamera(0.6f, 0.2f);
        Assert.Equal((0.8f, 1f), (Zone.shakeAmplitude, Zone.shakeDuration));

        Zone.ShakeCamera(1.2f, 0.5f);
        Assert.Equal((1.2f, 0.5f, 1.2f), (Zone.shakeAmplitude, Zone.shakeRemaining, camera.ShakeAmplitude));
        world.Run(0.6f);
        Assert.Equal(0f, camera.ShakeAmplitude);

        Config.cameraShake = false;
        // An amplitude of 2 would replace the faded shake, so the zero that follows comes from the
        // setting.
        Zone.ShakeCamera(2f, 1f);
        Assert.Equal(0f, camera.ShakeAmplitude);
    }

    [Fact]
    public void The_end_of_a_run_hides_the_hud_once_and_a_done_before_the_treasury_exists_leaves_it()
    {
        // There is no treasury room yet, so this message leaves the HUD visible. The time-out and
        // shutdown below hide it and mark the run as failed.
        Zone.ZoneEndDone(3);
        Assert.True(Zone.HudVisible);

        Zone.ZoneEndTime();
        Zone.ZoneShutdown();
        Assert.True(Zone.zoneFailed);
        Assert.False(Zone.HudVisible);

        // Room 2 is what fills roomEnd, so from here on the end messages have a room to act on. No
        // hero was added, and the room still follows them with the ids 3 and 42.
        Zone.AddRoom(2, Vector3.Zero, 0, 0);
        var end = Assert.IsType<ClientRoomEnd>(Zone.roomEnd);
        Zone.ZoneEndOpen(3);
        Assert.True(end.arrowsFx!.ActiveSelf);
        Zone.ZoneEndInside(42);
        Assert.True(Zone.IsInsideTreasury());
        Zone.ZoneEndDone(3);
        Assert.Equal(ClientRoomEnd.ZONE_END_DONE, end.State);
    }

    /// <summary>
    /// Mode and result decide together. A validation goes to the hub only with result 2, which
    /// counts as a victory, and otherwise back to the editor; an adventure evaluation returns to
    /// the editor even with result 2. Missions and PvP lead to the hub.
    /// </summary>
    [Theory]
    [InlineData(EZoneMode.Play, 0, SceneNames.MapEditor, ClientZoneContinue.EditorPlayer)]
    [InlineData(EZoneMode.Validate, 2, SceneNames.Main, 0)]
    [InlineData(EZoneMode.Validate, 1, SceneNames.MapEditor, ClientZoneContinue.EditorPlayer)]
    [InlineData(EZoneMode.AdventureEval, 2, SceneNames.MapEditor, ClientZoneContinue.EditorAdventure)]
    [InlineData(EZoneMode.Mission, 2, SceneNames.Main, 0)]
    [InlineData(EZoneMode.Pvp, 0, SceneNames.Main, 0)]
    public void Continue_after_the_summary_leads_to_the_hub_or_back_to_the_editor(EZoneMode mode, int result, string scene, int editorMode)
    {
        // MapComplete supplies the mode and the reference id 77, ZoneResult the outcome, so both
        // must arrive before the target is asked for.
        Zone.MapComplete(100f, (int)mode, 77);
        Zone.ZoneResult(result, 60, 5, 5, 1, 1, 3, 4, 100, 4, 200, 100, 0);

        var target = Zone.GetContinueTarget();

        Assert.Equal((scene, editorMode), (target.Scene, target.EditorMode));
        // The reference id is passed on only to the editor; the hub gets 0.
        Assert.Equal(scene == SceneNames.Main ? 0 : 77, target.EditorRefId);
    }

    [Fact]
    public void Result_and_loot_messages_fill_the_runs_result()
    {
        // Done and maximum differ, 5 of 6 monsters and 1 of 2 chests, so a swapped pair of
        // arguments would show.
        Zone.ZoneResult(2, 61, 5, 6, 1, 2, 3, 4, 1000, 5, 200, 1200, 1);
        // The item id is larger than 32 bits can hold, so a narrowing on the way would change it.
        // The affixes come as alternating stat and value, 1, 10, 2, 20 and so on, and must end up
        // split into two arrays of six.
        Zone.ZoneLoot(11, 900000000001L, 1001, 1, 14, 7, 0, 0, 1, 10, 2, 20, 3, 30, 4, 40, 5, 50, 6, 60, 8, 12, 1.5f, 0, 0, 0, 0,
            10, 0, 0, 0);

        var result = ClientState.zoneResult;
        Assert.True(result.IsVictory());
        Assert.Equal((61, 5, 6, 1, 2, 3, 4, 1000, 5, 200, 1200, 1),
            (result.time, result.monstersDone, result.monstersMax, result.chestsDone, result.chestsMax, result.rating, result.levelBefore,
                result.expBefore, result.levelAfter, result.expAfter, result.expGain, result.skipLoot));
        var item = Assert.Single(result.loot);
        Assert.Equal((11, 900000000001L, 1001, 14, 7, 8, 12, 1.5f, 10), (item.source, item.id, item.baseId, item.pos, item.level, item.damageMin,
            item.damageMax, item.aps, item.reqStr));
        Assert.Equal([1, 2, 3, 4, 5, 6], item.affixStat);
        Assert.Equal([10, 20, 30, 40, 50, 60], item.affixValue);
        Assert.Equal([0, 0, 0, 0, 0, 0], item.affixUpgrade);
    }
}
