/*
 * Checks the hit rules of a trap apart from any kind's cycle: how long a target stays immune, whom
 * that immunity covers, and which targets a wall hides. Each test spawns ProbeTraps in a fresh
 * TrapArena, calls Hit directly instead of waiting for a trigger, and counts the damage messages
 * the arena recorded. Those counts run from the start of the test, so a later expectation includes
 * the earlier hits.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Traps.Base;

public sealed class ServerTrapImmunityTests : IDisposable
{
    private readonly TrapArena arena = new(monsters: 1);

    public ServerTrapImmunityTests()
    {
        // The arena leaves the hero 40 away from Site, so both targets are moved next to the traps
        // here.
        arena.Stand(arena.Player, TrapArena.Site);
        arena.Stand(Monster, TrapArena.Site + new Vector3(2f, 0f, 0f));
    }

    private ServerMonster Monster => arena.Monsters[0];

    [Fact]
    public void A_hit_target_is_immune_to_that_trap_for_the_immune_time_and_then_hurt_again()
    {
        var trap = arena.Probe(3, TrapArena.Site, immuneDuration: 2f);

        trap.Hit(arena.Player, Monster);
        trap.Hit(arena.Player, Monster);
        Assert.Single(arena.Hits(arena.Player));
        Assert.Single(arena.Hits(Monster));

        // 1.9375 s is 31 steps, one short of the 2 s immune time. The single step after it lands
        // exactly on 2 s, where the target can already be hurt again.
        arena.Run(1.9375f);
        trap.Hit(arena.Player, Monster);
        Assert.Single(arena.Hits(arena.Player));

        arena.Run(0.0625f);
        trap.Hit(arena.Player, Monster);
        Assert.Equal(2, arena.Hits(arena.Player).Count);
        Assert.Equal(2, arena.Hits(Monster).Count);
    }

    [Fact]
    public void Without_an_immune_time_a_trap_hurts_on_every_roll()
    {
        var trap = arena.Probe(3, TrapArena.Site, immuneDuration: 0f);

        // No step runs between the two hits, so even the shortest immune time would swallow the
        // second.
        trap.Hit(arena.Player);
        trap.Hit(arena.Player);

        Assert.Equal(2, arena.Hits(arena.Player).Count);
    }

    // A player's account id may equal a monster's zone id; immunity must not carry from one to the other.
    [Fact]
    public void Players_and_monsters_are_kept_apart_by_their_zone_ids()
    {
        var trap = arena.Probe(3, TrapArena.Site, immuneDuration: 5f);
        // Makes the two ids collide on purpose: a map keyed by the hero's userId would now report
        // the monster as immune too.
        arena.Player.userId = Monster.uuid;

        trap.Hit(arena.Player);
        Assert.True(trap.IsImmune(arena.Player.uuid));
        Assert.False(trap.IsImmune(Monster.uuid));

        trap.Hit(Monster);
        Assert.Single(arena.Hits(Monster));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Immunity_spreads_to_every_trap_of_the_kind_only_when_the_template_says_so(bool allOfType, int hitsFromTheKind)
    {
        var first = arena.Probe(3, TrapArena.Site, immuneDuration: 2f, immuneAllOfType: allOfType);
        var sameKind = arena.Probe(3, TrapArena.Site + new Vector3(1f, 0f, 0f), immuneDuration: 2f, immuneAllOfType: allOfType);
        var otherKind = arena.Probe(6, TrapArena.Site + new Vector3(-1f, 0f, 0f), immuneDuration: 2f, immuneAllOfType: allOfType);

        // With allOfType the first hit also covers sameKind, which adds nothing, so the count
        // stays 1. Without it sameKind hits as well and the count is 2.
        first.Hit(arena.Player, Monster);
        sameKind.Hit(arena.Player, Monster);
        Assert.Equal(hitsFromTheKind, arena.Hits(arena.Player).Count);
        Assert.Equal(hitsFromTheKind, arena.Hits(Monster).Count);

        // Another kind keeps its own immune times either way.
        otherKind.Hit(arena.Player, Monster);
        Assert.Equal(hitsFromTheKind + 1, arena.Hits(arena.Player).Count);
        Assert.Equal(hitsFromTheKind + 1, arena.Hits(Monster).Count);
    }

    [Fact]
    public void A_wall_hides_targets_from_the_trap_and_blocks_its_line_of_sight()
    {
        var trap = arena.Probe(3, TrapArena.Site);
        var behind = TrapArena.Site + new Vector3(0f, 0f, 4f);
        arena.Stand(arena.Player, behind);
        arena.Stand(Monster, TrapArena.Site + new Vector3(0f, 0f, -4f));
        // HasLineOfSight takes world positions, while Stand, Probe and Wall take zone-local ones.
        var from = arena.Zone.GetPosition(TrapArena.Site);

        Assert.Equal<ServerStatsContainer>([arena.Player, Monster], trap.Unhidden(arena.Player, Monster));
        Assert.True(ServerTrap.HasLineOfSight(from, arena.Zone.GetPosition(behind)));

        // The box reaches from the ground to 3 high and from z 1.9 to 2.1, which cuts off the hero
        // at z 4 but not the monster at z -4.
        arena.Wall(TrapArena.Site + new Vector3(0f, 1.5f, 2f), new Vector3(4f, 3f, 0.2f));

        Assert.Equal<ServerStatsContainer>([Monster], trap.Unhidden(arena.Player, Monster));
        Assert.False(ServerTrap.HasLineOfSight(from, arena.Zone.GetPosition(behind)));
        Assert.True(ServerTrap.HasLineOfSight(from, arena.Monsters[0].Transform.Position));
    }

    public void Dispose() => arena.Dispose();
}
