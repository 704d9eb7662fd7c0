/*
 * Tests the replay of a recorded run at three levels. ReplayLineReader splits a log line and hands
 * out its fields, ReplayCommand.Dispatch turns the line into a call on an IClientZone, and
 * ReplayZone does this over time, with speed, pause and closing notices. A RecordingClientZone
 * stands at the receiving end, so results are compared as lists of call texts. The last large test
 * records a live local run and checks that its log yields the same calls.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.ClientZoneTests;

public sealed class ReplayTests
{
    private const string Hero = """
        {"heroId": 5, "userId": 6, "iconId": 3, "gender": 1, "life": 2000, "mana": 50, "absorb": 0, "ms": 5, "aps": 2,
         "dmgMin": 40, "dmgMax": 50, "aSkill": [{"id": 104, "level": 1}], "aItem": [1001]}
        """;

    /// <summary>
    /// Each line is code;time;fields. These two play as MapSetup(1, 0, 0, 0) and
    /// MapComplete(300.00, 2, 101), both at time 0, and tests append their own lines after them.
    /// </summary>
    private const string Map = "2008;0.00;1;0;0;0\n2006;0.00;300.00;2;101\n";

    /// <summary>
    /// The full line carries an id and three coordinates. The cursor stands at 2 after each Parse,
    /// even a failed one, which is the index of the first field behind code and time.
    /// </summary>
    [Theory]
    [InlineData("", false, 2)]
    [InlineData("2307;4.00", false, 2)]
    [InlineData("x;4.00;1", false, 2)]
    [InlineData("2307;4.00;7;1.00;2.00;3.00", true, 2)]
    [InlineData("2307;4.00;7;1.00;2.00", false, 2)]
    [InlineData("2307;4.00;7;1.00;oops;3.00", false, 2)]
    public void A_line_reads_its_code_time_and_fields_and_any_missing_or_broken_field_keeps_it_from_playing(string line, bool plays, int cursor)
    {
        var reader = new ReplayLineReader();
        var (zone, recorder) = RecordingClientZone.Create();
        var parsed = reader.Parse(line);
        Assert.Equal(cursor, reader.cursor);
        // A line may fail here or later in Dispatch, when a field turns out missing or broken;
        // either way the recorder must stay empty. A code such as "x" has to fail here, or the
        // check for 2307 below would not hold.
        if (parsed)
        {
            Assert.Equal(2307, reader.code);
            Assert.Equal(4f, reader.time);
            ReplayCommand.Dispatch(reader, zone);
        }

        Assert.Equal(plays, recorder.Calls.Count == 1);
        Assert.Equal(plays ? ["MonsterStop(7, 1.00 2.00 3.00)"] : [], recorder.Calls);
    }

    [Fact]
    public void Field_readers_give_their_fallbacks_past_the_end_and_an_int_that_is_not_a_number_reads_as_nothing()
    {
        var reader = new ReplayLineReader();
        Assert.True(reader.Parse("2007;0.00;abc;Hero"));
        // The unreadable "abc" gives 0, uses up its field and leaves the line valid. Only reading
        // past the end, as the second ReadString does, clears valid.
        Assert.Equal(0, reader.ReadInt());
        Assert.True(reader.valid);
        Assert.Equal("Hero", reader.ReadString());
        Assert.Equal("?", reader.ReadString());
        Assert.False(reader.valid);
        Assert.Equal(0L, reader.ReadLong());
        Assert.Equal(System.Numerics.Vector3.Zero, reader.ReadVector3());
        // Two fields were read from index 2; the reads past the end did not move the cursor.
        Assert.Equal(4, reader.cursor);
    }

    [Fact]
    public void Blank_lines_are_skipped_and_each_end_of_the_run_shows_its_notice_once()
    {
        using var replay = new ReplayWorld();
        replay.Play(Map + "2602;1.00;0;9\n\n2502;1.50;9\n\n");
        replay.World.Run(3f);

        // The death at 1.00 gives the only call after the map; the line at 1.50 adds none. The run
        // of 3 s goes beyond both, so a second notice would have had time to appear.
        Assert.Equal(["MapSetup(1, 0, 0, 0)", "MapComplete(300.00, 2, 101)", "EventPlayerDie(0, 9)"], replay.Recorder.Calls);
        Assert.Equal([Translations.Get("ReplayZone.EventPlayerDie")], replay.Notices);
        Assert.True(replay.Replay.finished);
        Assert.DoesNotContain(replay.World.Errors, l => l.Contains("unknown msgType", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_that_ends_with_its_map_opens_the_done_notice_on_the_first_playing_frame()
    {
        using var replay = new ReplayWorld();
        replay.Play(Map);
        Assert.True(replay.Replay.mapReady);
        Assert.False(replay.Replay.HasPendingLine);
        // Play has already taken the map lines, so this one step finds nothing left to play; it
        // ends the run and sets the speed to 0.
        replay.World.Run(ClientZoneWorld.Step);
        Assert.Equal([Translations.Get("ReplayZone.CommandsDone")], replay.Notices);
        Assert.Equal(0, replay.Replay.playbackSpeed);
    }

    [Fact]
    public void At_double_speed_the_line_of_ten_seconds_plays_after_five_and_a_pause_holds_it()
    {
        using var replay = new ReplayWorld();
        replay.Play(Map + "2111;3.00;1\n2113;3.00;1;40\n2110;10.00;1;50;10\n");
        replay.Replay.SetPlaybackSpeed(2);
        var start = replay.World.World.Time.UnscaledTime;

        replay.World.Run(1.4f);
        // At double speed 1.4 s reach only 2.8 in the log, so just the two map calls are there.
        // Another 0.2 s bring it to 3.2, past the two lines of 3.00.
        Assert.Equal(2, replay.Recorder.Calls.Count);
        replay.World.Run(0.2f);

        // Both lines of three seconds came in one frame, in their order.
        Assert.Equal(["PlayerPotionActivation(1)", "PlayerSetMana(1, 40)"], replay.Recorder.Calls.Skip(2));

        replay.Replay.SetPlaybackSpeed(0);
        var paused = replay.Replay.playbackTime;
        replay.World.Run(5f);
        Assert.Equal(paused, replay.Replay.playbackTime);
        Assert.Equal(4, replay.Recorder.Calls.Count);

        replay.Replay.SetPlaybackSpeed(2);
        // Goes one step at a time so that the moment of the fifth call is known to within a step.
        while (replay.Recorder.Calls.Count < 5)
        {
            replay.World.Run(ClientZoneWorld.Step);
        }

        // The 5 s of pause are taken off: 10 s of log at double speed leave about 5 s, with some
        // room for whole steps.
        var played = replay.World.World.Time.UnscaledTime - start - 5f;
        Assert.InRange(played, 4.95f, 5.05f);
    }

    [Fact]
    public void A_recorded_run_played_back_makes_the_same_calls_as_the_live_run()
    {
        using var world = new ClientZoneWorld(null);
        ClientPlayerTemplates.Register(world.World.Templates);
        var layout = EntityManager.Instance!.GetMissionJson(101);
        layout.Add("id", "5150");
        layout.Add("aPlayer", JsonUtil.Parse("[" + Hero + "]"));
        // The world was built without start data, but the zone reads it only once the world runs,
        // so it is enough to set it before the first step.
        ClientState.zone = layout;
        var (live, recorder) = RecordingClientZone.Create(world.Zone);
        // Puts the recorder between the simulation and the real zone: each call is noted and then
        // passed on, so the live run goes on as usual.
        ClientZoneTarget.Current = live;

        world.Run(0.5f);
        var server = world.Server!;
        var send = world.Network.GetComponent<ClientSendLocal>()!;
        var start = server.getLocalPosition(server.GetPlayer()!.Transform.Position);
        send.PlayerMovePosition(start + new System.Numerics.Vector3(6f, 0f, 10f));
        world.Run(2f);
        send.PlayerUseSkill(77, 0, start + new System.Numerics.Vector3(0f, 0f, 3f), 0);
        world.Run(1f);
        send.PlayerUsePotion();
        world.Run(2f);

        // What the log does not carry: the loot status, turns, trap removals, the treasury messages and deco hits.
        string[] unlogged = ["PlayerLootStatus", "PlayerRotateEulerY", "TrapRemove", "ZoneEndInside", "ZoneEndLocked", "ZoneResultsAvailable", "EventDecoHit"];
        // The added "(" makes the whole name count, so a longer name that begins alike is not
        // dropped.
        var expected = recorder.Calls.Where(c => !unlogged.Any(u => c.StartsWith(u + "(", StringComparison.Ordinal))).ToList();
        // Guards against an empty comparison: the run must make plenty of calls, some before and
        // some after its map is complete.
        Assert.True(expected.Count > 30, "the live run made only " + expected.Count + " calls");
        var mapEnd = expected.FindIndex(c => c.StartsWith("MapComplete(", StringComparison.Ordinal));
        Assert.True(mapEnd > 0 && mapEnd < expected.Count - 1, "the live run made nothing after its map: " + string.Join("\n", expected.Skip(mapEnd)));

        var (played, replayed) = RecordingClientZone.Create();
        var reader = new ReplayLineReader();
        // Lines are dispatched in log order without waiting for their times, so the test compares
        // content and order, not timing. Lines that do not parse, such as an empty one, and skill
        // channel positions are passed over; any other line must dispatch.
        foreach (var line in server.serverLog.ToString().Split('\n'))
        {
            if (reader.Parse(line) && (PacketId)reader.code != PacketId.ServerSkillChannelPosition)
            {
                Assert.True(ReplayCommand.Dispatch(reader, played), line);
            }
        }

        Assert.Equal(expected, replayed.Calls);
    }

    /// <summary>
    /// A ReplayZone whose calls go to a recorder with no inner zone and whose notices land in a
    /// list. The ClientZoneWorld is built first because the services and the game object belong to
    /// it, and disposing it ends the whole setup.
    /// </summary>
    private sealed class ReplayWorld : IDisposable
    {
        public ReplayWorld()
        {
            World = new ClientZoneWorld(null);
            EntityManager.Instance!.LoadTranslations("en_US");
            GameServices.Of(World.World).Dialogs = new NoticeRecorder(Notices);
            (Zone, Recorder) = RecordingClientZone.Create();
            Replay = new GameObject("ReplayZone").AddComponent<ReplayZone>();
            Replay.target = Zone;
        }

        public ClientZoneWorld World { get; }

        public IClientZone Zone { get; }

        public RecordingClientZone Recorder { get; }

        public ReplayZone Replay { get; }

        public List<string> Notices { get; } = [];

        /// <summary>
        /// The log must be set before Initialize, which starts the replay from it. After the one
        /// step that follows, the map lines at time 0 have been played.
        /// </summary>
        public void Play(string log)
        {
            ReplaySource.Of(World.World).LogText = log;
            Replay.Initialize();
            World.Run(ClientZoneWorld.Step);
        }

        public void Dispose() => World.Dispose();
    }

    // Opens at most one notice at a time, as the panels do.
    private sealed class NoticeRecorder(List<string> notices) : IDialogs
    {
        public void ShowLoading(bool background, float delaySeconds)
        {
        }

        public void CloseLoading()
        {
        }

        /// <summary>
        /// Keeps only the message and reports the notice as opened. The button's action is not
        /// called, so nothing that hangs on the player's answer happens in these tests.
        /// </summary>
        public bool ShowNotice(string? headline, string message, string buttonText, Action? onButton)
        {
            notices.Add(message);
            return true;
        }
    }
}
