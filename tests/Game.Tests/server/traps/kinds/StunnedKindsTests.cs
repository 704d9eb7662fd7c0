using System.Numerics;
using Brackwater.Duskvault.Server.Traps.Base;

namespace Brackwater.Duskvault.Server.Traps.Kinds;

/// <summary>Traps under a real stun effect: it switches them off at its start and on at its end.</summary>
public sealed class StunnedKindsTests
{
    // The tower and the cauldron start their wait over; a triggered grate keeps its delay, frozen, and
    // strikes once the rest of it has run after the stun.
    [Theory]
    [InlineData(7, 3.25f, true)]
    [InlineData(10, 1.5f, true)]
    [InlineData(1, 0.25f, false)]
    public void A_stun_restarts_the_tower_and_the_cauldron_and_freezes_the_grate(int baseId, float runFor, bool restarts)
    {
        using var arena = new TrapArena(TrapArena.TrapJson(baseId));
        var trap = arena.Trap<ServerTrap>();
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 0.5f));
        arena.Run(runFor);
        Assert.NotEqual(ETrapState.IsWaiting, trap.state);

        Stun(arena, trap, 1f);
        arena.Steps(2);
        Assert.False(trap.Enabled);
        var (state, timer) = (trap.state, trap.timer);
        arena.Run(0.5f);
        Assert.Equal((state, timer), (trap.state, trap.timer));
        if (restarts)
        {
            Assert.Equal((ETrapState.IsWaiting, 0f), (state, timer));
        }

        arena.Run(0.5f);
        Assert.True(trap.Enabled);
        arena.Run(0.5f);
        if (!restarts)
        {
            Assert.Equal(ETrapState.IsBusy, trap.state);
            Assert.Single(arena.Hits(arena.Player));
        }
    }

    // The fuse burns on the clock: a mine stunned while armed blasts on its first tick awake.
    [Fact]
    public void A_mine_stunned_while_armed_blasts_as_soon_as_it_wakes()
    {
        using var arena = new TrapArena(TrapArena.TrapJson(4));
        var mine = arena.Trap<ServerTrapSkullMine>();
        arena.Stand(arena.Player, TrapArena.Site);
        arena.Steps(1);
        Stun(arena, mine, 3f);
        arena.Run(2.5f);
        Assert.False(mine.Enabled);
        for (var i = 0; i < 16 && !mine.Enabled; i++)
        {
            arena.Steps(1);
        }

        Assert.True(mine.Enabled);
        Assert.Equal([1f], arena.Activations(mine));
        arena.Steps(1);
        Assert.Equal([1f, 2f], arena.Activations(mine));
        Assert.Single(arena.Hits(arena.Player));
    }

    private static void Stun(TrapArena arena, ServerTrap trap, float seconds) =>
        ServerEffectProvider.Create(trap.Transform, arena.Zone, EMod.Stunned, 0, trap.uuid, seconds, seconds);
}
