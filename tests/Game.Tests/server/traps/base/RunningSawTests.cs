/*
 * Runs a saw trap through one trip each way along its rail, from +1.8 to -1.8 and back, checking
 * activations, blade position and direction against the arena clock.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Traps.Base;

public sealed class RunningSawTests
{
    [Fact]
    public void The_blade_runs_end_to_end_alternating_and_hurts_at_rest_too()
    {
        using var arena = new TrapArena(TrapArena.TrapJson(2));
        var saw = arena.Trap<ServerTrapRunningSaw>();
        var blade = saw.saw!;
        var height = blade.LocalPosition.Y;
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 1.8f));

        // Cooldown 1.5: resting at +z, the blade already cuts the hero standing on it.
        arena.Steps(1);
        Assert.Single(arena.Hits(arena.Player));
        arena.Run(1.5f);
        Assert.Equal([0f], arena.Activations(saw));

        // The 3.6 units take one second, so half a second brings the blade to the middle.
        arena.Run(0.5f);
        Assert.Equal(0f, blade.LocalPosition.Z, 4);
        arena.Run(0.5f);
        Assert.Equal(new Vector3(0f, height, -1.8f), blade.LocalPosition);
        Assert.Equal((ETrapState.IsWaiting, 1), (saw.state, saw.direction));

        // Covers the 1.5 second wait and the 1 second trip back; direction flips on each arrival.
        arena.Run(2.6f);
        Assert.Equal([0f, 1f], arena.Activations(saw));
        Assert.Equal(1.8f, blade.LocalPosition.Z, 4);
        Assert.Equal(0, saw.direction);
    }
}
