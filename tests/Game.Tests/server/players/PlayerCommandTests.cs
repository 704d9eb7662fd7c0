/*
 * Sends player commands through the zone's entry points and checks which ones are let through. The
 * main test runs each command with an unknown player, a dead hero and non-finite numbers,
 * expecting no change, and then once properly, expecting some. Effects does the measuring by
 * comparing a snapshot from before the command with one from after. The other tests set the zone's
 * state by hand to see how an interaction is treated near the end of a run, and what is left after
 * a surrender.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Players;

public sealed class PlayerCommandTests : IDisposable
{
    /// <summary>
    /// A uuid that no player of the zone has.
    /// </summary>
    private const int Unknown = 99;

    private readonly PlayerZone run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Each command with a number that the non-finite case replaces (commands without numbers ignore it).</summary>
    public static TheoryData<string, bool> Commands => new()
    {
        { "UseSkill", true },
        { "StopSkill", false },
        { "ChannelPosition", true },
        { "MoveDirection", true },
        { "MovePosition", true },
        { "MoveStop", false },
        { "UsePotion", false },
        { "Interact", false },
        { "Surrender", false },
    };

    /// <summary>
    /// The refused cases come first and the valid one last, because a valid command changes the
    /// zone; Surrender even ends the run. The final call also shows that the zeros before it came
    /// from the refusal and not from a command with nothing to do.
    /// </summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_counts_only_for_a_living_hero_of_the_zone_and_only_with_finite_numbers(string command, bool numbered)
    {
        var zone = run.Zone;
        var player = run.Player;
        var id = player.uuid;
        run.Give(0, 20);
        run.Give(1, 10, mode: ServerSkill.ModeChannel);
        player.UseSkill(1, 1, run.Local, 0);
        var chest = run.ChestAt(new Vector3(0f, 0f, 2f));
        player.life = 50f;
        // The setup gives the commands something to change: skills in slots 0 and 1, a chest in
        // reach, missing life for the potion and a walk for MoveStop to end.
        player.SetPathfinding(zone.GetPosition(run.Local + new Vector3(-3f, 0f, 0f)), true);

        Assert.Equal(0, Effects(command, Unknown, 1f, chest.id));

        // Life is set directly; dying through TakeDamage would shut the zone down and hide whether
        // the dead hero himself is refused.
        player.life = 0f;
        Assert.Equal(0, Effects(command, id, 1f, chest.id));
        player.life = 50f;

        if (numbered)
        {
            // Done for numbered commands only: the others ignore the value and would simply
            // succeed.
            foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            {
                Assert.Equal(0, Effects(command, id, bad, chest.id));
            }
        }

        Assert.NotEqual(0, Effects(command, id, 1f, chest.id));
    }

    [Fact]
    public void Inside_the_treasury_only_a_living_hero_of_the_zone_ends_the_run_and_no_special_is_touched()
    {
        var zone = run.Zone;
        var chest = run.ChestAt(new Vector3(0f, 0f, 2f));
        zone.state = EZoneState.ZoneEndInside;

        zone.PlayerInteract(Unknown, chest.id);
        run.Player.life = 0f;
        zone.PlayerInteract(run.Player.uuid, chest.id);
        // Neither the stranger nor the dead hero may end the run; the same call succeeds below
        // once he lives again.
        Assert.Equal(EZoneState.ZoneEndInside, zone.state);

        run.Player.life = 50f;
        // In this state an interaction means leaving, so the chest id is ignored although the
        // chest is in reach.
        zone.PlayerInteract(run.Player.uuid, chest.id);

        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.ZoneDone), (zone.state, zone.outcome));
        Assert.False(run.Player.interacting);
        Assert.DoesNotContain("SpecialInteractStart", run.Sent());
    }

    [Fact]
    public void With_the_treasury_open_but_nobody_inside_an_interaction_opens_a_chest()
    {
        var chest = run.ChestAt(new Vector3(0f, 0f, 2f));
        // Only ZoneEndInside turns an interaction into the end of the run; with ZoneEndOpen it
        // still goes to the chest.
        run.Zone.state = EZoneState.ZoneEndOpen;

        run.Zone.PlayerInteract(run.Player.uuid, chest.id);

        Assert.Equal(EZoneState.ZoneEndOpen, run.Zone.state);
        Assert.Equal([run.Player.uuid, chest.id, 3f], run.Last("SpecialInteractStart"));
    }

    [Fact]
    public void After_a_surrender_the_run_takes_no_more_commands()
    {
        var zone = run.Zone;
        zone.PlayerSurrender(run.Player.uuid);
        var mark = run.Mark;
        // Kept along with the mark because a walk could change without a message being sent.
        var destination = run.Player.Agent!.Destination;

        zone.PlayerSurrender(run.Player.uuid);
        zone.PlayerMovePosition(run.Player.uuid, run.Local.X - 2f, 0f, 0f);
        zone.state = EZoneState.ZoneShutdown;
        zone.PlayerInteract(run.Player.uuid, 0);

        // The outcome stays Surrender, so the later commands did not overwrite how the run ended.
        Assert.Equal(EZoneOutcome.Surrender, zone.outcome);
        Assert.Empty(run.Sent(mark));
        Assert.Equal(destination, run.Player.Agent.Destination);
    }

    /// <summary>How many things the command changed: messages, zone state, the walk, the skills' calls.</summary>
    private int Effects(string command, int id, float n, int chestId)
    {
        var zone = run.Zone;
        var agent = run.Player.Agent!;
        // The skills in slots 0 and 1 must exist before this is called, since Calls() reads both.
        var before = (run.Mark, zone.state, agent.Destination, agent.CanMove, Calls());
        var local = run.Local;
        // A name without a case changes nothing and returns 0, which the final check of the main
        // test would report.
        switch (command)
        {
            case "UseSkill":
                zone.PlayerUseSkill(id, 5, 0, local.X + n, 0f, local.Z, 0);
                break;
            case "StopSkill":
                zone.PlayerStopSkill(id, 0);
                break;
            case "ChannelPosition":
                zone.PlayerChannelPosition(id, 1, n, 0f, 1f);
                break;
            case "MoveDirection":
                zone.PlayerMoveDirection(id, 0f, 0f, n);
                break;
            case "MovePosition":
                // With n at 1 this aims 2 units west, while the walk already set goes 3 units
                // west, so an accepted command shows as a new destination.
                zone.PlayerMovePosition(id, local.X - (2f * n), 0f, local.Z);
                break;
            case "MoveStop":
                zone.PlayerMoveStop(id);
                break;
            case "UsePotion":
                zone.PlayerUsePotion(id);
                break;
            case "Interact":
                zone.PlayerInteract(id, chestId);
                break;
            case "Surrender":
                zone.PlayerSurrender(id);
                break;
        }

        var after = (run.Mark, zone.state, agent.Destination, agent.CanMove, Calls());
        // Messages and skill calls add their number, the other three add 1 each if changed. Item5
        // is the call count, which has no name in the tuple. A NaN destination that got through
        // would count too, as NaN is unequal to itself.
        return (after.Mark - before.Mark) + (after.state != before.state ? 1 : 0) + (after.Destination != before.Destination ? 1 : 0)
            + (after.CanMove != before.CanMove ? 1 : 0) + (after.Item5 - before.Item5);
    }

    private int Calls() => ((RecordingSkill)run.Player.GetSkill(0)!).calls.Count + ((RecordingSkill)run.Player.GetSkill(1)!).calls.Count;
}
