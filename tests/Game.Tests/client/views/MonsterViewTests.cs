/*
 * Drives client monsters through the calls that a server's messages would cause, advances
 * simulated time with world.Run, and checks the state, movement, colours, sounds and life bar that
 * result. Tests get their monster from the Monster helper, which adds it to the zone inside world
 * and points it at hero. xUnit builds a new instance of the class for each test case, so neither
 * zone nor hero carries over. Many Run lengths stop just before or just after a deadline, so the
 * lengths and their order are part of what is tested.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>The monster view on the shipped looks: walking, freezing, stuns, slows, the hit tint, death and removal.</summary>
public sealed class MonsterViewTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);
    private readonly Transform hero;

    public MonsterViewTests()
    {
        // Looks go onto the world's templates before a test can add a monster, because the tests
        // pick kinds by base id and depend on their clips and materials.
        ClientLooks.Register(world.World.Templates, EntityManager.DefaultContentFolder);
        hero = new GameObject("Hero").Transform;
    }

    private ClientZone Zone => world.Zone;

    public void Dispose() => world.Dispose();

    /// <summary>A monster of the kind with 100 life, shown, after the hero, with speed 4 and acceleration 8.</summary>
    private ClientMonster Monster(int baseId, int id = 7)
    {
        // The monster must be added first, since the two configure calls and the lookup find it by
        // id. If the add failed, the null lookup would stop the test at the SetActive line.
        Zone.AddMonster(id, baseId, Vector3.Zero, 0f, 3);
        Zone.MonsterConfigure(id, 100, 0, 0);
        // From rest, speed 4 at acceleration 8 is reached in 4 / 8 = 0.5 seconds, the figure the
        // walking test relies on.
        Zone.MonsterConfigureAgent(id, 4f, 8f);
        var monster = Zone.GetMonsterById(id)!;
        monster.GameObject.SetActive(true);
        monster.MonsterTarget(hero);
        return monster;
    }

    /// <summary>
    /// Yields one name per playing source, so a clip playing twice appears twice. The query is lazy
    /// and reads the world when it is enumerated.
    /// </summary>
    private IEnumerable<string> Sounds() =>
        world.World.FindObjectsOfType<AudioSource>().Where(s => s.IsPlaying).Select(s => s.Clip!.Name);

    [Fact]
    public void A_walk_ramps_up_from_rest_turns_to_the_goal_and_a_point_just_above_counts_as_arrived()
    {
        var monster = Monster(1);
        // The goal is 1 unit up but only 0.005 sideways, so the monster must disregard height to
        // count as arrived and stay idle.
        monster.MonsterMove(new Vector3(0.005f, 1f, 0f));
        world.Run(0.1f);
        Assert.False(monster.IsMoving);
        Assert.Equal(ClientMonster.EMonsterState.Idle, monster.State);

        monster.MonsterMove(new Vector3(20f, 0f, 0f));
        world.Run(0.02f);
        Assert.Equal(ClientMonster.EMonsterState.Run, monster.State);
        // 0.02 + 0.48 makes 0.5 seconds of running, exactly the time needed to reach speed 4.
        world.Run(0.48f);
        Assert.Equal(4f, monster.SpeedCurrent, 3);
        world.Run(0.5f);
        // A goal along positive X means a yaw of 90; ten degrees either way leaves room for a turn
        // still settling.
        Assert.InRange(monster.Transform.Yaw, 80f, 100f);
    }

    [Fact]
    public void An_attack_stops_and_freezes_the_view_for_its_duration_and_a_slow_holds_through_it()
    {
        var monster = Monster(1);
        monster.MonsterMove(new Vector3(20f, 0f, 0f));
        world.Run(0.6f);
        // The argument is a percentage: 40 percent of 4 is 1.6, and the animation slows by the
        // same factor, 0.4.
        monster.SetMovementSpeed(40);
        Assert.Equal(1.6f, monster.SpeedMax, 3);
        Assert.Equal(0.4f, monster.animationState!.Speed, 3);

        var stoppedAt = monster.Transform.Position;
        monster.MonsterAttack(0, Vector3.Zero, 45f, EMonsterAttack.AttackPreparation, 1.5f);
        // This order arrives during the freeze. It may not turn the monster from 45 degrees or
        // move it, yet it has to take effect once the 1.5 seconds are over: still held at 1.48,
        // walking by 1.58.
        monster.MonsterMove(new Vector3(20f, 0f, 0f));
        Assert.Equal(45f, monster.Transform.Yaw, 2);
        world.Run(1.48f);
        Assert.Equal(stoppedAt, monster.Transform.Position);
        world.Run(0.1f);
        Assert.True(monster.Transform.Position.X > stoppedAt.X);
        Assert.Equal(1.6f, monster.SpeedMax, 3);

        monster.SetMovementSpeed(100);
        Assert.Equal(4f, monster.SpeedMax, 3);
    }

    [Fact]
    public void A_stun_of_two_seconds_plays_the_stunned_clip_and_holds_the_view_then_it_runs_on()
    {
        var monster = Monster(8);
        monster.MonsterMove(new Vector3(20f, 0f, 0f));
        world.Run(0.2f);
        monster.AddEffect(30, 7, EMod.Stunned, 0, 0f, 2f);
        Assert.Equal(ClientMonster.EMonsterState.Stun, monster.State);
        Assert.NotNull(monster.EnemyCanvas!.Find("Effects")!.Find("Effect30"));
        var at = monster.Transform.Position;
        world.Run(1.98f);
        Assert.Equal(at, monster.Transform.Position);
        Assert.Equal("stunned", monster.animationState!.Name);
        // Brings the time since the stun to 2.04 seconds. Running resumes without a new move
        // order, so the earlier goal must survive the stun.
        world.Run(0.06f);
        Assert.Equal(ClientMonster.EMonsterState.Run, monster.State);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    public void The_hit_tint_goes_back_to_the_colours_the_monster_was_made_with_even_after_a_death_in_the_middle(int kind)
    {
        var monster = Monster(kind);
        var renderers = monster.rendererComponents;
        // ToArray forces the colours to be read now. Left lazy, the query would read them again
        // after the hits and compare tinted values with themselves.
        var made = renderers.Select(r => r.Material.ColorProperties.ToDictionary(p => p, p => r.Material.GetColor(p))).ToArray();
        // Needs at least one part that glows, otherwise a tint that wrongly reset emission to
        // black would go unnoticed.
        Assert.Contains(made, colours => colours.ContainsKey(Material.EmissionColor) && colours[Material.EmissionColor] != Color.Black);

        monster.OnHitHighlight();
        world.Run(0.1f);
        Assert.Equal(0.8f, monster.FlashStrength);
        Assert.NotEqual(made[0][Material.MainColor], renderers[0].Material.Color);
        // Strikes while the first tint still shows. Had this hit stored the current colours as the
        // ones to return to, the tint would remain for good.
        monster.OnHitHighlight();
        world.Run(0.1f);
        monster.Die(0);
        world.Run(0.5f);

        Assert.Equal(0f, monster.FlashStrength);
        for (var i = 0; i < renderers.Length; i++)
        {
            foreach (var (property, colour) in made[i])
            {
                Assert.Equal(colour, renderers[i].Material.GetColor(property));
            }
        }
    }

    [Fact]
    public void Two_hits_close_together_restart_the_flash_but_play_one_hit_reaction()
    {
        var monster = Monster(1);
        monster.OnHitHighlight();
        world.Run(0.1f);
        monster.OnHitHighlight();
        world.Run(0.02f);
        // Fails on two playing copies as well as on none, which is how a second reaction 0.1
        // seconds after the first would show.
        Assert.Single(Sounds(), "monster/skeleton/hit");
        Assert.Equal(0.8f, monster.FlashStrength);
        var first = world.World.FindObjectsOfType<AudioSource>().Single(s => s.Clip!.Name == "monster/skeleton/hit");
        var firstPlays = first.PlayCount;

        // The later hit's sound may play on the first one's spare object: it counts as played again.
        world.Run(0.5f);
        monster.OnHitHighlight();
        world.Run(0.02f);
        Assert.Contains(world.World.FindObjectsOfType<AudioSource>(), s => s.Clip!.Name == "monster/skeleton/hit" && (s != first || s.PlayCount > firstPlays) && s.IsPlaying);
    }

    [Fact]
    public void A_dead_monster_ignores_its_messages_sinks_half_a_unit_after_three_seconds_and_is_gone_after_four()
    {
        var monster = Monster(1);
        Zone.RegisterEvent(55);
        monster.MonsterAttack(55, Vector3.Zero, 0f, EMonsterAttack.AttackPreparation, 1f);
        monster.Die(0);
        monster.MonsterMove(new Vector3(9f, 0f, 0f));
        // The attack clip's hit would normally release event 55; the batch still holding it shows
        // that the dead monster did not react.
        monster.EventReceivedHit();
        Assert.True(Zone.mapEventBatch.ContainsKey(55));
        Assert.False(monster.EnemyCanvas!.GameObject.ActiveSelf);

        world.Run(2.98f);
        Assert.Equal(0f, monster.Transform.Position.Y, 4);
        // Now 3.88 seconds after death. A steady sink of 0.5 over the fourth second gives about
        // 0.88 * 0.5 = 0.44 below the floor, inside the range.
        world.Run(0.9f);
        Assert.InRange(monster.Transform.Position.Y, -0.5f, -0.4f);
        Assert.False(monster.IsDestroyed);
        world.Run(0.2f);
        Assert.True(monster.IsDestroyed);
        Assert.Null(Zone.GetMonsterById(7));
    }

    [Fact]
    public void The_attack_clip_lands_its_held_events_at_its_hit_and_the_life_bar_follows_the_damage()
    {
        var monster = Monster(1);
        // The damage is queued under event 77 before the attack that carries the same number, so
        // it waits for the clip: still held at 0.3 seconds, released by 0.6. The expected fill is
        // 60 of the 100 life set by the helper.
        Zone.EventMonsterDamage(77, 7, 60, 0, 40, false);
        monster.MonsterAttack(77, Vector3.Zero, 0f, EMonsterAttack.AttackPreparation, 1f);
        world.Run(0.3f);
        Assert.True(Zone.mapEventBatch.ContainsKey(77));
        world.Run(0.3f);
        Assert.False(Zone.mapEventBatch.ContainsKey(77));
        Assert.Equal(0.6f, monster.LifebarFill, 3);
    }
}
