/*
 * Steps a real zone and checks how a monster wakes, walks up, winds up, strikes, cools down, is
 * stunned, kills and fails. Each test builds a MonsterArena, usually sets the monster at an offset
 * from the hero, and acts on it directly or lets the zone run until a state is reached. The
 * results are then read from the monster and hero, from the recorded messages and from the server
 * log. Timings come from the zone times RunUntil returns, so they are only as fine as one step and
 * are compared with a tolerance. Two nested monster types open protected tools to the tests or
 * fail on purpose.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Monsters;

/// <summary>
/// The monster's AI on the shipped plain monster (base id 1: aggro 8, attack cooldown 1.6 s, wind-up 0.5 s,
/// busy 0.6 s) and a skilled one (base id 9: skill cooldown 8 s).
/// </summary>
public sealed class ServerMonsterAiTests
{
    private const float Step = ZoneTestWorld.Step;

    /// <summary>
    /// The range is inclusive: at exactly 8 the monster wakes, while 0.05 further out it sleeps
    /// through the whole second.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(8.05f, false)]
    public void A_sleeping_monster_picks_up_a_player_at_its_aggro_range_and_not_beyond(float distance, bool wakes)
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1));
        var monster = arena.MonsterAt(0);
        arena.Place(monster, new Vector3(-distance, 0f, 0f));
        // Counting the calls before the run keeps messages from the zone's start-up out of what is
        // checked below.
        var mark = arena.Sent.Calls.Count;

        arena.World.Run(1f);

        var told = arena.About(monster.uuid, mark);
        if (wakes)
        {
            Assert.Equal((EMonsterState.Idle, arena.Player), (monster.state, monster.target));
            Assert.Equal(("MonsterTarget", arena.Player.uuid), (told[0].Name, (int)told[0].Args[1]!));
            Assert.Contains("2303;" + monster.uuid + ";" + arena.Player.uuid, ZoneMessageRecorder.WithoutTime(arena.Zone.serverLog.ToString()));
        }
        else
        {
            Assert.Equal((EMonsterState.Sleeping, null), (monster.state, monster.target));
            Assert.Empty(told);
        }
    }

    /// <summary>
    /// Damage of 0 or less stands for a hit that did not land. It still wakes the monster, but
    /// costs no life, and the critical flag passed in is reported as false.
    /// </summary>
    [Theory]
    [InlineData(5, true, 5, true)]
    [InlineData(0, true, 0, false)]
    [InlineData(-1, true, 0, false)]
    [InlineData(-2, false, 0, false)]
    public void A_hit_from_any_distance_wakes_the_monster_on_the_first_player_and_only_a_landed_hit_costs_life(
        int damage, bool isCrit, int loss, bool reportedCrit)
    {
        // Base id 9 is used because it has a skill, so the skill's first ready time can be checked
        // too. The monster stays at its far spawn point.
        using var arena = new MonsterArena(MonsterArena.Monster(9));
        var monster = arena.MonsterAt(0);
        var life = monster.GetLife();
        // No step runs between here and the asserts, so the ready times can be compared with this
        // time exactly.
        var now = arena.Now;

        monster.TakeDamage(77, damage, isCrit);

        Assert.Equal((EMonsterState.Idle, arena.Player), (monster.state, monster.target));
        // The monster stands outside its aggro range, so only the hit can have woken it, not the
        // hero's nearness.
        Assert.True(Vector3.Distance(monster.Transform.Position, arena.Player.Transform.Position) > monster.aggroRange);

        // Awake, the attack is ready at once, the skill after half its cooldown.
        Assert.Equal((now, now + 4f, now), (monster.attackReadyTime, monster.skillReadyTime, monster.busyUntil));
        Assert.Equal(life - loss, monster.GetLife());
        var report = arena.Sent.Calls.Single(c => c.Name == "EventMonsterDamage").Args;
        // The report carries the life left after the loss but the damage as it was passed in, so a
        // hit of -2 shows -2 beside an unchanged life.
        Assert.Equal(new object?[] { 77, monster.uuid, life - loss, 0, damage, reportedCrit }, report);
        Assert.Equal(arena.Sent.LoggedLines, ZoneMessageRecorder.WithoutTime(arena.Zone.serverLog.ToString()));
    }

    [Fact]
    public void An_awake_monster_walks_up_to_its_target_without_announcing_a_point_inside_the_melee_range_then_winds_up_and_strikes()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1));
        var monster = arena.MonsterAt(0);
        var player = arena.Player;
        // Five units is inside the aggro range of 8 but out of melee reach, so the monster wakes
        // by itself and has to walk.
        arena.Place(monster, new Vector3(-5f, 0f, 0f));
        var life = player.life;

        var windUp = arena.RunUntil(() => monster.state == EMonsterState.AttackPreparation);

        Assert.InRange(Vector3.Distance(monster.Transform.Position, player.Transform.Position), 1f, 2.4f);
        // Move messages carry zone-local x and z, so the hero's position is converted before
        // distances are taken.
        var hero = arena.Zone.getLocalPosition(player.Transform.Position);
        var moves = arena.Sent.Calls.Where(c => c.Name == "MonsterMove" && (int)c.Args[0]! == monster.uuid).Select(c => (Vector2)c.Args[1]!).ToList();
        Assert.NotEmpty(moves);
        // The announced points keep about 2.4 from the hero, with 0.05 allowed for rounding,
        // although the monster itself may stand nearer when it winds up.
        Assert.All(moves, p => Assert.True(Vector2.Distance(p, new Vector2(hero.X, hero.Z)) > 2.4f - 0.05f, "sent " + p));

        // It faces the hero, who stands east of it, and tells the whole wind-up and swing.
        var announce = arena.Sent.Calls.Single(c => c.Name == "MonsterAttack").Args;
        // The announced 1.1 s is the wind-up of 0.5 s plus the busy time of 0.6 s, told once at
        // the start of the wind-up.
        Assert.Equal((monster.uuid, 0, EMonsterAttack.AttackPreparation, 1.1f), ((int)announce[0]!, (int)announce[3]!, (EMonsterAttack)announce[4]!, (float)announce[5]!));
        Assert.Equal(90f, (float)announce[2]!, 1f);
        // The wind-up alone must not hurt; the life lost is checked only after the state turns to
        // Attack.
        Assert.Equal(life, player.life);

        var strike = arena.RunUntil(() => monster.state == EMonsterState.Attack);

        Assert.Equal(0.5f, strike - windUp, 0.03f);
        Assert.True(player.life < life);
        Assert.Equal(arena.Sent.LoggedLines, ZoneMessageRecorder.WithoutTime(arena.Zone.serverLog.ToString()));
    }

    [Fact]
    public void Between_attacks_a_monster_in_reach_sends_one_forced_move_then_stands_still_until_one_cooldown_after_the_last_wind_up()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1));
        var monster = arena.MonsterAt(0);
        // Two units is already in reach, so no approach mixes its moves into the messages counted
        // below.
        arena.Place(monster, new Vector3(-2f, 0f, 0f));
        var first = arena.RunUntil(() => monster.state == EMonsterState.AttackPreparation);
        arena.RunUntil(() => monster.state == EMonsterState.Attack);
        // Taken once the strike has begun, so the first wind-up's own MonsterAttack is left out
        // and the only one found later is the second.
        var mark = arena.Sent.Calls.Count;

        var idle = arena.RunUntil(() => monster.state == EMonsterState.Idle);
        var second = arena.RunUntil(() => monster.state == EMonsterState.AttackPreparation);

        Assert.Equal(1.1f, idle - first, 0.03f);
        // The cooldown runs from wind-up to wind-up, not from the end of the swing: of the 1.6 s,
        // 1.1 s go to the attack and about 0.5 s are spent idle.
        Assert.Equal(1.6f, second - first, 0.03f);
        var names = arena.About(monster.uuid, mark).Select(c => c.Name).ToList();
        Assert.Equal("MonsterMove", names[0]);
        Assert.Equal("MonsterAttack", names[^1]);
        Assert.All(names.Skip(1).SkipLast(1), n => Assert.Equal("MonsterStop", n));
        // Taking off the opening move and the closing attack leaves the stops, one for each idle
        // step. One step either way is allowed because both times fall on step borders.
        Assert.InRange(names.Count - 2, (int)((second - idle) / Step) - 1, (int)((second - idle) / Step) + 1);
    }

    [Fact]
    public void A_stun_during_the_wind_up_cancels_the_strike_and_the_cooldown_already_started_still_runs()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1));
        var monster = arena.MonsterAt(0);
        arena.Place(monster, new Vector3(-2f, 0f, 0f));
        var first = arena.RunUntil(() => monster.state == EMonsterState.AttackPreparation);
        var life = arena.Player.life;

        // The stun lasts 1 s from the start of the wind-up and so ends before the 1.6 s cooldown
        // does. It therefore cannot delay the next attack by itself.
        monster.Stun(1f);
        // No step has run since the stun, so the stop must have been sent from within the call.
        Assert.Equal("MonsterStop", arena.About(monster.uuid)[^1].Name);
        var second = arena.RunUntil(() => monster.state == EMonsterState.AttackPreparation);

        // The run ended as the second wind-up began, before its strike, so any life lost here
        // would come from the cancelled one.
        Assert.Equal(life, arena.Player.life);
        Assert.Equal(1.6f, second - first, 0.03f);
    }

    [Fact]
    public void A_strike_that_kills_the_target_drops_it_and_ends_the_run_with_the_players_dead()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1, level: 5));
        var monster = arena.MonsterAt(0);
        arena.Place(monster, new Vector3(-2f, 0f, 0f));
        arena.RunUntil(() => monster.state == EMonsterState.AttackPreparation);
        // Lowered only after the wind-up has begun, so that the pending strike is the one that
        // kills.
        arena.Player.life = 1f;

        arena.RunUntil(() => arena.Zone.state == EZoneState.ZoneShutdown);

        Assert.Equal(EZoneOutcome.PlayersDead, arena.Zone.outcome);
        Assert.Null(monster.target);
    }

    [Fact]
    public void A_failing_monster_is_logged_on_every_step_while_the_others_go_on_fighting()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1));
        var zone = arena.Zone;
        var broken = ZoneTestWorld.Spawn<BrokenMonster>(zone, zone.getLocalPosition(arena.Player.Transform.Position) + new Vector3(0f, 0f, 1.5f));
        // The zone's counter is raised first and the new value used, so the id clashes with none
        // the zone has handed out from it.
        var id = ++zone.uuidCounter;
        broken.Initialize(zone, id, 1, 1);
        // The broken monster goes in front and the healthy one moves to index 1. If a failure
        // ended the pass over the monsters, the healthy one would lose its turn and never reach
        // its attack.
        zone.mapMonster.Insert(0, id, broken);
        var monster = arena.MonsterAt(1);
        arena.Place(monster, new Vector3(-2f, 0f, 0f));
        var life = arena.Player.life;
        var start = arena.Now;

        arena.RunUntil(() => monster.state == EMonsterState.Attack);

        Assert.True(arena.Player.life < life);

        // One failure a step, from the broken one alone: the hit above shows the other kept fighting.
        var steps = (int)MathF.Round((arena.Now - start) / Step);
        // The lower bound leaves room for one step without a failure; more exceptions than steps
        // would mean another source or a repeated call.
        Assert.InRange(arena.World.Exceptions.Count(), steps - 1, steps);
        Assert.Equal(EMonsterState.Idle, broken.state);
    }

    [Fact]
    public void A_kind_fires_its_shots_at_height_1_towards_the_aim_and_its_effects_extend_a_running_one_rather_than_stack()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1));
        var zone = arena.Zone;
        // The height and the side offset differ from the hero's, so the shot's start can be told
        // apart from the hero's own position.
        var from = zone.getLocalPosition(arena.Player.Transform.Position) + new Vector3(0f, 0.5f, 3f);
        var kind = ZoneTestWorld.Spawn<KindTools>(zone, from);
        var id = ++zone.uuidCounter;
        kind.Initialize(zone, id, 1, 4);
        zone.mapMonster.Add(id, kind);

        var shot = kind.Fire(EProjectileKind.SkeletonColdArrow, 6f, from, from + new Vector3(-5f, 0f, 0f))!;

        // The start keeps x and z but its height is set to 1 whatever was given, and the direction
        // is the aim's offset of five units west brought to length 1.
        Assert.Equal((new Vector3(from.X, 1f, from.Z), -Vector3.UnitX, 6f), (shot.startPoint, shot.direction, shot.speed));
        Assert.Equal((kind, kind.attackDamage), (shot.attacker, shot.damagePrimary));
        // The remainder keeps its sign in C#, so a heading of -90 is lifted to 270 before the
        // compare; a heading already given as 270 stays as it is.
        Assert.Equal(270f, ((shot.Transform.EulerAngles.Y % 360f) + 360f) % 360f, 0.01f);
        Assert.Contains(arena.Sent.Calls, c => c.Name == "AddProjectile" && (int)c.Args[0]! == shot.id);
        Assert.Contains(ZoneMessageRecorder.WithoutTime(zone.serverLog.ToString()), l => l.StartsWith("2009;" + shot.id + ";4;", StringComparison.Ordinal));

        kind.Apply(EMod.Vulnerable, -90, 2f);
        arena.World.Run(1f);
        // The first effect still has one second to run here. The second call moves its end to
        // three seconds from now but leaves the value at -90, and no second entry appears.
        kind.Apply(EMod.Vulnerable, -50, 3f);

        var effect = Assert.Single(zone.mapEffect.Values, e => e.targetId == id);
        Assert.Equal((-90, arena.Now + 3f), (effect.value, effect.endTime));
    }

    /// <summary>The tools the kinds build their actions from, opened up.</summary>
    private sealed class KindTools : ServerMonsterPlain
    {
        public ServerProjectile? Fire(EProjectileKind kind, float speed, Vector3 from, Vector3 to) => FireProjectile(kind, speed, from, to);

        public void Apply(EMod kind, int value, float duration) => ApplyEffect(this, kind, value, duration);
    }

    /// <summary>Wakes like any monster, then fails on every decision.</summary>
    private sealed class BrokenMonster : ServerMonsterPlain
    {
        public const string Message = "this monster's check broke";

        /// <summary>
        /// Waking does not depend on this check, so the monster turns Idle first and then throws
        /// before it can start a wind-up.
        /// </summary>
        protected override bool CanAttack() => throw new InvalidOperationException(Message);
    }
}
