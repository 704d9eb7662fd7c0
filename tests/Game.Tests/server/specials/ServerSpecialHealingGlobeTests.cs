/*
 * Checks that a healing globe heals one hero in reach and then leaves the zone. Two heroes without
 * regeneration share the run, and each test sets life to 100 before stepping, so a rise in life
 * shows who took the globe. Removal is read from the zone's map, and the pickup from the
 * SpecialExecute message and its 2401 log line.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Specials;

public sealed class ServerSpecialHealingGlobeTests : IDisposable
{
    // Without life regeneration, so every change of life is the globe's.
    private static readonly string Hero = ZoneFixtures.Hero.Replace("\"lr\": 2", "\"lr\": 0", StringComparison.Ordinal);

    private readonly SpecialsZone run = new(Hero + "," + Hero);

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.05f, false)]
    public void A_globe_heals_a_hero_that_touches_it(float distance, bool healed)
    {
        run.Player.life = 100f;
        var globe = run.Drop<ServerSpecialHealingGlobe>(201, new Vector3(distance, 0f, 0f));
        foreach (var other in run.Zone.mapPlayer.Values.Skip(1))
        {
            // Moved 5 away, the other hero cannot use up the globe in place of the first.
            other.Transform.Position += new Vector3(0f, 0f, 5f);
        }

        var at = run.Player.Transform.Position;
        run.World.Run(0.1f);

        Assert.Equal(at, run.Player.Transform.Position);
        Assert.Equal(healed, run.Player.life > 100f);
        Assert.Equal(!healed, run.Zone.mapSpecial.ContainsKey(globe.GetId()));
    }

    [Fact]
    public void Of_two_heroes_in_reach_only_the_first_is_healed_and_the_globe_is_gone()
    {
        var second = run.Zone.mapPlayer.GetAt(1).Value;
        // A heal of 10 percent gives 24 and one of 12 percent gives 28.8, rounded up to 29, hence
        // 124 to 129 below.
        run.Player.life = second.life = 100f;
        var globe = run.Drop<ServerSpecialHealingGlobe>(201, new Vector3(0f, 0f, 0.5f));
        var sent = run.World.Sent.Calls.Count;
        var logged = run.Zone.serverLog.ToString().Length;

        run.RunUntilGone(globe, 1f);

        // 10 to 12 percent of 240, rounded up.
        Assert.InRange(run.Player.life, 124f, 129f);
        Assert.Equal(100f, second.life);
        Assert.Contains(run.World.Sent.Calls.Skip(sent), c => c.Name == "SpecialExecute" && c.Args.SequenceEqual([globe.GetId(), 0, 0]));
        Assert.Contains($"2401;{globe.GetId()};0;0", run.LogSince(logged));
    }
}
