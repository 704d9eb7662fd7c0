using System.Numerics;

namespace Brackwater.Duskvault.Server.Traps.Base;

public sealed class FireTrapTests
{
    // Cooldown 3: the jets light on the first step past 3 s of waiting and burn for 0.5 s; a roll is due
    // every 0.1 s (every second sixteenth), and the authored 0.5 s immune time leaves one hit per burn.
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 4)]
    public void Fire_heads_burn_half_a_second_after_each_cooldown_and_roll_at_most_every_tenth(float immune, int hitsPerBurn)
    {
        using var arena = new TrapArena(TrapArena.TrapJson(3));
        var heads = arena.Trap<ServerTrapFireHeads>();
        heads.immuneDuration = immune;
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 0.75f));

        arena.Run(3f);
        Assert.Empty(arena.Activations(heads));
        arena.Steps(1);
        Assert.Equal([0f], arena.Activations(heads));
        Assert.Equal(ETrapState.IsExecuting, heads.state);

        var burn = arena.Mark;
        arena.Steps(8);
        Assert.Equal(ETrapState.IsExecuting, heads.state);
        arena.Steps(1);
        Assert.Equal(ETrapState.IsWaiting, heads.state);
        Assert.Equal(hitsPerBurn, arena.Hits(arena.Player, burn).Count);

        var wait = arena.Mark;
        arena.Run(3f);
        Assert.Empty(arena.Hits(arena.Player, wait));
        arena.Steps(1);
        Assert.Equal([0f, 0f], arena.Activations(heads));
    }

    [Fact]
    public void The_fire_tower_waits_a_second_then_turns_its_head_once_over_five_seconds_and_rests()
    {
        using var arena = new TrapArena(TrapArena.TrapJson(6));
        var tower = arena.Trap<ServerTrapFireTower>();
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, -2f));

        arena.Run(0.9375f);
        Assert.Empty(arena.Activations(tower));
        arena.Steps(1);
        Assert.Equal([0f], arena.Activations(tower));

        // The head starts facing away from the hero behind it and reaches them halfway round.
        arena.Run(2f);
        Assert.Empty(arena.Hits(arena.Player));
        arena.Run(0.5f);
        Assert.Equal(180f, tower.top!.LocalEulerAngles.Y, 2);
        Assert.NotEmpty(arena.Hits(arena.Player));

        arena.Run(2.4375f);
        Assert.Equal(355.5f, tower.top.LocalEulerAngles.Y, 2);
        arena.Steps(1);
        Assert.Equal(ETrapState.IsWaiting, tower.state);
        Assert.Equal(Quaternion.Identity, tower.top.LocalRotation);
        Assert.Single(arena.Activations(tower));
    }
}
