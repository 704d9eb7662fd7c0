/*
 * Follows a skull mine from the first step on it through its fuse to its only blast. Each test
 * places bodies by distance from Site, steps the arena and reads the phases the mine reported, 1
 * when it is lit and 2 when it blasts, along with the damage dealt. The hero has to be near for
 * the mine to tick, even where a monster sets it off.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Traps.Base;

namespace Brackwater.Duskvault.Server.Traps.Kinds;

public sealed class SkullMineTests : IDisposable
{
    private readonly TrapArena arena = new(TrapArena.TrapJson(4), monsters: 1);

    private ServerTrapSkullMine Mine => arena.Trap<ServerTrapSkullMine>();

    private ServerMonster Monster => arena.Monsters[0];

    // Reach: the trigger sphere is 0.6 and the blast 2.5, plus a body's 0.4.
    [Fact]
    public void A_step_on_the_mine_lights_a_fuse_of_one_and_a_half_seconds_then_it_blasts_once_and_never_again()
    {
        // The trigger reaches 0.6 + 0.4 = 1.0, so 1.2 is just outside it and 0.9 below is inside.
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 1.2f));
        arena.Run(1f);
        Assert.Empty(arena.Activations(Mine));

        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 0.9f));
        arena.Steps(1);
        Assert.Equal([1f], arena.Activations(Mine));
        Assert.True(Mine.armed);

        // Running off does not put it out, and the blast still reaches 2.9 out.
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 2.8f));
        // 1.4375 s is 23 steps after the one that lit the fuse; the 24th completes 1.5 s.
        arena.Run(1.4375f);
        Assert.Empty(arena.Hits(arena.Player));
        arena.Steps(1);
        Assert.Equal([1f, 2f], arena.Activations(Mine));
        Assert.Single(arena.Hits(arena.Player), d => d > 0);

        arena.Stand(arena.Player, TrapArena.Site);
        arena.Run(5f);
        Assert.True(Mine.exploded);
        Assert.Equal([1f, 2f], arena.Activations(Mine));
        Assert.Single(arena.Hits(arena.Player));
    }

    // A monster sets it off; the hero who walked up during the fuse is caught, unless a wall stands between.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_monster_sets_it_off_and_the_blast_spares_those_behind_a_wall(bool wall)
    {
        if (wall)
        {
            // The wall spans z 0.9 to 1.1, between the mine and the spot at z 2 where the hero
            // will be caught.
            arena.Wall(TrapArena.Site + new Vector3(0f, 1.5f, 1f), new Vector3(3f, 3f, 0.2f));
        }

        // 5 is outside both trigger and blast, yet close enough to keep the mine ticking.
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 5f));
        arena.Stand(Monster, TrapArena.Site);
        arena.Steps(1);
        Assert.Equal([1f], arena.Activations(Mine));

        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 2f));
        arena.Run(1.5f);

        Assert.Equal([1f, 2f], arena.Activations(Mine));
        Assert.Equal(wall ? 0 : 1, arena.Hits(arena.Player).Count);
        // The monster stands on the mine's own side of the wall, so it is hurt in both cases.
        Assert.Single(arena.Hits(Monster), d => d > 0);
    }

    [Fact]
    public void A_sleeping_monster_on_the_mine_arms_it_and_sleeps_through_the_blast()
    {
        // The arena hands monsters over awake, so sleep has to be set before the mine first ticks.
        Monster.state = EMonsterState.Sleeping;
        arena.Stand(Monster, TrapArena.Site);
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 5f));

        // 25 steps: one to light the fuse and 24 for its 1.5 s.
        arena.Run(1.5625f);

        Assert.Equal([1f, 2f], arena.Activations(Mine));
        Assert.Empty(arena.Hits(Monster));
        Assert.True(Monster.IsSleeping());
        // The arena gave it 1000 life and no regeneration, so a hit could not have healed over
        // unseen.
        Assert.Equal(1000f, Monster.life);
    }

    public void Dispose() => arena.Dispose();
}
