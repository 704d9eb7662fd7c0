/*
 * Checks how a hero opens a chest: Interact tests the conditions and starts a timer, and a later
 * ManualUpdate finishes the opening once the time is up. The clock stands in run.Now and the tests
 * move it by hand, so nothing completes until a step is made. Results are read from the recorded
 * messages, the chest, the zone's counter and the server log.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Players;

public sealed class PlayerChestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case gets its own zone, and Dispose ends
    /// it.
    /// </summary>
    private readonly PlayerZone run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The factors 0.6 and 0.8 spread the distance over x and z without changing its length: 3
    /// becomes (1.8, 2.4). In the last row the true distance is about 3.35, yet the chest opens,
    /// since height doesn't count.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(3.02f, 0f, false)]
    [InlineData(3f, 1.5f, true)]
    public void A_chest_opens_within_three_units_measured_flat(float distance, float height, bool starts)
    {
        run.Stand(new Vector3(0f, 0f, 0f));
        var chest = run.ChestAt(new Vector3(distance * 0.6f, height, distance * 0.8f));

        run.Player.Interact(chest.id);

        Assert.Equal(starts, run.Player.interacting);
        Assert.Equal(starts, run.Sent().Contains("SpecialInteractStart"));
    }

    [Fact]
    public void A_wall_between_keeps_the_chest_shut()
    {
        // The start room's east wall stands at x 3.5 to 4.
        run.Stand(new Vector3(3f, 0f, 0f));
        // ChestAt takes an offset from the hero, so this chest stands at x 5, behind the wall. It
        // is only 2 units away, which leaves the wall as the reason for the refusal.
        var chest = run.ChestAt(new Vector3(2f, 0f, 0f));

        run.Player.Interact(chest.id);

        Assert.False(run.Player.interacting);
    }

    [Fact]
    public void After_exactly_three_seconds_the_next_step_opens_the_chest_once_pays_it_and_counts_it_once()
    {
        var player = run.Player;
        var chest = run.ChestAt(new Vector3(0f, 0f, 2f));
        var start = run.Now;
        var chests = run.Zone.chestsDone;
        player.Interact(chest.id);
        Assert.Equal([player.uuid, chest.id, 3f], run.Last("SpecialInteractStart"));

        run.Now = start + ServerPlayer.InteractionTime;
        player.ManualUpdate(ZoneTestWorld.Step);
        // At exactly three seconds the opening still runs; the time must be passed, not just
        // reached, hence the extra 0.001 below.
        Assert.True(player.interacting);

        run.Now = start + ServerPlayer.InteractionTime + 0.001f;
        var mark = run.Mark;
        player.ManualUpdate(ZoneTestWorld.Step);

        Assert.Equal(["EventLoot", "SpecialInteractDone", "PlayerLootStatus"], run.Sent(mark));
        var loot = run.Last("EventLoot");
        // The first value is the id given to this loot, not known beforehand. It is skipped here
        // and then must turn up again in SpecialInteractDone and in the log line.
        Assert.Equal([player.uuid, 11, 1, 0], loot.Skip(1));
        Assert.Equal([chest.id, loot[0]], run.Last("SpecialInteractDone"));
        Assert.Equal([player.uuid, 11, 0, 0, 0, 1], run.Last("PlayerLootStatus"));
        Assert.Equal((false, true, chests + 1, 1), (player.interacting, chest.IsInteractDone(), run.Zone.chestsDone, player.GetLootChest()));
        Assert.Equal("True", chest.GetValue("_InteractDone"));
        var log = ZoneMessageRecorder.WithoutTime(run.Zone.serverLog.ToString());
        Assert.Equal("2404;" + chest.id + ";" + loot[0], log[^1]);
        Assert.DoesNotContain(log, l => l.StartsWith("2606;", StringComparison.Ordinal));

        mark = run.Mark;
        player.Interact(chest.id);
        player.ManualUpdate(ZoneTestWorld.Step);
        // The chest is done, so a second try sends nothing, not even a start.
        Assert.Empty(run.Sent(mark));
    }

    [Fact]
    public void A_chest_opened_meanwhile_by_the_treasury_pays_and_counts_nothing_more()
    {
        var chest = run.ChestAt(new Vector3(0f, 0f, 2f));
        var chests = run.Zone.chestsDone;
        run.Player.Interact(chest.id);
        // Marks the chest done without paying or counting, while the hero's timer is still
        // running.
        chest.MarkInteractDone();

        run.Now += ServerPlayer.InteractionTime + 0.1f;
        var mark = run.Mark;
        run.Player.ManualUpdate(ZoneTestWorld.Step);

        // The interaction must still end, or the hero would stay stuck on a chest that has nothing
        // left to give.
        Assert.False(run.Player.interacting);
        Assert.Equal((chests, 0), (run.Zone.chestsDone, run.Player.GetLootChest()));
        Assert.DoesNotContain("EventLoot", run.Sent(mark));
    }

    [Fact]
    public void Only_a_chest_that_is_there_can_be_opened_and_a_busy_hero_opens_nothing()
    {
        var chest = run.ChestAt(new Vector3(0f, 0f, 2f));
        // AddSpecial takes zone coordinates, not an offset, so the hero's position is added. At
        // 1.5 units the pouch is in reach and is refused for its type, not its distance.
        var local = run.Local + new Vector3(0f, 0f, -1.5f);
        var pouch = run.Zone.AddSpecial((int)ESpecialType.LootPouchCommon, local.X, local.Y, local.Z, 0)!;
        pouch.SetReward(1, 1, 3);

        run.Player.Interact(pouch.id);
        run.Player.Interact(424242);
        // Set last, so that the pouch and the unknown id are refused while the hero is free, and
        // only the real chest meets a busy one.
        run.Player.busyUntil = run.Now + 1f;
        run.Player.Interact(chest.id);

        Assert.False(run.Player.interacting);
        Assert.DoesNotContain("SpecialInteractStart", run.Sent());
    }

    [Fact]
    public void Walking_or_a_skill_interrupts_the_opening_and_another_chest_replaces_it_silently()
    {
        var first = run.ChestAt(new Vector3(0f, 0f, 2f));
        var second = run.ChestAt(new Vector3(0f, 0f, -2f));
        run.Give(0, 20);

        run.Player.Interact(first.id);
        // Repeating the chest already being opened does not restart it: three calls give two
        // starts, one for each chest.
        run.Player.Interact(first.id);
        run.Player.Interact(second.id);
        Assert.Equal(second.id, run.Player.interactionSpecialId);
        Assert.Equal(2, run.Sent().Count(n => n == "SpecialInteractStart"));
        Assert.DoesNotContain("SpecialInteractInterrupt", run.Sent());

        run.Player.MoveDirection(0f, 0f, 1f);
        // The interrupt names the second chest, the one being opened now; the first was dropped
        // without a message.
        Assert.Equal([run.Player.uuid, second.id], run.Last("SpecialInteractInterrupt"));

        run.Player.Interact(first.id);
        run.Player.UseSkill(1, 0, run.Local, 0);
        Assert.Equal([run.Player.uuid, first.id], run.Last("SpecialInteractInterrupt"));
        Assert.False(run.Player.interacting);
    }
}
