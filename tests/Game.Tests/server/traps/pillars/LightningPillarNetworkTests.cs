/*
 * Checks how lightning pillars link up, which links light as beams in a discharge, and whom the
 * beams hurt. Loading a zone builds its PillarNetwork, which holds the pillars, their links and
 * one state shared by them all. ToDischarge runs the arena to the start of a discharge and
 * ThroughDischarge runs it out, so the tests call them in that order. A Mark taken beforehand
 * limits the later queries to messages sent since then.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Traps.Base;
using static Brackwater.Duskvault.Server.Traps.Pillars.PillarCycle;

namespace Brackwater.Duskvault.Server.Traps.Pillars;

public sealed class LightningPillarNetworkTests
{
    // Corners of a triangle with sides of 5.
    private static readonly (float, float, int)[] Triangle = [(0f, 0f, 1), (5f, 0f, 1), (2.5f, 4.330127f, 1)];

    [Theory]
    [InlineData(1.7f, 0)]
    [InlineData(2f, 1)]
    [InlineData(7.9f, 1)]
    [InlineData(8.1f, 0)]
    public void Pillars_link_only_between_their_least_and_greatest_distance(float apart, int links)
    {
        // The four distances close in on both limits: the least lies between 1.7 and 2, the
        // greatest between 7.9 and 8.1.
        using var arena = new TrapArena(Layout((0f, 0f, 1), (apart, 0f, 1)));

        Assert.IsType<ServerTrapLightningPillar>(arena.Trap<ServerTrap>());
        Assert.Equal(links, arena.Zone.PillarNetwork.Links.Count);
    }

    [Fact]
    public void A_wall_between_two_pillars_keeps_them_apart()
    {
        using var arena = new TrapArena(Layout((0f, 0f, 1), (5f, 0f, 1)));
        Assert.Single(arena.Zone.PillarNetwork.Links);

        arena.Wall(At(2.5f, 0f), new Vector3(0.2f, 3f, 3f));
        // Links are worked out when the network is initialized, so a wall added after loading
        // counts only once this runs again. The pillar count below stays at 2, which shows that
        // the second run does not add the pillars twice.
        ServerTrapLightningPillar.Initialize(arena.Zone);

        Assert.Empty(arena.Zone.PillarNetwork.Links);
        Assert.Equal(2, arena.Zone.PillarNetwork.Pillars.Count);
    }

    [Fact]
    public void Three_pillars_five_apart_light_all_three_beams_in_every_discharge()
    {
        using var arena = new TrapArena(Layout(Triangle));
        var network = arena.Zone.PillarNetwork;
        Assert.Equal(3, network.Links.Count);

        for (var discharge = 0; discharge < 3; discharge++)
        {
            var mark = arena.Mark;
            ToDischarge(arena, network);

            Assert.All(network.Links, l => Assert.True(l.active));
            // Three links have six ends, two for each pillar. That just fits the limit of two
            // beams, so all three light whatever order they are taken in.
            Assert.All(network.Pillars, p => Assert.Equal(2, network.LinkCount(p.uuid)));
            var beams = arena.Sent.Calls.Skip(mark).Where(c => c.Name == "TrapAttackPosition")
                .Select(c => ((int)c.Args[0]!, (Vector3)c.Args[1]!)).ToList();
            // One message goes out per beam, in the order of Links, naming the first pillar by id
            // and the second by position.
            Assert.Equal(network.Links.Select(l => (l.firstId, l.secondPosition)), beams);
            ThroughDischarge(arena, network);
        }
    }

    [Fact]
    public void Four_pillars_on_a_square_give_six_links_and_no_pillar_more_than_two_beams()
    {
        // Six links are the four sides of 5 and the two diagonals of about 7.07, which are still
        // within linking distance.
        using var arena = new TrapArena(Layout((0f, 0f, 1), (5f, 0f, 1), (0f, 5f, 1), (5f, 5f, 1)));
        var network = arena.Zone.PillarNetwork;
        Assert.Equal(6, network.Links.Count);

        // The choice of links is random, so several discharges are checked against the bounds
        // rather than one against a fixed result.
        for (var discharge = 0; discharge < 6; discharge++)
        {
            var mark = arena.Mark;
            ToDischarge(arena, network);

            // Taken in a random order, the links either close a ring of four or a triangle that leaves one pillar dark.
            var lit = network.Links.Where(l => l.active).ToList();
            // Four pillars with at most two beams each have eight ends to give, which makes four
            // beams at most.
            Assert.InRange(lit.Count, 3, 4);
            Assert.All(network.Pillars, p => Assert.InRange(lit.Count(l => l.Touches(p.uuid)), 0, 2));
            Assert.Equal(lit.Count, arena.Sent.Calls.Skip(mark).Count(c => c.Name == "TrapAttackPosition"));
            ThroughDischarge(arena, network);
        }
    }

    // Every tenth of a second of the two-second discharge, the first at its start: twenty rolls on a hero
    // who is never immune, and none while the network is charged.
    [Fact]
    public void A_beam_strikes_a_hero_between_two_pillars_twenty_times_per_discharge()
    {
        using var arena = new TrapArena(Layout((0f, 0f, 1), (5f, 0f, 1)));
        var network = arena.Zone.PillarNetwork;
        foreach (var pillar in network.Pillars)
        {
            // A beam uses its owner's immune time, so it is cleared on both pillars and the test
            // need not know which one owns the beam.
            pillar.immuneDuration = 0f;
        }

        arena.Stand(arena.Player, At(2.5f, 0f));
        for (var discharge = 0; discharge < 2; discharge++)
        {
            var mark = arena.Mark;
            ToDischarge(arena, network);
            ThroughDischarge(arena, network);

            var hits = arena.Hits(arena.Player, mark);
            // A tenth of a second is no whole number of 0.0625 s steps. A timer restarted from
            // zero at each roll would fire every second step and give only 16, so the remainder
            // has to carry over.
            Assert.Equal(20, hits.Count);
            Assert.All(hits, d => Assert.True(d > 0));
        }

        var charged = arena.Mark;
        // Run rounds 0.9 s to 14 steps, or 0.875 s, which still ends within the charge.
        arena.Run(0.9f);
        Assert.Equal(ETrapState.IsTriggered, network.State);
        Assert.Empty(arena.Hits(arena.Player, charged));
    }

    // The beam is the higher-level pillar's, the second one's on a tie: its damage range and its immune map.
    [Theory]
    [InlineData(3, 5, 1)]
    [InlineData(5, 3, 0)]
    [InlineData(4, 4, 1)]
    public void The_higher_level_pillar_owns_the_beam(int firstLevel, int secondLevel, int owner)
    {
        using var arena = new TrapArena(Layout((0f, 0f, firstLevel), (5f, 0f, secondLevel)));
        var network = arena.Zone.PillarNetwork;
        foreach (var pillar in network.Pillars)
        {
            (pillar.immuneDuration, pillar.immuneAllOfType) = (5f, false);
        }

        var expected = network.Pillars[owner];
        var other = network.Pillars[1 - owner];
        // The owner is settled when the link is made, before any discharge.
        Assert.Same(expected, Assert.Single(network.Links).owner);
        arena.Stand(arena.Player, At(2.5f, 0f));
        var mark = arena.Mark;
        ToDischarge(arena, network);

        // The first roll falls at the start of the discharge, so ToDischarge alone is enough to
        // bring one hit.
        var hit = Assert.Single(arena.Hits(arena.Player, mark));
        // The pillar's damage bounds are floats and the reported damage is a whole number, so the
        // range is widened to the integers around it.
        Assert.InRange(hit, (int)MathF.Floor(expected.damageMin), (int)MathF.Ceiling(expected.damageMax));
        Assert.True(expected.IsImmune(arena.Player.uuid));
        Assert.False(other.IsImmune(arena.Player.uuid));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.9f, false)]
    [InlineData(3f, false)]
    public void A_lone_pillar_shocks_only_what_stands_right_next_to_it(float distance, bool struck)
    {
        using var arena = new TrapArena(Layout((0f, 0f, 1)));
        var network = arena.Zone.PillarNetwork;
        // With no link there is no beam, so a hit can only come from the pillar itself, whose
        // reach ends between 1 and 1.9.
        Assert.Empty(network.Links);
        arena.Stand(arena.Player, At(distance, 0f));
        var mark = arena.Mark;

        ToDischarge(arena, network);
        ThroughDischarge(arena, network);

        Assert.Equal(struck, arena.Hits(arena.Player, mark).Count > 0);
    }

    // Only pillars within 24 of the hero report, the first trigger once and then each discharge's start and end.
    [Fact]
    public void Pillars_near_the_hero_report_the_network_phases()
    {
        using var arena = new TrapArena(Layout((0f, 0f, 1), (0f, 30f, 1)));
        var network = arena.Zone.PillarNetwork;
        var (near, far) = (network.Pillars[0], network.Pillars[1]);
        // The hero is 20 from the near pillar and 50 from the far one, either side of the limit of
        // 24.
        arena.Stand(arena.Player, At(0f, -20f));

        for (var discharge = 0; discharge < 2; discharge++)
        {
            ToDischarge(arena, network);
            ThroughDischarge(arena, network);
        }

        // 1 is the first trigger, 2 a discharge's start and 0 its end; the second round adds only
        // 2 and 0.
        Assert.Equal([1f, 2f, 0f, 2f, 0f], arena.Activations(near));
        Assert.Empty(arena.Activations(far));
    }

    // Beams strike wherever they run, even with the hero far from every pillar; monsters take their share.
    [Fact]
    public void A_beam_far_from_the_hero_still_strikes_a_monster_in_it()
    {
        using var arena = new TrapArena(Layout((0f, -40f, 1), (5f, -40f, 1)), monsters: 1);
        var network = arena.Zone.PillarNetwork;
        var monster = arena.Monsters[0];
        // The hero stays where the arena put it, at z 40, while the monster takes the middle of
        // the beam at z -40.
        arena.Stand(monster, At(2.5f, -40f));
        var mark = arena.Mark;

        ToDischarge(arena, network);
        ThroughDischarge(arena, network);

        Assert.Contains(arena.Hits(monster, mark), d => d > 0);
        Assert.All(network.Pillars, p => Assert.Empty(arena.Activations(p)));
    }

    [Fact]
    public void A_pillar_switched_off_loses_its_beams_at_once_and_sits_out_until_switched_on()
    {
        using var arena = new TrapArena(Layout(Triangle));
        var network = arena.Zone.PillarNetwork;
        foreach (var pillar in network.Pillars)
        {
            // Without this, an immune hero would also explain why no hits follow once the pillar
            // is off.
            pillar.immuneDuration = 0f;
        }

        var (a, b, c) = (network.Pillars[0], network.Pillars[1], network.Pillars[2]);
        // The middle of the beam from a to b. The beam from b to c passes more than 2 away, so it
        // cannot hurt the hero once a is off.
        arena.Stand(arena.Player, At(2.5f, 0f));
        ToDischarge(arena, network);
        arena.Run(0.5f);

        a.SetEnabled(false);
        // No step runs between the switch and this check, so the beams must go out within
        // SetEnabled itself.
        Assert.All(network.Links.Where(l => l.Touches(a.uuid)), l => Assert.False(l.active));
        var off = arena.Mark;
        ThroughDischarge(arena, network);
        Assert.Empty(arena.Hits(arena.Player, off));

        var next = arena.Mark;
        ToDischarge(arena, network);
        // A pillar that is switched off counts as 99 links, far past the limit of two, and only
        // the link between b and c lights.
        Assert.Equal(99, network.LinkCount(a.uuid));
        var lit = Assert.Single(network.Links, l => l.active);
        Assert.True(lit.Touches(b.uuid) && lit.Touches(c.uuid));
        Assert.Single(arena.Sent.Calls.Skip(next), call => call.Name == "TrapAttackPosition");
        Assert.Empty(arena.Activations(a, next));

        a.SetEnabled(true);
        // The pillar comes back in the middle of a discharge, so its beams are looked for in the
        // next one.
        ThroughDischarge(arena, network);
        ToDischarge(arena, network);
        Assert.All(network.Links, l => Assert.True(l.active));
    }
}
