/*
 * Runs the authored trap kinds through their own cycle in a TrapArena, loaded from zone JSON as
 * one trap at Site. The first test checks that a kind loads as the right class, changes state,
 * reports phases and hurts a hero. The second switches a trap off in mid-cycle and compares its
 * state and timer with those from before.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Traps.Base;

public sealed class TrapKindCycleTests
{
    /// <summary>
    /// Base id, expected class, and how far from the trap along z the hero stands to be hurt.
    /// </summary>
    public static TheoryData<int, Type, float> Kinds => new()
    {
        { 2, typeof(ServerTrapRunningSaw), 1.8f },
        { 3, typeof(ServerTrapFireHeads), 0.75f },
        { 6, typeof(ServerTrapFireTower), 2f },
        { 8, typeof(ServerTrapMortarFire), 5f },
        { 9, typeof(ServerTrapMortarSnow), 5f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_authored_kind_cycles_reports_its_phases_and_hurts_a_hero_in_its_reach(int baseId, Type kind, float standZ)
    {
        using var arena = new TrapArena(TrapArena.TrapJson(baseId));
        var trap = arena.Trap<ServerTrap>();
        Assert.IsType(kind, trap);
        Assert.Equal(GameDatabase.GetTrap(baseId)!.cooldown, trap.cooldown);

        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, standZ));
        var states = new HashSet<ETrapState>();
        // 160 steps are 10 s, twice the distance-independent run a single discharge needs is not
        // assumed: the state is sampled after each step, so one that comes and goes within a step
        // goes unseen.
        for (var i = 0; i < 160; i++)
        {
            arena.Steps(1);
            states.Add(trap.state);
        }

        Assert.NotEmpty(arena.Activations(trap));
        Assert.Contains(arena.Hits(arena.Player), d => d > 0);
        Assert.Contains(ETrapState.IsWaiting, states);
        Assert.True(states.Count >= 2, "the trap stayed in " + string.Join(", ", states));
        Assert.Contains(arena.Zone.serverLog.ToString().Split('\n'), l => l.StartsWith("2201;", StringComparison.Ordinal));
    }

    // The burners start their wait over after a stun; the saw and the mortars resume where they stopped.
    [Theory]
    [InlineData(3, 3.25f, true)]
    [InlineData(6, 1.5f, true)]
    [InlineData(2, 1.75f, false)]
    [InlineData(8, 1.5f, false)]
    public void Switching_off_resets_only_the_kinds_that_start_over(int baseId, float runFor, bool resets)
    {
        using var arena = new TrapArena(TrapArena.TrapJson(baseId));
        var trap = arena.Trap<ServerTrap>();
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 5f));
        arena.Run(runFor);
        var (state, timer) = (trap.state, trap.timer);
        // The run time has to end outside the wait, or a reset could not be told from a trap that
        // merely stayed as it was.
        Assert.NotEqual(ETrapState.IsWaiting, state);

        trap.SetEnabled(false);
        arena.Run(1f);

        // The second spent switched off must not move the timer either: a kind that resumes keeps
        // the exact value it had, and one that starts over stays at 0.
        Assert.Equal(resets ? (ETrapState.IsWaiting, 0f) : (state, timer), (trap.state, trap.timer));
        Assert.Contains(arena.Sent.Calls, c => c.Name == "TrapEnabled" && (int)c.Args[0]! == trap.uuid && (bool)c.Args[1]! == false);
    }
}
