using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Traps.Kinds;

namespace Brackwater.Duskvault.Server.Traps.Base;

/// <summary>
/// A trap that asks with the same volume step after step keeps the volume's world values while nothing they
/// come from changed. Each case leaves the hero just out of reach for a step, then makes one change along
/// the chain or on the volume that brings it onto the hero: the very next step must see it.
/// </summary>
public sealed class QueryVolumeMoveTests
{
    public static readonly TheoryData<string> BladeMoves = ["blade moved", "blade grown", "trap moved", "trap turned", "parent above moved", "parent swapped"];

    public static readonly TheoryData<string> TriggerMoves = ["trigger moved", "trigger grown", "collider centre", "collider radius", "trap moved", "parent above moved", "parent swapped"];

    // The resting blade covers 1.4 to 2.2 along the rail and 0.15 either side of it; a body is 0.4 round.
    [Theory]
    [MemberData(nameof(BladeMoves))]
    public void A_resting_blade_cuts_once_a_move_brings_it_onto_the_hero(string move)
    {
        using var arena = new TrapArena(TrapArena.TrapJson(2));
        var trap = arena.Trap<ServerTrapRunningSaw>();
        var blade = trap.saw!;
        var pivot = Pivot(arena, trap);
        arena.Stand(arena.Player, TrapArena.Site + (move == "trap turned" ? new Vector3(1.8f, 0f, 0f) : new Vector3(0f, 0f, 3f)));
        arena.Steps(1);
        Assert.Empty(arena.Hits(arena.Player));

        switch (move)
        {
            case "blade moved":
                blade.LocalPosition = new Vector3(0f, 0.5f, 3f);
                break;
            case "blade grown":
                blade.LocalScale = new Vector3(0.3f, 1.2f, 2.4f);
                break;
            case "trap turned":
                trap.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                break;
            default:
                MoveChain(arena, trap, pivot, move);
                break;
        }

        arena.Steps(1);
        Assert.Single(arena.Hits(arena.Player));
    }

    // The trigger sphere reaches 0.6 from half a unit above the mine, a body 0.4 more.
    [Theory]
    [MemberData(nameof(TriggerMoves))]
    public void An_unlit_mine_lights_once_a_move_brings_its_trigger_onto_the_hero(string move)
    {
        using var arena = new TrapArena(TrapArena.TrapJson(4));
        var mine = arena.Trap<ServerTrapSkullMine>();
        var trigger = mine.triggerCollider!;
        var pivot = Pivot(arena, mine);
        arena.Stand(arena.Player, TrapArena.Site + new Vector3(0f, 0f, 1.2f));
        arena.Steps(1);
        Assert.False(mine.armed);

        switch (move)
        {
            case "trigger moved":
                trigger.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.5f);
                break;
            case "trigger grown":
                trigger.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "collider centre":
                trigger.Center = new Vector3(0f, 0f, 0.5f);
                break;
            case "collider radius":
                trigger.Radius = 1f;
                break;
            default:
                MoveChain(arena, mine, pivot, move);
                break;
        }

        arena.Steps(1);
        Assert.True(mine.armed);
    }

    // Puts the trap under an object of its own between it and the map, leaving it where it stands.
    private static Transform Pivot(TrapArena arena, ServerTrap trap)
    {
        var pivot = new GameObject("Pivot", arena.Zone.MapRoot).Transform;
        trap.Transform.SetParent(pivot);
        return pivot;
    }

    // Each of these carries the trap 1.2 along +z.
    private static void MoveChain(TrapArena arena, ServerTrap trap, Transform pivot, string move)
    {
        var step = new Vector3(0f, 0f, 1.2f);
        switch (move)
        {
            case "trap moved":
                trap.Transform.Position += step;
                break;
            case "parent above moved":
                pivot.LocalPosition += step;
                break;
            case "parent swapped":
                var other = new GameObject("OtherPivot", arena.Zone.MapRoot).Transform;
                other.LocalPosition = step;
                trap.Transform.SetParent(other, worldPositionStays: false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(move), move, "no such move");
        }
    }
}
