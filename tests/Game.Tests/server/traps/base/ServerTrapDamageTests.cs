/*
 * Checks how a trap's roll becomes damage for players and monsters: the range, the monsters'
 * quarter share, resistances, bubbles, evasion, and who gets immune time afterwards. Most tests
 * take a ProbeTrap from the arena, set damageMin and damageMax, and call Hit with chosen targets,
 * which fills the trap's target lists directly instead of searching for them. Equal bounds fix the
 * roll, so the expected damage can be worked out by hand. Results are read from the hits the arena
 * recorded, the targets' life and IsImmune.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Traps.Base;

public sealed class ServerTrapDamageTests : IDisposable
{
    private readonly TrapArena arena = new(monsters: 2);

    public ServerTrapDamageTests()
    {
        arena.Stand(arena.Player, TrapArena.Site);
        arena.Stand(arena.Monsters[0], TrapArena.Site + new Vector3(2f, 0f, 0f));
        arena.Stand(arena.Monsters[1], TrapArena.Site + new Vector3(-2f, 0f, 0f));
    }

    private ServerMonster Monster => arena.Monsters[0];

    [Theory]
    [InlineData(3, 1, 1f)]
    [InlineData(8, 4, 2f)]
    public void The_damage_range_is_four_fifths_to_six_fifths_of_the_level_damage_times_the_multiplier(int baseId, int level, float multiplier)
    {
        var trap = ZoneTestWorldSpawn(baseId, level, multiplier);
        var damage = GameDatabase.GetTrap(baseId)!.GetDamage(level);

        // Without this, a trap whose level damage is 0 would pass the two range checks below with
        // 0 on both sides.
        Assert.True(damage > 0f);
        Assert.Equal(0.8f * damage * multiplier, trap.damageMin, 4);
        Assert.Equal(1.2f * damage * multiplier, trap.damageMax, 4);
        Assert.EndsWith("_" + trap.uuid, trap.Name, StringComparison.Ordinal);
    }

    // A player takes the whole roll, a monster a quarter of it, both rounded half to even.
    [Theory]
    [InlineData(8f, 8, 2)]
    [InlineData(12f, 12, 3)]
    [InlineData(10f, 10, 2)]
    [InlineData(14f, 14, 4)]
    public void A_roll_at_a_bound_hurts_players_by_it_and_monsters_by_a_quarter(float roll, int playerDamage, int monsterDamage)
    {
        var trap = arena.Probe(3, TrapArena.Site);
        (trap.damageMin, trap.damageMax) = (roll, roll);

        trap.Hit(arena.Player, Monster);

        Assert.Equal([playerDamage], arena.Hits(arena.Player));
        Assert.Equal([monsterDamage], arena.Hits(Monster));
        Assert.Equal(10000 - playerDamage, arena.Player.GetLife());
    }

    [Fact]
    public void Rolls_spread_over_the_range_and_never_leave_it()
    {
        // The clock stands still during the loop, so any immune time would swallow the hits after
        // the first.
        var trap = arena.Probe(3, TrapArena.Site, immuneDuration: 0f);
        (trap.damageMin, trap.damageMax) = (8f, 12f);
        for (var i = 0; i < 400; i++)
        {
            trap.Hit(arena.Player, Monster);
        }

        var player = arena.Hits(arena.Player);
        var monster = arena.Hits(Monster);
        // Needs enough rolls to see both ends. The player loses at most 400 * 12 = 4800 of 10000
        // life and so lives through them all.
        Assert.Equal((8, 12), (player.Min(), player.Max()));
        Assert.Equal((2, 3), (monster.Min(), monster.Max()));
    }

    // Trap resistance counts for players only, before the resistance of the trap's damage type.
    [Theory]
    [InlineData(50f, 20f, 4, 2)]
    [InlineData(100f, 0f, 0, 2)]
    [InlineData(-50f, 0f, 15, 2)]
    public void Players_meet_trap_resistance_then_their_type_resistance_and_monsters_only_the_type(
        float resistTraps, float resistFire, int playerDamage, int monsterDamage)
    {
        var trap = arena.Probe(3, TrapArena.Site);
        (trap.damageMin, trap.damageMax) = (10f, 10f);
        arena.Player.resistTraps = resistTraps;
        arena.Player.resistFire = resistFire;
        Monster.resistTraps = resistTraps;
        Monster.resistFire = resistFire;

        trap.Hit(arena.Player, Monster);

        Assert.Equal([playerDamage], arena.Hits(arena.Player));
        Assert.Equal([monsterDamage], arena.Hits(Monster));
    }

    // A bubble that holds the whole roll shrinks by it: no damage, no message, no immune time. A smaller
    // one bursts and the rest of the roll hurts.
    [Theory]
    [InlineData(50f, 20f, new int[0], false)]
    [InlineData(20f, 0f, new[] { 10 }, true)]
    public void A_bubble_takes_the_roll_first(float bubble, float left, int[] hits, bool immune)
    {
        var trap = arena.Probe(3, TrapArena.Site);
        (trap.damageMin, trap.damageMax) = (30f, 30f);
        arena.Player.SetMod(EMod.Invulnerable, bubble, 10f);

        trap.Hit(arena.Player);

        Assert.Equal(left, arena.Player.GetMod(EMod.Invulnerable));
        Assert.Equal(hits, arena.Hits(arena.Player));
        Assert.Equal(immune, trap.IsImmune(arena.Player.uuid));
        Assert.Equal(10000 - hits.Sum(), arena.Player.GetLife());
    }

    [Fact]
    public void An_evaded_hit_is_reported_and_still_starts_the_immune_time()
    {
        var trap = arena.Probe(3, TrapArena.Site);
        arena.Player.evasion = 60f;
        var evaded = false;
        for (var i = 0; i < 50 && !evaded; i++)
        {
            // Lets immune time from the previous try run down before the next hit. The mark is
            // taken afterwards, so the pattern below sees this try alone.
            arena.Run(1f);
            var mark = arena.Mark;
            trap.Hit(arena.Player);
            evaded = arena.Hits(arena.Player, mark) is [DamageCalculator.Evaded];
        }

        // At 60 percent, fifty misses in a row have a chance of 0.4 to the 50th power, so a
        // failure here is not bad luck.
        Assert.True(evaded, "no hit of fifty was evaded at 60 percent");
        Assert.True(trap.IsImmune(arena.Player.uuid));
    }

    [Fact]
    public void Sleeping_and_killed_targets_take_no_immune_time_and_a_sleeper_is_not_hurt_nor_woken()
    {
        var trap = arena.Probe(3, TrapArena.Site);
        (trap.damageMin, trap.damageMax) = (40f, 40f);
        var sleeper = arena.Monsters[1];
        sleeper.state = EMonsterState.Sleeping;
        // A roll of 40 is a quarter, 10, for the monster with 5 life and the full 40 for the
        // player with 30, so both die from this one hit.
        Monster.life = 5f;
        arena.Player.life = 30f;
        arena.Player.lifeMax = 30f;

        trap.Hit(arena.Player, Monster, sleeper);

        Assert.Empty(arena.Hits(sleeper));
        Assert.True(sleeper.IsSleeping());
        Assert.Equal(1000, sleeper.GetLife());
        Assert.False(Monster.IsAlive());
        Assert.False(arena.Player.IsAlive());
        Assert.False(trap.IsImmune(Monster.uuid));
        Assert.False(trap.IsImmune(arena.Player.uuid));
    }

    private ServerTrap ZoneTestWorldSpawn(int baseId, int level, float multiplier)
    {
        var trap = Zone.ZoneTestWorld.Spawn<ProbeTrap>(arena.Zone, TrapArena.Site);
        // Set before Initialize, so that the damage range read afterwards includes it. With a
        // multiplier of 2 the bounds are 1.6 and 2.4 times the level damage.
        trap.damageMultiplier = multiplier;
        trap.Initialize(arena.Zone, ++arena.Zone.uuidCounter, baseId, level, 0, 0);
        return trap;
    }

    public void Dispose() => arena.Dispose();
}
