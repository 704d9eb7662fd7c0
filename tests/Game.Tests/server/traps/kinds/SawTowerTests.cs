using System.Numerics;
using Brackwater.Duskvault.Server.Traps.Base;

namespace Brackwater.Duskvault.Server.Traps.Kinds;

public sealed class SawTowerTests : IDisposable
{
    private readonly TrapArena arena = new(TrapArena.TrapJson(5), monsters: 1);

    private ServerTrapSawTower Tower => arena.Trap<ServerTrapSawTower>();

    [Fact]
    public void It_tells_the_clients_once_that_it_started_without_a_line_in_the_log()
    {
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 5f));
        arena.Run(4f);

        Assert.Equal([0f], arena.Activations(Tower));
        Assert.DoesNotContain(arena.Zone.serverLog.ToString().Split('\n'), l => l.StartsWith("2201;", StringComparison.Ordinal));
    }

    // The arm follows the clock from the start, not the ticks: one that stood still out of every hero's
    // range is where the clock says as soon as it runs again, then goes on at 7.5 degrees a step.
    [Fact]
    public void The_arm_turns_once_every_three_seconds_on_the_clock()
    {
        arena.Run(2.25f);
        Assert.Equal(Vector3.Zero, Tower.sawArm!.LocalEulerAngles);

        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 5f));
        arena.Steps(1);
        var first = Tower.sawArm.LocalEulerAngles.Y;
        Assert.InRange(first, 240f, 300f);
        arena.Steps(1);
        Assert.Equal((first + 7.5f) % 360f, Tower.sawArm.LocalEulerAngles.Y, 2);
        arena.Run(2.9375f);
        Assert.Equal(first, Tower.sawArm.LocalEulerAngles.Y, 2);
    }

    // The blade (0.6 at 1.4 from the axis) sweeps past a hero on its circle once a turn, too briefly
    // for a second hit inside the 1 s immune time; a monster on the same circle is never cut.
    [Fact]
    public void The_blade_cuts_a_hero_on_its_circle_once_a_turn_and_never_a_monster()
    {
        var monster = arena.Monsters[0];
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(1.4f, 0f, 0f));
        arena.Stand(monster, TrapArena.Site + new Vector3(-1.4f, 0f, 0f));

        arena.Run(6f);

        Assert.Equal(2, arena.Hits(arena.Player).Count);
        Assert.All(arena.Hits(arena.Player), d => Assert.True(d > 0));
        Assert.Empty(arena.Hits(monster));
    }

    public void Dispose() => arena.Dispose();
}
