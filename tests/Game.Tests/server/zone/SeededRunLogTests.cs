using System.Security.Cryptography;
using System.Text;

namespace Brackwater.Duskvault.Server.Zone;

/// <summary>
/// The largest story mission fought for 40 seconds on the seeded world: a hero in every room, so every trap
/// is awake, every monster woken and every hero striking the nearest monster whenever it may. The whole
/// event log (times included) is pinned by its hash, so any change to what the simulation does, however
/// small, shows here; the counts per message code say roughly where a change landed.
/// </summary>
public sealed class SeededRunLogTests : IDisposable
{
    private const int MissionId = 309;
    private const int Steps = 2000;
    private const int BasicAttackId = 104;

    private const string ExpectedHash = "CB863ED745690BEB10EFB6335D33B4B5C010EB7AF2C0CE2FF823BAFFB79A2F8C";
    private const string ExpectedCounts =
        "2001:12 2002:27 2003:20 2004:29 2005:4 2006:1 2007:12 2008:1 2009:71 2101:12 2102:60 2104:12 2106:12 2201:195 2204:54 "
        + "2301:29 2302:29 2303:28 2304:444 2305:476 2307:10188 2601:529 2603:465 2604:16 2701:4 2702:4 2703:73 2801:692 "
        + "2901:71 2902:70 2903:70 3001:28";

    private static readonly string[] ExpectedEnd =
        ["2601;40.06;0;68;992007;0;62;0", "2307;40.08;83;-25.93;0.00;-0.39", "2307;40.08;86;-45.94;0.00;-1.34"];

    private readonly ZoneTestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_seeded_fight_through_the_largest_mission_writes_the_same_event_log()
    {
        var log = FightLog();

        Assert.Empty(world.Exceptions);
        Assert.Equal(ExpectedCounts, Counts(log));
        Assert.Equal(ExpectedEnd, log.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^3..]);
        Assert.Equal(ExpectedHash, Hash(log));
    }

    private string FightLog()
    {
        var layout = JsonUtil.Parse(EntityManager.Instance!.GetMission(MissionId))!;
        var heroes = new JSONArray();
        for (var i = 0; i < layout["aRoom"].Count; i++)
        {
            heroes.Add(JsonUtil.Parse($$"""
                {"heroId": {{i + 1}}, "life": 1000000, "ms": 5, "aps": 1.5, "dmgMin": 400, "dmgMax": 600, "cc": 10, "cd": 150,
                 "aSkill": [{"id": {{BasicAttackId}}, "level": 1}]}
                """));
        }

        layout.Add("aPlayer", heroes);
        var zone = world.LoadAndStart(layout.ToString());
        var graph = zone.navGraph!;
        var players = zone.mapPlayer.Values.ToList();
        var rooms = zone.mapRoom.Values.ToList();
        for (var i = 0; i < players.Count; i++)
        {
            var centre = rooms[i].Transform.Position;
            var stand = graph.NearestWalkable(centre, 5f) ?? centre;
            players[i].Agent!.Teleport(stand);
            players[i].SetPathfinding(stand, false);
        }

        foreach (var monster in zone.mapMonster.Values)
        {
            monster.state = EMonsterState.Idle;
        }

        var eventId = 0;
        for (var step = 0; step < Steps && zone.state != EZoneState.ZoneShutdown; step++)
        {
            foreach (var hero in players)
            {
                var at = hero.Transform.Position;
                if (!hero.IsBusy() && zone.GetNearestMonsterInRange(at.X, at.Y, at.Z, 12f) is { } nearest)
                {
                    var local = zone.getLocalPosition(nearest.Transform.Position);
                    zone.PlayerUseSkill(hero.uuid, ++eventId, 0, local.X, local.Y, local.Z, nearest.uuid);
                }
            }

            world.World.Step(ZoneTestWorld.Step);
        }

        return zone.serverLog.ToString();
    }

    private static string Hash(string log) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(log)));

    /// <summary>"code:count" for every message code in the log, in code order.</summary>
    private static string Counts(string log) => string.Join(" ", log.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .GroupBy(line => int.Parse(line[..line.IndexOf(';', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture))
        .OrderBy(g => g.Key)
        .Select(g => g.Key + ":" + g.Count()));
}
