using System.Numerics;
using Brackwater.Duskvault.Server.Traps.Base;

namespace Brackwater.Duskvault.Server.Traps.Kinds;

public sealed class TeslaTowerTests
{
    // Cooldown 3: it discharges on the first step past 3 s of waiting, for 0.8 s; the authored 0.4 s
    // immune time leaves two rolls per discharge on one hero, none beyond its reach (2.5 plus the 0.4 of a body).
    [Theory]
    [InlineData(2.8f, 2)]
    [InlineData(3f, 0)]
    public void It_discharges_after_its_cooldown_and_hurts_what_stands_within_its_radius(float distance, int hits)
    {
        using var arena = new TrapArena(TrapArena.TrapJson(7));
        var tower = arena.Trap<ServerTrapTeslaTower>();
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(distance, 0f, 0f));

        arena.Run(3f);
        Assert.Empty(arena.Activations(tower));
        arena.Steps(1);
        Assert.Equal([0f], arena.Activations(tower));
        Assert.Equal(ETrapState.IsExecuting, tower.state);

        arena.Run(0.75f);
        Assert.Equal(ETrapState.IsExecuting, tower.state);
        arena.Steps(1);
        Assert.Equal(ETrapState.IsWaiting, tower.state);
        Assert.Equal(hits, arena.Hits(arena.Player).Count);
        Assert.All(arena.Hits(arena.Player), d => Assert.True(d > 0));
    }
}
