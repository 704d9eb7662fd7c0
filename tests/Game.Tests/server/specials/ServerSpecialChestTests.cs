/*
 * Checks that a chest pays out once, however many attempts or heroes are involved. Heroes are
 * stood beside the chest, interact through the zone by id, and the zone is run for 3.1 s before
 * messages, log lines and counters are compared. The two-hero test swaps the shared run for
 * another, so the chest has to be looked up after the swap.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Specials;

public sealed class ServerSpecialChestTests : IDisposable
{
    private SpecialsZone run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Single demands exactly one special of base id 11, so this throws once a test has dropped a
    /// second chest.
    /// </summary>
    private ServerSpecialChest Chest => Assert.IsType<ServerSpecialChest>(run.Zone.mapSpecial.Values.Single(s => s.GetBaseId() == 11));

    [Fact]
    public void A_chest_is_opened_and_counted_once_and_the_won_run_does_not_loot_it_again()
    {
        var chest = Chest;
        StandBy(run.Player, chest);
        var logged = run.Zone.serverLog.ToString().Length;

        run.Zone.PlayerInteract(run.Player.uuid, chest.GetId());
        run.World.Run(3.1f);
        run.Zone.PlayerInteract(run.Player.uuid, chest.GetId());
        run.World.Run(3.1f);
        run.Zone.endRoom!.AutoLootChestsInTreasury();

        // Single covers both interactions and the auto-loot: a second payout by any of them would
        // throw here.
        var loot = run.World.Sent.Calls.Single(c => c.Name == "EventLoot").Args;
        // The event id is compared with itself, so it may be any value; the 2404 line below must
        // repeat it.
        Assert.Equal([loot[0], run.Player.uuid, 11, 1, 0], loot);
        var lines = run.LogSince(logged);
        Assert.Single(lines, l => l.StartsWith("2402;", StringComparison.Ordinal));
        Assert.Equal([$"2404;{chest.GetId()};{loot[0]}"], lines.Where(l => l.StartsWith("2404;", StringComparison.Ordinal)));
        Assert.Equal((1, 1, true), (run.Zone.chestsDone, run.Player.lootChests, chest.IsInteractDone()));
        Assert.True(chest.ManualUpdate());
        Assert.True(run.Zone.mapSpecial.ContainsKey(chest.GetId()));
    }

    [Fact]
    public void Two_heroes_opening_one_chest_together_count_it_once()
    {
        // Dispose reaches just the run held at the end, so the first one is released before it is
        // replaced.
        run.Dispose();
        run = new SpecialsZone(ZoneFixtures.Hero + "," + ZoneFixtures.Hero);
        var chest = Chest;
        var second = run.Zone.mapPlayer.GetAt(1).Value;
        StandBy(run.Player, chest);
        StandBy(second, chest);

        run.Zone.PlayerInteract(run.Player.uuid, chest.GetId());
        run.Zone.PlayerInteract(second.uuid, chest.GetId());
        run.World.Run(3.1f);

        Assert.Equal(1, run.Zone.chestsDone);
        Assert.Single(run.World.Sent.Calls, c => c.Name == "EventLoot");
        // The sum leaves open which hero gets the credit.
        Assert.Equal(1, run.Player.lootChests + second.lootChests);
    }

    [Fact]
    public void Opened_is_stored_in_one_form_that_every_reader_takes_as_done()
    {
        var chest = run.Drop<ServerSpecialChest>(11, new Vector3(1f, 0f, 0f));

        Assert.True(chest.MarkInteractDone());
        Assert.False(chest.MarkInteractDone());
        Assert.Equal("True", chest.GetValue(ServerSpecial.InteractDoneKey));
        Assert.True(chest.GetValueBool(ServerRoomEnd.InteractDone));
    }

    private void StandBy(ServerPlayer player, ServerSpecial chest) =>
        player.SetPosition(run.Zone.getLocalPosition(chest.Transform.Position + new Vector3(1.5f, 0f, 0f)), Vector3.Zero);
}
