/*
 * Checks when a loot pouch is picked up, who is credited and what is reported. A pouch's reach
 * grows in steps with its age, counted from spawnTime, so the tests drop it at chosen distances
 * and step the zone until it goes. Message and log marks are taken before stepping, so that
 * earlier traffic does not count.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Specials;

public sealed class ServerSpecialLootTests : IDisposable
{
    private SpecialsZone run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.999f, 1f)]
    [InlineData(3f, 2.5f)]
    [InlineData(7.999f, 2.5f)]
    [InlineData(8f, 5f)]
    [InlineData(600f, 5f)]
    public void The_pickup_radius_grows_with_the_age_of_the_pouch(float age, float radius) =>
        Assert.Equal(radius, ServerSpecialLoot.PickupRadius(age));

    /// <summary>
    /// At distance 2 the first radius of 1 is too short, so pickup waits for 2.5 at age 3; at 4.9
    /// it waits for 5 at age 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 3f)]
    [InlineData(4.9f, 8f)]
    public void A_pouch_is_picked_up_on_the_first_step_its_reach_covers_the_player(float distance, float age)
    {
        var pouch = run.Drop<ServerSpecialLoot>(1, new Vector3(0f, 0f, distance));
        pouch.SetReward(1, 1, 4);

        var (gone, before) = run.RunUntilGone(pouch, 12f);

        Assert.InRange(gone - pouch.spawnTime, age, age + ZoneTestWorld.Step * 1.5f);
        // When the pouch goes on the very first step, before is negative infinity and this still
        // holds.
        Assert.True(before - pouch.spawnTime < age);
    }

    [Fact]
    public void A_pickup_credits_the_first_hero_alone_and_reports_the_loot_then_the_pickup()
    {
        run.Dispose();
        run = new SpecialsZone(ZoneFixtures.Hero + "," + ZoneFixtures.Hero);
        var second = run.Zone.mapPlayer.GetAt(1).Value;
        var pouch = run.Drop<ServerSpecialLoot>(2, new Vector3(0.5f, 0f, 0f));
        pouch.SetReward(2, 1, 7);
        var sent = run.World.Sent.Calls.Count;
        var logged = run.Zone.serverLog.ToString().Length;

        run.RunUntilGone(pouch, 1f);

        var loot = run.World.Sent.Calls.Skip(sent).Single(c => c.Name == "EventLoot").Args;
        var eventId = (int)loot[0]!;
        Assert.Equal([eventId, run.Player.uuid, 2, 1, 7], loot);
        Assert.Contains(run.World.Sent.Calls.Skip(sent), c => c.Name == "SpecialExecute" && c.Args.SequenceEqual([pouch.GetId(), eventId, 0]));
        // Joining the two kinds of line into one string checks their order as well: loot first,
        // then pickup, under one event id.
        Assert.Equal($"2606;{eventId};{run.Player.uuid};2;1;7|2401;{pouch.GetId()};{eventId};0",
            string.Join('|', run.LogSince(logged).Where(l => l.StartsWith("2606;", StringComparison.Ordinal) || l.StartsWith("2401;", StringComparison.Ordinal))));
        Assert.InRange(eventId, 1, int.MaxValue - 1);
        // The counter rises by one per pouch, not by the 7 in the reward.
        Assert.Equal((1, 0), (run.Player.lootCount2, second.lootCount2));
        Assert.False(Engine.GameObject.IsAlive(pouch));
    }

    [Fact]
    public void A_pouch_stepped_before_the_engine_starts_it_counts_its_age_from_that_step()
    {
        // A monster dies inside a zone step and its pouch is stepped in that same step, before any start.
        run.World.Run(10f);
        // At 4 units the pouch is beyond the starting reach of 1, so it survives the steps below.
        var pouch = run.Drop<ServerSpecialLoot>(1, new Vector3(4f, 0f, 0f));

        Assert.True(pouch.ManualUpdate());
        var spawned = pouch.spawnTime;
        run.World.Run(0.1f);

        Assert.Equal(run.World.Now - 0.1f, spawned, 4);
        // The later engine start must leave the time set by the manual step alone.
        Assert.Equal(spawned, pouch.spawnTime);
    }
}
