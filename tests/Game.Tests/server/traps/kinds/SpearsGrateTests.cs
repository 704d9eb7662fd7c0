using System.Numerics;
using Brackwater.Duskvault.Server.Traps.Base;

namespace Brackwater.Duskvault.Server.Traps.Kinds;

public sealed class SpearsGrateTests : IDisposable
{
    private readonly TrapArena arena = new(TrapArena.TrapJson(1), monsters: 1);

    private ServerTrapSpearsGrate Grate => arena.Trap<ServerTrapSpearsGrate>();

    // Cooldown 2: one strike half a second after the hero steps on, then two seconds deaf to the hero
    // still standing there (the 1 s immune time would allow more), then it triggers again.
    [Fact]
    public void It_strikes_once_half_a_second_after_an_entry_and_waits_its_cooldown_before_watching_again()
    {
        arena.Stand(arena.Player, TrapArena.Site);
        arena.Steps(1);
        Assert.Equal([0f], arena.Activations(Grate));
        Assert.Equal(ETrapState.IsTriggered, Grate.state);

        arena.Run(0.4375f);
        Assert.Empty(arena.Hits(arena.Player));
        arena.Steps(1);
        Assert.Single(arena.Hits(arena.Player), d => d > 0);
        Assert.Equal(ETrapState.IsBusy, Grate.state);

        arena.Run(1.9375f);
        Assert.Single(arena.Hits(arena.Player));
        Assert.Single(arena.Activations(Grate));
        arena.Steps(1);
        Assert.Equal([0f, 0f], arena.Activations(Grate));
        Assert.Equal(ETrapState.IsTriggered, Grate.state);
    }

    // Reach: the trigger box holds 0.9 either side of the centre and the strike box 1, plus a body's 0.4.
    [Fact]
    public void A_monster_that_steps_on_sets_it_off_for_whoever_stands_in_the_strike_box_then()
    {
        var monster = arena.Monsters[0];
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(1.35f, 0f, 0f));
        arena.Run(1f);
        Assert.Empty(arena.Activations(Grate));

        arena.Stand(monster, TrapArena.Site);
        arena.Run(0.5625f);

        Assert.Single(arena.Activations(Grate));
        Assert.Single(arena.Hits(arena.Player), d => d > 0);
        Assert.Single(arena.Hits(monster), d => d > 0);
    }

    [Fact]
    public void A_hero_who_steps_off_during_the_delay_is_spared()
    {
        arena.Stand(arena.Player, TrapArena.Site);
        arena.Steps(1);
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 2f));
        arena.Run(1f);

        Assert.Equal(ETrapState.IsBusy, Grate.state);
        Assert.Empty(arena.Hits(arena.Player));
    }

    public void Dispose() => arena.Dispose();
}
