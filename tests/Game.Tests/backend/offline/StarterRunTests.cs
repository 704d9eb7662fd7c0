/*
 * Checks how StarterRun turns a mission id and a random source into the JSON that starts a zone,
 * and how Prepare puts that JSON into the client state. The cases work inside a ZoneTestWorld,
 * which supplies the content and gathers errors, and read the fields of the built zone; one also
 * loads it into a server zone and compares the two. The roll case replays the draws on a second
 * source with the same seed, so it fixes their order as well as their results. ClientState is
 * static, so cases that change it reset it in a finally block.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault;

public sealed class StarterRunTests
{
    // The shipped content: mission 301 (levels 32 to 37) carries 19 monsters of every rarity; "dc1" 70.
    private const int ChapterThreeMission = 301;
    /// <summary>
    /// Counted out of 10000, so the 70 of "dc1" becomes 70 * 100 = 7000: a roll of 7000 still gives
    /// loot and 7001 does not.
    /// </summary>
    private const int ChapterThreeDropChance = 7000;

    /// <summary>
    /// The rows for mission 301 cover both ends of its range: hero level 1 is raised to 32, 35 is
    /// kept and 45 is cut to 37.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Levels => new()
    {
        // mission, hero level, zone level, theme, ground
        { 101, 1, 1, 0, 0 },
        { ChapterThreeMission, 1, 32, 2, 2 },
        { ChapterThreeMission, 35, 35, 2, 2 },
        { ChapterThreeMission, 45, 37, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_zone_start_carries_the_mission_at_the_clamped_level_on_the_local_road(int missionId, int heroLevel, int zoneLevel,
        int theme, int ground)
    {
        using var content = new ZoneTestWorld();
        // Build takes no level argument and reads the hero's level from ClientState, so the level
        // is set around the call.
        var zone = WithHeroLevel(heroLevel, () => StarterRun.Build(missionId, new RandomSource(7)))!;

        Assert.Equal(missionId.ToString(CultureInfo.InvariantCulture), zone["mission"].Value);
        Assert.Equal(zoneLevel, zone["level"].AsInt);
        Assert.Equal(theme, zone["themeId"].AsInt);
        Assert.Equal(ground, zone["groundId"].AsInt);
        Assert.Equal("0", zone["musicId"].Value);
        // The light is drawn at random, so only its range can be checked here; the roll case below
        // checks the exact value.
        Assert.InRange(zone["lightId"].AsInt, 0, EntityManager.Instance!.GetDungeonLightingCount() - 1);
        Assert.True(zone["id"].AsLong > 0, "zone id " + zone["id"].Value);
        Assert.Equal(("2", "360", "localhost", "80"), (zone["mode"].Value, zone["dur"].Value, zone["host"].Value, zone["port"].Value));
        Assert.NotEmpty(zone["aRoom"].Children);
        Assert.NotEmpty(zone["aMonster"].Children);
        Assert.NotEmpty(zone["aTrap"].Children);
        Assert.All(zone["aMonster"].Children, m => Assert.Equal(zoneLevel, m["level"].AsInt));
        Assert.All(zone["aTrap"].Children, t => Assert.Equal(zoneLevel, t["level"].AsInt));
        // The player keeps the hero's own level, 45 in the last row, while monsters and traps take
        // the clamped 37.
        Assert.Equal(heroLevel, Assert.Single(zone["aPlayer"].Children)["level"].AsInt);
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void The_one_player_is_the_level_one_hero_with_the_starter_sword()
    {
        using var content = new ZoneTestWorld();
        var hero = Assert.Single(StarterRun.Build(101, new RandomSource(1))!["aPlayer"].Children);

        Assert.Equal((400, 100, 4, 6, 1, 4), (hero["life"].AsInt, hero["mana"].AsInt, hero["dmgMin"].AsInt, hero["dmgMax"].AsInt,
            hero["aps"].AsInt, hero["ms"].AsInt));
        // Order matters, and entries with id 0 are written too: five in all, each with level 1 as
        // the next check shows.
        Assert.Equal([104, 0, 0, 0, 99], hero["aSkill"].Children.Select(s => s["id"].AsInt));
        Assert.All(hero["aSkill"].Children, s => Assert.Equal("1", s["level"].Value));
        Assert.Equal([21100], hero["aItem"].Children.Select(i => i.AsInt));
        Assert.Equal(221, hero["itemType1"].AsInt);
    }

    [Theory]
    [InlineData(101)]
    [InlineData(ChapterThreeMission)]
    public void The_prepared_zone_loads_in_a_server_zone_without_errors(int missionId)
    {
        using var world = new ZoneTestWorld();
        try
        {
            Assert.True(StarterRun.Prepare(missionId, new RandomSource(3)));
            Assert.True(ClientState.loggedIn);
            var start = ClientState.zone!;

            // Passing text makes the server zone parse the written form, so a value lost in
            // writing or reading shows up in the comparisons below.
            var zone = world.LoadAndStart(start.ToString());

            Assert.Empty(world.Errors);
            Assert.Empty(world.Exceptions);
            Assert.Equal(start["aMonster"].Count, zone.mapMonster.Count);
            Assert.Equal(start["aTrap"].Count, zone.mapTrap.Count);
            Assert.All(zone.mapMonster.Values, m => Assert.Equal(start["level"].AsInt, m.level));
            Assert.Equal(400, zone.GetPlayer()!.GetLifeMax());
        }
        finally
        {
            // Prepare leaves a zone and a login behind; without this reset, even after a failed
            // check, later tests would start from them.
            ClientState.zone = null;
            ClientState.loggedIn = false;
        }
    }

    [Fact]
    public void An_unknown_mission_or_one_without_a_layout_gives_nothing_and_leaves_the_client_state_alone()
    {
        using var world = new ZoneTestWorld();
        // Known to the definitions, but no layout file ships for it.
        GameDatabase.LoadMissions(JsonUtil.Parse("""[{"id": 401, "level": 52, "level_max": 55, "dc1": 50}]"""));
        // Compared by reference below, so replacing it with an equal node would also fail the
        // case.
        var before = JsonUtil.Parse("""{"mission": "7"}""");
        try
        {
            ClientState.zone = before;
            // Of these ids 401 has a definition, so it gets as far as the missing layout, which is
            // why the log check below looks for that mission.
            foreach (var missionId in new[] { 999, 401, 0 })
            {
                Assert.Null(StarterRun.Build(missionId, new RandomSource(1)));
                Assert.False(StarterRun.Prepare(missionId, new RandomSource(1)));
                Assert.Same(before, ClientState.zone);
                Assert.False(ClientState.loggedIn);
            }

            Assert.Contains(world.Errors, l => l.Contains("mission 401", StringComparison.Ordinal));
        }
        finally
        {
            ClientState.zone = null;
            ClientState.loggedIn = false;
        }
    }

    [Fact]
    public void Every_monster_takes_a_loot_roll_then_a_globe_roll_after_the_light_roll()
    {
        using var world = new ZoneTestWorld();
        // Globe chance out of 10000 by monster rarity: at rarity 2 a roll of 2000 gives a globe
        // and 2001 does not.
        var globeShare = new Dictionary<int, int> { [1] = 1000, [2] = 2000, [3] = 3000 };
        var lightings = EntityManager.Instance!.GetDungeonLightingCount();
        var sawLoot = false;
        var sawGlobe = false;
        foreach (var seed in new[] { 1, 2, 3, 40, 512 })
        {
            var random = new RandomSource(seed);
            // The twin must draw in the same order as Build: the light once, then loot and globe
            // for each monster in list order. A draw added, dropped or swapped in Build shifts the
            // later values and breaks the comparison.
            var twin = new RandomSource(seed);
            var zone = StarterRun.Build(ChapterThreeMission, random)!;

            Assert.Equal(twin.Range(0, lightings), zone["lightId"].AsInt);
            foreach (var monster in zone["aMonster"].Children)
            {
                var rarity = GameDatabase.GetMonster(monster["baseId"].AsInt)!.rarity;
                var looted = ChapterThreeDropChance >= twin.Range(1, 10000);
                // Drawn even when the loot roll missed; skipping it would put the twin out of step
                // for the next monster.
                var globed = globeShare[rarity] >= twin.Range(1, 10000);
                // A hit writes the monster's rarity as the loot value, "2" for rarity 2. A miss
                // must leave the key out, hence null and not "0".
                Assert.Equal(looted ? rarity.ToString(CultureInfo.InvariantCulture) : null,
                    monster.HasKey("loot") ? monster["loot"].Value : null);
                Assert.Equal(globed ? "201" : null, monster.HasKey("globe") ? monster["globe"].Value : null);
                sawLoot |= looted;
                sawGlobe |= globed;
            }

            // Nothing else drew from the source.
            Assert.Equal(twin.Next(), random.Next());
        }

        // Without a hit of each kind, the comparisons above would have proved only that misses
        // agree.
        Assert.True(sawLoot && sawGlobe, "the seeds never gave both a loot and a globe");
    }

    [Fact]
    public void A_seed_gives_the_same_zone_text_every_time()
    {
        using var world = new ZoneTestWorld();
        // Every run gets its own zone id; the rest is the seed's.
        string Text(int seed)
        {
            var zone = StarterRun.Build(ChapterThreeMission, new RandomSource(seed))!;
            zone.Remove("id");
            return zone.ToString();
        }

        Assert.Equal(Text(11), Text(11));
        var first = StarterRun.Build(ChapterThreeMission, new RandomSource(11))!["id"].AsLong;
        // Equal seeds give different ids, so the id cannot come from the seeded source alone.
        Assert.NotEqual(first, StarterRun.Build(ChapterThreeMission, new RandomSource(11))!["id"].AsLong);
        // One differing seed is enough, which allows for two seeds happening to give the same
        // zone.
        Assert.Contains(new[] { 12, 13, 14 }, seed => Text(seed) != Text(11));
    }

    /// <summary>
    /// Restores the earlier level even when run throws. The result must be finished when run
    /// returns, since anything evaluated later would read the restored level.
    /// </summary>
    private static T WithHeroLevel<T>(int level, Func<T> run)
    {
        var before = ClientState.heroLevel;
        ClientState.heroLevel = level;
        try
        {
            return run();
        }
        finally
        {
            ClientState.heroLevel = before;
        }
    }
}
