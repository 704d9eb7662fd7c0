/*
 * Follows mortar traps through their cycle of turning, marking a spot, landing a shell and
 * reloading, and checks what stops them or softens the hit. The arena holds a fire mortar at the
 * site and a snow mortar 40 units along x. State moves from IsWaiting to IsTriggered when the spot
 * is marked, and to IsBusy when the shell lands. RunUntilFired steps the arena to the marking and
 * returns where in the sent calls it was recorded; Args reads the call's arguments from there on.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Traps.Base;

public sealed class MortarTests : IDisposable
{
    private static readonly Vector3 Spot = TrapArena.Site + new Vector3(3f, 0f, 4f);

    private readonly TrapArena arena = new(TrapArena.TrapJson(8) + ", " + TrapArena.TrapJson(9, dx: 40f), monsters: 1);

    private ServerTrapMortar Fire => arena.Trap<ServerTrapMortarFire>();

    [Fact]
    public void It_turns_until_it_points_within_a_degree_then_marks_the_spot_and_the_shell_lands_a_second_later()
    {
        arena.Stand(arena.Player, Spot);

        var fired = RunUntilFired();
        var turret = Fire.turret!;
        var aim = ServerTrapMortar.AimYaw(Fire.Transform.Position, arena.Player.Transform.Position);
        // The offset (3, 4) lies atan(3 / 4) = 36.87 degrees off +z, and the aim yaw adds half a
        // turn to that.
        Assert.Equal(180f + 36.87f, aim, 2);
        Assert.True(MathF.Abs(turret.EulerAngles.Y - aim) <= 1f);
        Assert.Equal(30f, turret.EulerAngles.X, 1);
        Assert.Equal(ETrapState.IsTriggered, Fire.state);
        Assert.Equal([Spot, 0], Args(fired, "TrapAttackPosition"));
        Assert.Equal([Spot, 1f, 1f], Args(fired, "PreparationCircle"));
        Assert.Contains(arena.Zone.serverLog.ToString().Split('\n'), l => l.StartsWith("3001;", StringComparison.Ordinal));

        // Fifteen sixteenths of a second pass without a hit, and the next step completes the
        // second.
        arena.Run(0.9375f);
        Assert.Empty(arena.Hits(arena.Player));
        arena.Steps(1);
        Assert.Single(arena.Hits(arena.Player));
        Assert.Equal(ETrapState.IsBusy, Fire.state);

        // Two seconds of reload, then it reports the end and, already aimed, fires again in the same step.
        var reload = arena.Mark;
        arena.Run(1.9375f);
        Assert.Empty(arena.Activations(Fire, reload));
        arena.Steps(1);
        Assert.Equal([0f], arena.Activations(Fire, reload));
        Assert.Equal(ETrapState.IsTriggered, Fire.state);
    }

    [Fact]
    public void A_hero_who_leaves_the_spot_in_time_is_not_hit()
    {
        arena.Stand(arena.Player, Spot);
        RunUntilFired();

        arena.Stand(arena.Player, Spot + new Vector3(1.4f, 0f, 0f));
        // Long enough for the shell to land after 1 second, but within the 2 seconds of reload, so
        // the state is still IsBusy.
        arena.Run(1.5f);

        Assert.Equal(ETrapState.IsBusy, Fire.state);
        Assert.Empty(arena.Hits(arena.Player));
    }

    [Fact]
    public void Behind_a_wall_or_out_of_range_the_mortar_never_fires()
    {
        // The wall stands halfway between the mortar and the hero, across the line of sight.
        arena.Wall(TrapArena.Site + new Vector3(1.5f, 1.5f, 2f), new Vector3(6f, 3f, 0.2f));
        arena.Stand(arena.Player, Spot);
        // The same 4 seconds within which RunUntilFired expects a shot when the view is clear.
        arena.Run(4f);
        Assert.DoesNotContain(arena.Sent.Calls, c => c.Name == "TrapAttackPosition");
        Assert.Equal(ETrapState.IsWaiting, Fire.state);

        // 8.5 away the cycle stands still and the turret does not move, but the timer runs on.
        var turned = Fire.turret!.Rotation;
        var timer = Fire.timer;
        // Behind the mortar and away from the wall, so distance alone holds it back here.
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, -8.5f));
        arena.Run(1f);
        Assert.Equal(turned, Fire.turret.Rotation);
        Assert.Equal(timer + 1f, Fire.timer, 4);
    }

    // The snow shell slows whoever it found, even one its roll could not hurt, but not a hero still inside a bubble.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_snow_shell_slows_what_it_hits_unless_a_bubble_held(bool bubble, bool slowed)
    {
        var snow = arena.Trap<ServerTrapMortarSnow>(1);
        var spot = TrapArena.Site + new Vector3(40f, 0f, 4f);
        // Full trap resistance brings the roll down to 0. That still counts as a hit, reported as
        // 0, and still slows.
        arena.Player.resistTraps = 100f;
        if (bubble)
        {
            // Far more than a roll can use up, so the bubble holds and the hero gets neither hit
            // nor slow.
            arena.Player.SetMod(EMod.Invulnerable, 100000f, 100f);
        }

        arena.Stand(arena.Player, spot);
        arena.Stand(arena.Monsters[0], spot + new Vector3(0.5f, 0f, 0f));
        var end = arena.Now + 6f;
        while (snow.state != ETrapState.IsBusy && arena.Now < end)
        {
            arena.Steps(1);
        }

        Assert.Equal(ETrapState.IsBusy, snow.state);
        Assert.Equal(bubble ? Array.Empty<int>() : [0], arena.Hits(arena.Player));
        Assert.Equal(slowed, arena.Zone.GetActiveEffect(arena.Player.uuid, EMod.Slow) is not null);
        // The monster beside the hero has no bubble and is slowed in both cases, which proves that
        // the shell landed on them.
        Assert.NotNull(arena.Zone.GetActiveEffect(arena.Monsters[0].uuid, EMod.Slow));
    }

    private int RunUntilFired()
    {
        var end = arena.Now + 4f;
        while (Fire.state != ETrapState.IsTriggered)
        {
            // Ends the wait with a clear message when the mortar never fires, instead of looping
            // forever.
            Assert.True(arena.Now < end, "the mortar did not fire");
            arena.Steps(1);
        }

        return arena.Sent.Calls.FindLastIndex(c => c.Name == "TrapAttackPosition");
    }

    /// <summary>
    /// Takes the first matching call at or after the index whose first argument is the fire
    /// mortar's uuid, and drops that uuid. It throws if there is none.
    /// </summary>
    private object?[] Args(int from, string name) =>
        arena.Sent.Calls.Skip(from).First(c => c.Name == name && (int)c.Args[0]! == Fire.uuid).Args.Skip(1).ToArray();

    public void Dispose() => arena.Dispose();
}
