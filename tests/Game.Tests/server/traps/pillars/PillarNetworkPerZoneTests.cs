using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Traps.Base;
using static Brackwater.Duskvault.Server.Traps.Pillars.PillarCycle;

namespace Brackwater.Duskvault.Server.Traps.Pillars;

public sealed class PillarNetworkPerZoneTests
{
    // A second run in the same process, far from the first: loading it neither rebuilds nor restarts the
    // first one's network, each network keeps its own clock, and each strikes the hero of its own zone.
    [Fact]
    public void Two_zones_in_one_process_keep_their_own_pillar_networks()
    {
        using var arena = new TrapArena(Layout((0f, 0f, 1), (5f, 0f, 1), (2.5f, 4.330127f, 1)));
        var first = arena.Zone.PillarNetwork;
        arena.Stand(arena.Player, At(2.5f, 0f));
        StandStill(arena.Player);
        arena.Run(1.5f);
        Assert.Equal((ETrapState.IsTriggered, 0.75f), (first.State, first.PhaseTime));

        var second = LoadSecondZone(arena.World.World);
        var other = second.PillarNetwork;

        Assert.NotSame(first, other);
        Assert.Equal(3, first.Links.Count);
        Assert.Equal((ETrapState.IsTriggered, 0.75f), (first.State, first.PhaseTime));
        Assert.All(first.Pillars, p => Assert.Same(arena.Zone, p.zone));
        Assert.Single(other.Links);
        Assert.All(other.Pillars, p => Assert.Same(second, p.zone));

        // The first discharges a quarter second on; the second, two seconds after its own load.
        var hero = second.GetPlayer()!;
        arena.Run(0.25f);
        Assert.Equal((ETrapState.IsExecuting, 0f), (first.State, first.PhaseTime));
        Assert.Equal(ETrapState.IsWaiting, other.State);
        StandStill(hero);
        hero.Transform.Position = second.GetPosition(new Vector3(62.5f, 0f, 0f));
        var (firstLife, otherLife) = (arena.Player.life, hero.life);

        arena.Run(1.75f);
        Assert.Equal((ETrapState.IsExecuting, 1.75f), (first.State, first.PhaseTime));
        Assert.Equal((ETrapState.IsExecuting, 0f), (other.State, other.PhaseTime));
        arena.Run(0.5f);
        Assert.True(arena.Player.life < firstLife);
        Assert.True(hero.life < otherLife);
    }

    /// <summary>Made like the arena's zone, somewhere else in the world, with two linked pillars on open ground and a hero of its own.</summary>
    private static ServerZone LoadSecondZone(World world)
    {
        var made = world.Templates.Instantiate("zone");
        made.Name = "ServerZone";
        made.Transform.Position = new Vector3(-5000f, 0f, -5000f);
        var zone = made.GetComponent<ServerZone>()!;
        zone.SetupLocalhost();
        zone.Initialize(JsonUtil.Parse("""
            {"id": "43", "mode": 0, "dur": 600,
             "aRoom": [{"baseId": 1, "pos": [0, 0, 0], "rot": 2}],
             "aTrap": [{"baseId": 11, "level": 1, "pos": [60, 0, 0]}, {"baseId": 11, "level": 1, "pos": [65, 0, 0]}],
             "aPlayer": [{"heroId": 7, "userId": 8, "life": 10000}]}
            """));
        return zone;
    }

    /// <summary>Each zone builds its own walkable graph; a hero left walking could follow the other zone's.</summary>
    private static void StandStill(ServerPlayer hero)
    {
        hero.lifeReg = 0f;
        if (hero.GetComponent<NavAgent>() is { } agent)
        {
            agent.Enabled = false;
        }
    }
}
