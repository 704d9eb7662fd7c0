/*
 * Loads zones from JSON and checks what they hold, what they send and log, and how they cope with
 * bad input. Most tests start from ZoneFixtures.Dungeon and pass extra keys, which override its
 * own because a later key wins. Load stops before start-up, so entities can be inspected first;
 * LoadAndStart, or a Run after Load, goes on to the navigation graph and the map messages. The
 * shared world collects errors, exceptions, log lines and sent calls from all zones loaded in one
 * test, so error counts cover each of them.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Zone;

public sealed class ZoneLoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no errors or sent calls carry over from
    /// one case to the next.
    /// </summary>
    private readonly ZoneTestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Entities_take_ids_in_load_order_and_a_missing_definition_is_logged_without_taking_one()
    {
        var zone = world.Load(ZoneFixtures.Dungeon());

        // One counter serves all kinds of entity. The list has four rooms, but the second, baseId
        // 99, has no definition, so the three others take 1 to 3 and the one valid trap gets 4.
        Assert.Equal([1, 2, 3], zone.mapRoom.Keys);
        Assert.Equal([4], zone.mapTrap.Keys);
        Assert.Equal([5], zone.mapDeco.Keys);
        Assert.Equal([6], zone.mapSpecial.Keys);
        Assert.Equal([7], zone.mapPlayer.Keys);
        Assert.Equal([8], zone.mapMonster.Keys);
        Assert.Equal(8, zone.uuidCounter);
        Assert.Equal((1, 1), (zone.chestsTotal, zone.monstersTotal));
        foreach (var text in new[]
        {
            "ServerZone.LoadRoom() BaseRoom:99 not found!", "ServerZone.LoadTrap() BaseTrap:999 not found!",
            "ServerZone.LoadDeco() BaseDeco:999 not found!", "ServerZone.LoadSpecial() BaseSpecial:999 not found!",
            "ServerZone.LoadMonster() BaseMonster:999 not found!",
        })
        {
            Assert.Single(world.Errors, l => l.EndsWith(" " + text, StringComparison.Ordinal));
        }

        // Together with the loop above this proves that the five missing definitions were the only
        // errors.
        Assert.Equal(5, world.Errors.Count());
        Assert.Equal((9876543210L, 77L, 0), (zone.zoneId, zone.refId, zone.mode));
        Assert.Equal("11", zone.mapSpecial[6].GetValue("_RewardId"));
        Assert.Equal((1, 2), (zone.mapMonster[8].loot, zone.mapMonster[8].level));
        Assert.NotNull(zone.endRoom);
    }

    [Fact]
    public void The_hero_is_placed_at_the_start_and_configured_from_its_entry()
    {
        var zone = world.Load(ZoneFixtures.Dungeon());
        var player = zone.mapPlayer[7];

        var start = zone.mapRoom[1].Transform.Find("Start")!.Position;
        Assert.Equal(zone.getLocalPosition(start), zone.startPosition);
        Assert.Equal(start, player.Transform.Position);
        Assert.Equal((6L, 5L, 3, 0, 101), (player.userId, player.heroId, player.iconId, player.gender, player.itemType1));
        Assert.Equal((240, 60, 40, 10), (player.GetLifeMax(), player.GetManaMax(), player.GetAbsorbMax(), player.GetAbsorbReg()));
        Assert.Equal((5f, 10f, 5f, 4f, 150f), (player.Agent!.MaxSpeed, player.evasion, player.resistTraps, player.resistPhysical, player.critDamage));
        Assert.Equal(1f, player.GetMod(EMod.TalentPhoenix));
        Assert.Equal([1001, 2002], player.items);
        Assert.False(player.Agent.Enabled);
    }

    [Fact]
    public void Loading_joins_the_rooms_that_meet_and_drops_the_markers()
    {
        var zone = world.Load(ZoneFixtures.Dungeon());

        // An opened doorway is a blocking piece switched off on both sides. Three rooms in a row
        // meet at two doorways, which makes 2 x 2 = 4 inactive pieces.
        var opened = zone.mapRoom.Values.SelectMany(r => r.Transform.Find("Blocking")!.Children).Count(b => !b.GameObject.ActiveSelf);
        Assert.Equal(4, opened);
        Assert.All(zone.mapRoom.Values, r => Assert.Null(r.Transform.Find("RC")));
    }

    [Fact]
    public void The_map_goes_out_once_with_MapSetup_first_and_MapComplete_last_and_the_log_says_the_same_field_for_field()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());

        var names = world.Sent.Calls.Select(c => c.Name).ToList();
        var setup = names.IndexOf("MapSetup");
        var complete = names.IndexOf("MapComplete");
        Assert.Equal(1, names.Count(n => n == "MapSetup"));
        Assert.Equal(1, names.Count(n => n == "MapComplete"));
        // The slice includes both ends, hence the + 1. Calls outside it, sent before the map or
        // after it, do not count here.
        var snapshot = names.Skip(setup).Take(complete - setup + 1).ToList();
        string[] kinds = ["MapSetup", "AddRoom", "AddDeco", "AddTrap", "AddSpecial", "AddPlayer", "AddMonster", "MapComplete"];
        // Names outside the list, such as AddPlayerConfigureSkill, get index -1 and are dropped.
        // The rest must already be in ascending order, so each kind goes out as one block in the
        // sequence above.
        var order = snapshot.Select(n => Array.IndexOf(kinds, n)).Where(i => i >= 0).ToList();
        Assert.Equal(order.Order(), order);
        Assert.Equal(3, snapshot.Count(n => n == "AddRoom"));
        // One message goes out per slot, not per skill: the fixture's hero lists just two skills,
        // one of them with an id made up for the test.
        Assert.Equal(ServerPlayer.SkillSlots, snapshot.Count(n => n == "AddPlayerConfigureSkill"));
        // Sent lines and sent calls share their positions, so an index found by name also picks
        // the line. The fields after the code are the fixture's theme, ground, light and music
        // ids.
        Assert.Equal("2008;2;1;3;4", world.Sent.Lines.ElementAt(setup));
        // The fixture sets no run length, so the default of 300 seconds appears here, followed by
        // mode 0 and refId 77.
        Assert.Equal("2006;300.00;0;77", world.Sent.Lines.ElementAt(complete));

        Assert.Equal(world.Sent.LoggedLines, ZoneMessageRecorder.WithoutTime(zone.serverLog.ToString()));
    }

    [Fact]
    public void Paths_go_through_the_doorways_and_never_through_walls()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        var graph = zone.navGraph!;
        var path = new List<Vector3>();

        Assert.True(graph.FindPath(zone.GetPosition(zone.startPosition), zone.GetPosition(-16f, 0f, 2f), path));

        // Pairs each waypoint with the next, so the checks apply to the legs of the path and not
        // just to its corners.
        foreach (var (a, b) in path.Zip(path.Skip(1)))
        {
            Assert.True(graph.Linecast(a, b));
            foreach (var door in new[] { ZoneFixtures.FirstDoorX, ZoneFixtures.SecondDoorX })
            {
                var (la, lb) = (zone.getLocalPosition(a), zone.getLocalPosition(b));
                // The product is negative only if the two ends lie on opposite sides of the
                // doorway plane. A leg that merely touches the plane gives zero and is skipped,
                // which also keeps the division below from having a zero divisor.
                if ((la.X - door) * (lb.X - door) < 0f)
                {
                    // Interpolates z where the leg crosses the plane. From (-2, 0) to (-6, 2) with
                    // the door at -4 this is 0 + 2 * -2 / -4 = 1, just at the edge of the allowed
                    // range.
                    var z = la.Z + ((lb.Z - la.Z) * (door - la.X) / (lb.X - la.X));
                    Assert.InRange(z, -1f, 1f);
                }
            }
        }

        // The treasury is closed until the run may end.
        Assert.False(graph.FindPath(zone.GetPosition(zone.startPosition), zone.endRoom!.treasuryCenter!.Position, path));
    }

    [Fact]
    public void A_graph_read_back_from_the_zone_json_answers_the_same()
    {
        var built = world.LoadAndStart(ZoneFixtures.Dungeon());
        var stored = built.GetPathBase64();

        var loaded = world.LoadAndStart(ZoneFixtures.Dungeon("\"path\": \"" + stored + "\""));

        // Shows that the second zone took the stored path; without this check a fresh build giving
        // equal bytes would pass as well.
        Assert.Contains(world.Lines, l => l.EndsWith("CreateNavMesh: Path", StringComparison.Ordinal));
        Assert.Equal(built.navGraphBytes, loaded.navGraph!.Serialize());
        var from = built.GetPosition(built.startPosition);
        foreach (var to in new[] { built.GetPosition(-16f, 0f, 2f), built.GetPosition(-20f, 0f, 2f), built.GetPosition(3f, 0f, 3f) })
        {
            var expected = new List<Vector3>();
            var actual = new List<Vector3>();
            // The found-or-not answers are compared first and the waypoints after, so the two
            // graphs must also agree on a target that cannot be reached.
            Assert.Equal(built.navGraph!.FindPath(from, to, expected), loaded.navGraph.FindPath(from, to, actual));
            Assert.Equal(expected, actual);
        }
    }

    /// <summary>
    /// Each value is put into the JSON between quotes. The first fails as Base64; the second
    /// decodes to fixed bytes, i * 37 modulo 256; the last is the text null, four Base64 letters
    /// that decode to three bytes.
    /// </summary>
    public static TheoryData<string, string> UnusablePaths() => new()
    {
        { "not Base64", "not a graph!" },
        { "random bytes", Convert.ToBase64String(Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray()) },
        { "JSON null", "null" },
    };

    [Theory]
    [MemberData(nameof(UnusablePaths))]
    public void A_stored_path_that_cannot_be_used_is_logged_and_the_graph_is_built(string name, string path)
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"path\": \"" + path + "\""));

        // The order matters: the stored path is tried first, and the build follows once it has
        // been refused.
        Assert.Equal(["CreateNavMesh: Path", "CreateNavMesh: Build"], NavDebugLines());
        Assert.Single(world.Errors, l => l.Contains("stored path", StringComparison.Ordinal));
        Assert.True(zone.navGraph!.WalkableCellCount > 0, name);
    }

    [Fact]
    public void An_empty_path_reads_as_none_and_the_graph_is_built()
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"path\": \"\""));

        // With no Path line, the stored-graph branch was not entered at all, unlike for the
        // unusable values above.
        Assert.Equal(["CreateNavMesh: Build"], NavDebugLines());
        Assert.DoesNotContain(world.Errors, l => l.Contains("stored path", StringComparison.Ordinal));
        Assert.True(zone.navGraph!.WalkableCellCount > 0);
    }

    [Fact]
    public void A_stored_graph_with_a_flipped_byte_is_refused_and_built_anew()
    {
        var bytes = Convert.FromBase64String(world.LoadAndStart(ZoneFixtures.Dungeon()).GetPathBase64());
        // Flips a single bit in the middle byte. The result is encoded again as valid Base64, so
        // the refusal has to come from checking the graph data and not from decoding the text.
        bytes[bytes.Length / 2] ^= 0x40;

        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"path\": \"" + Convert.ToBase64String(bytes) + "\""));

        Assert.Single(world.Errors, l => l.Contains("not a usable graph", StringComparison.Ordinal));
        Assert.True(zone.navGraph!.WalkableCellCount > 0);
    }

    [Fact]
    public void A_stored_graph_of_another_map_is_refused_and_the_graph_built_as_a_clean_build_would()
    {
        // Swaps the end room for baseId 4 and leaves out all the other lists, which gives a sound
        // graph that belongs to a different map.
        var other = world.LoadAndStart("{" + ZoneFixtures.Rooms.Replace("\"baseId\": 2,", "\"baseId\": 4,", StringComparison.Ordinal) + "}");
        var stored = other.GetPathBase64();
        // The zones share one world, so each is removed before the next loads; otherwise its
        // geometry would still stand there when the next graph is built.
        GameObject.DestroyImmediate(other.GameObject);

        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"path\": \"" + stored + "\""));
        var rebuilt = zone.navGraphBytes;
        GameObject.DestroyImmediate(zone.GameObject);
        var clean = world.LoadAndStart(ZoneFixtures.Dungeon());

        Assert.Single(world.Errors, l => l.Contains("not a usable graph for this map", StringComparison.Ordinal) && l.Contains("bounds", StringComparison.Ordinal));
        Assert.Equal(clean.navGraphBytes, rebuilt);
        // Confirms that the stored graph really differs from the rebuilt one, so the equality
        // above cannot come from having accepted it.
        Assert.NotEqual(Convert.FromBase64String(stored), rebuilt);
    }

    [Fact]
    public void A_stored_graph_over_the_same_bounds_but_made_with_other_rules_is_refused()
    {
        // Coarse cells, no obstacles and no agent radius: such a graph walks straight into the closed treasury.
        var built = world.LoadAndStart(ZoneFixtures.Dungeon());
        var loose = built.GetNavGraphSettings();
        (loose.CellSize, loose.ObstacleMask, loose.AgentRadius) = (1f, 0, 0f);
        // Built while the first zone still stands, so the graph covers the same ground and only
        // the three changed settings set it apart.
        var foreign = NavGraph.Build(loose, world.World);
        var path = new List<Vector3>();
        var start = built.GetPosition(built.startPosition);
        // A precondition for the last check: this graph does lead into the closed treasury, so a
        // zone that accepted it would find that way too.
        Assert.True(foreign.FindPath(start, built.endRoom!.treasuryCenter!.Position, path));
        GameObject.DestroyImmediate(built.GameObject);

        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"path\": \"" + Convert.ToBase64String(foreign.Serialize()) + "\""));

        Assert.Single(world.Errors, l => l.Contains("not a usable graph for this map", StringComparison.Ordinal) && l.Contains("cell size 1", StringComparison.Ordinal));
        // The cell size is back to the zone's own 0.2, not the 1 of the stored graph.
        Assert.Equal(0.2f, zone.navGraph!.CellSize);
        Assert.False(zone.navGraph.FindPath(start, zone.endRoom!.treasuryCenter!.Position, path));
    }

    /// <summary>
    /// Each row holds the key, its JSON, a reader for the loaded value and the default. The
    /// defaults for mode, themeId and id differ from the fixture's 0, 2 and 9876543210, so falling
    /// back to the earlier key would fail. Partly numeric text such as 12ab gives 0, not 12, and
    /// 1.5 is not cut to 1.
    /// </summary>
    public static TheoryData<string, string, Func<ServerZone, object>, object> LenientValues() => new()
    {
        { "dur", "\"dur\": \"two minutes\"", z => z.duration, 300 },
        { "mode", "\"mode\": \"x\"", z => z.mode, 1 },
        { "themeId", "\"themeId\": 1.5", z => z.themeId, 0 },
        { "id", "\"id\": \"12ab\"", z => z.zoneId, 0L },
    };

    [Theory]
    [MemberData(nameof(LenientValues))]
    public void A_top_level_number_that_does_not_read_takes_its_default_and_is_logged(string key, string json, Func<ServerZone, object> read, object expected)
    {
        var zone = world.Load(ZoneFixtures.Dungeon(json));

        Assert.Equal(expected, read(zone));
        Assert.Single(world.Errors, l => l.Contains("\"" + key + "\" does not read as a number", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void A_run_length_of_zero_or_less_is_logged_and_the_run_gets_300_s(int seconds)
    {
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon("\"dur\": " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Steps the zone for a second, so a run that ended at once would no longer be Open below.
        world.Run(1f);

        Assert.Equal((300, 300f, EZoneState.Open), (zone.duration, zone.endTime - zone.startTime, zone.state));
        Assert.Single(world.Errors, l => l.Contains("\"dur\" of " + seconds + " s would end the run at once", StringComparison.Ordinal));
    }

    [Fact]
    public void A_piece_out_of_reach_is_skipped_without_an_id_and_the_map_still_finds_its_way()
    {
        // Puts two distant rooms ahead of the valid ones, one off on x and one on y, and the trap
        // is off on z. Had a skipped piece used up an id, the rooms would not start at 1.
        var rooms = ZoneFixtures.Rooms.Replace("\"aRoom\": [", "\"aRoom\": [{\"baseId\": 3, \"pos\": [1e30, 0, 0]}, {\"baseId\": 3, \"pos\": [0, -100001, 0]},", StringComparison.Ordinal);
        var zone = world.LoadAndStart(ZoneFixtures.Dungeon(rooms + ", \"aTrap\": [{\"baseId\": 1, \"pos\": [0, 0, 2e5]}]"));

        Assert.Equal([1, 2, 3], zone.mapRoom.Keys);
        Assert.Empty(zone.mapTrap);
        Assert.Equal(3, world.Errors.Count(l => l.Contains("units; it is skipped", StringComparison.Ordinal)));
        Assert.True(zone.navGraph!.FindPath(zone.GetPosition(zone.startPosition), zone.GetPosition(-16f, 0f, 2f), new List<Vector3>()));
    }

    [Fact]
    public void A_list_longer_than_the_cap_is_cut_with_one_line()
    {
        // The definition is missing on purpose: each element that is read logs one error, so
        // counting those errors counts the elements read, 4096 of 4101.
        var traps = string.Join(", ", Enumerable.Repeat("{\"baseId\": 999}", ServerZone.MaxListLength + 5));
        var items = string.Join(", ", Enumerable.Range(0, ServerZone.MaxListLength + 1));

        var zone = world.Load(ZoneFixtures.Dungeon("\"aTrap\": [" + traps + "]", players: "{\"aItem\": [" + items + "]}"));

        Assert.Equal(4096, world.Errors.Count(l => l.EndsWith("BaseTrap:999 not found!", StringComparison.Ordinal)));
        Assert.Single(world.Errors, l => l.Contains("\"aTrap\" holds 4101 elements; only the first 4096 are loaded", StringComparison.Ordinal));
        Assert.Single(world.Errors, l => l.Contains("\"aItem\" holds 4097 elements", StringComparison.Ordinal));
        Assert.Equal(4096, zone.GetPlayer()!.items.Count);
    }

    [Fact]
    public void A_piece_that_fails_while_it_is_set_up_leaves_no_object_behind_and_takes_no_id()
    {
        BoxCollider? floor = null;
        // Replaces the template of room 3 with one whose Initialize throws. The factory keeps hold
        // of the collider, so the test can see afterwards whether the half-made object was
        // destroyed.
        world.World.Templates.Register(GameDatabase.GetRoom(3)!.ServerTemplate!, () =>
        {
            var made = new GameObject("Broken") { Layer = GameLayers.Walkable };
            floor = made.AddComponent<BoxCollider>();
            made.AddComponent<ThrowingRoom>();
            return made;
        });

        var zone = world.Load("""{"aRoom": [{"baseId": 3, "pos": [0, 0, 0]}, {"baseId": 1, "pos": [8, 0, 0]}]}""");

        Assert.Single(world.Exceptions);
        Assert.True(floor!.IsDestroyed);
        // The failed room came first in the list, yet the room after it gets id 1.
        Assert.Equal([1], zone.mapRoom.Keys);
        Assert.Equal([zone.mapRoom[1].Transform], zone.MapRoot.Children);
        Assert.Equal(1, zone.mapRoom[1].baseId);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 4)]
    public void Decorations_past_a_rooms_budget_are_dropped_at_start_up_except_in_mode_2(int mode, int kept)
    {
        // Four decorations of four tiles each in the chamber, whose budget is twelve.
        var decos = string.Join(", ", new[] { "-10, 0, -2", "-6, 0, -2", "-10, 0, 2", "-6, 0, 2" }.Select(p => "{\"baseId\": 2, \"pos\": [" + p + "]}"));
        var zone = world.Load(ZoneFixtures.Dungeon("\"aDeco\": [" + decos + "], \"mode\": " + mode));
        // Copies the ids before the world runs, because start-up removes entries from the live
        // map.
        var loaded = zone.mapDeco.Keys.ToList();

        world.Run(0.2f);

        Assert.Equal(4, loaded.Count);
        // Three decorations of four tiles use up the budget of twelve, so the fourth goes. Those
        // kept are the first in load order.
        Assert.Equal(loaded.Take(kept), zone.mapDeco.Keys);
        Assert.Equal(kept, world.Sent.Calls.Count(c => c.Name == "AddDeco"));
    }

    [Fact]
    public void Broken_elements_cost_only_themselves()
    {
        var zone = world.Load("""
            {"aRoom": [5, null, "room", {"baseId": 3, "pos": [1, "a", 2]}, {"baseId": "three"}, {"baseId": 3, "pos": [8, 0]}],
             "aMonster": [{"baseId": 1, "pos": [0, 0, 0], "level": "high"}]}
            """);

        // Of the six elements only the two with a numeric baseId become rooms, and the monster
        // then takes id 3.
        Assert.Equal([1, 2], zone.mapRoom.Keys);
        // A position with a wrong element or too few numbers falls back to the origin as a whole;
        // the 8 in [8, 0] is not used.
        Assert.All(zone.mapRoom.Values, r => Assert.Equal(zone.GetPosition(Vector3.Zero), r.Transform.Position));
        Assert.Equal(0, zone.mapMonster[3].level);
        Assert.Equal(4, world.Errors.Count());
    }

    /// <summary>
    /// Ranks are indexed from zero, so level 1 is rank 0, and level 0 shares it. In the rank
    /// column, -1 stands for the last rank, whatever its index.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(99, -1)]
    public void A_skill_level_chooses_its_rank_and_one_past_the_last_uses_the_last(int level, int rank)
    {
        var skill = GameDatabase.GetSkill(104)!;
        var expected = rank < 0 ? skill.ranks[^1] : skill.ranks[rank];
        var hero = """{"aSkill": [{"id": 104, "level": LEVEL}]}""".Replace("LEVEL", level.ToString(System.Globalization.CultureInfo.InvariantCulture));

        world.LoadAndStart(ZoneFixtures.Dungeon(players: hero));

        // Takes the first slot's message. Its argument 2 is the skill id, and 8 to 10 are the
        // cooldown and both damage values of the chosen rank.
        var slot = world.Sent.Calls.First(c => c.Name == "AddPlayerConfigureSkill").Args;
        Assert.Equal((104, expected.cooldown, expected.damage1, expected.damage2), ((int)slot[2]!, (float)slot[8]!, (float)slot[9]!, (float)slot[10]!));
        Assert.Equal(rank < 0 ? 1 : 0, world.Errors.Count(l => l.Contains("its last rank is used", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_length_from_the_zone_json_holds_at_load_and_after_the_clock_restarts()
    {
        var zone = world.Load(ZoneFixtures.Dungeon("\"dur\": 120"));
        Assert.Equal(120f, zone.endTime - zone.startTime);

        // Start-up happens in this run and takes a new start time from the moving clock, so the
        // end time must move along with it to keep the 120 seconds.
        world.Run(0.2f);

        Assert.Equal(120f, zone.endTime - zone.startTime);
        Assert.True(zone.startTime > 0f);
    }

    [Fact]
    public void A_null_zone_json_loads_nothing_and_starts_nothing()
    {
        var zone = world.Load("");
        // Gives start-up its chance to run, so the checks cover a zone that was stepped and not
        // merely one that was loaded.
        world.Run(0.2f);

        Assert.Empty(world.Sent.Calls);
        Assert.Null(zone.navGraph);
    }

    /// <summary>
    /// Cuts each line down to the part from the marker on, so tests can compare the steps and their
    /// order without the prefix.
    /// </summary>
    private List<string> NavDebugLines() =>
        world.Lines.Where(l => l.Contains("CreateNavMesh: ", StringComparison.Ordinal)).Select(l => l[l.IndexOf("CreateNavMesh: ", StringComparison.Ordinal)..]).ToList();
}
