/*
 * Puts the client up against a server that delays, stays silent or sends frames too short to read,
 * and checks when the link is kept and when it is dropped. Most tests connect to the loopback
 * server and pump the world's queue until a frame, zone call or report arrives. The last one
 * exercises RefusedFrameLog alone, with a clock set by hand.
 */
using System.Net;
using static Brackwater.Duskvault.Net.Link.LinkWorld;

namespace Brackwater.Duskvault.Net.Link;

/// <summary>The client against a zone server that is slow, silent or sends frames it cannot read.</summary>
public sealed class HostileServerTests : IDisposable
{
    /// <summary>
    /// The ping's body only, the id 1052 in little-endian order, since ReadFrameAsync strips the
    /// length prefix.
    /// </summary>
    private static readonly byte[] Ping = [0x1C, 0x04, 0x00, 0x00];

    private readonly LinkWorld world = new();
    private readonly LoopbackServer server = new();

    public HostileServerTests()
    {
        world.Client.host = "127.0.0.1";
        world.Client.port = server.Port;
    }

    private Client Client => world.Client;

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_message_sent_while_the_connect_is_under_way_goes_out_first_once_the_link_is_open()
    {
        // Completed by hand below to hold the connect open. Its continuations run elsewhere, so
        // SetResult does not run the client's connect code on the test's thread.
        var resolved = new TaskCompletionSource<IPAddress[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        Client.host = "zone.duskvault.test";
        Client.ResolveHost = (_, _) => resolved.Task;
        Client.ConnectToServer();

        // No address is known yet, so this message has to be held until the link opens.
        Client.Sender!.ClientPing();
        Assert.Equal(EConnectionState.Connecting, Client.State);
        resolved.SetResult([IPAddress.Loopback]);
        using var peer = await server.AcceptAsync();

        Assert.Equal(Ping, await LoopbackServer.ReadFrameAsync(peer));
        Assert.DoesNotContain(world.LogLines, l => l.Contains("ERROR", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("silent")]
    [InlineData("a map that never completes")]
    public async Task A_server_that_sends_no_whole_map_in_time_drops_the_run_as_a_lost_link(string how)
    {
        Client.MapTimeout = TimeSpan.FromMilliseconds(300);
        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();
        if (how != "silent")
        {
            // A complete welcome, then a map frame that announces 16 bytes and delivers 5. Neither
            // the welcome nor the partial map may stop the deadline.
            await peer.WriteAsync((byte[])[.. Frame(2051, Int(7)), .. Int(16), .. Int(2006), 0x01]);
        }

        world.PumpUntil(() => world.Disconnects.Count > 0, "the map deadline");
        Assert.Equal("the server sent no complete map within 0.3 s", Assert.Single(world.Disconnects));
        Assert.Equal(EConnectionState.Closed, Client.State);
    }

    [Fact]
    public async Task A_map_that_arrives_in_time_clears_the_deadline()
    {
        // Room for the accept, the write and the read on a loaded machine; then watched for twice the deadline.
        Client.MapTimeout = TimeSpan.FromSeconds(1.5);
        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();
        // A whole map frame with 4 + 4 + 8 = 16 bytes of fields. Its arrival is what ends the
        // deadline.
        await peer.WriteAsync(Frame(2006, [.. BitConverter.GetBytes(60f), .. Int(0), .. new byte[8]]));
        world.PumpUntil(() => world.Frames.Count == 1, "the map");

        world.PumpWatching(TimeSpan.FromSeconds(3), () => world.Disconnects.Count == 0, "the link was dropped although the map came in time");

        Assert.Empty(world.Disconnects);
        Assert.Equal(EConnectionState.Open, Client.State);
    }

    [Fact]
    public async Task A_flood_of_frames_too_short_to_read_logs_a_few_lines_without_stacks_and_keeps_the_link()
    {
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        // The refusal happens in the real message handlers, which the recording handler would
        // bypass.
        Client.FrameHandler = null;
        Client.ConnectToServer();
        using var peer = await server.AcceptAsync();
        var flood = new List<byte>();
        for (var i = 0; i < 2000; i++)
        {
            flood.AddRange(Frame(2105, 0x01));
        }

        // The frame behind the flood shows that the link survived and that all the short frames
        // before it were worked through.
        flood.AddRange(Frame(2503));
        await peer.WriteAsync(flood.ToArray());

        world.PumpUntil(() => calls.Calls.Count > 0, "the good frame behind the flood");
        var refused = world.LogLines.Where(l => l.Contains("Zone server frame 2105 refused", StringComparison.Ordinal)).ToList();
        // The log writes three lines before it starts counting. Twice that leaves room for a flood
        // that runs on into a second budget.
        Assert.InRange(refused.Count, 1, 2 * 3);
        Assert.DoesNotContain(world.LogLines, l => l.StartsWith("exception", StringComparison.Ordinal) || l.Contains("EXCEPTION", StringComparison.Ordinal));
        Assert.Equal("ZoneEndTime", Assert.Single(calls.Calls).Name);
        Assert.Equal(EConnectionState.Open, Client.State);
    }

    [Fact]
    public void Refused_frames_past_the_budget_are_counted_in_the_next_line()
    {
        var lines = new List<string>();
        // Takes the place of the sink set by LinkWorld, whose Dispose resets it after the test.
        Brackwater.Duskvault.Engine.EngineLog.LineSink = lines.Add;
        long now = 0;
        var log = new RefusedFrameLog(() => now);

        // Of ten refusals, three are written and seven are only counted.
        for (var i = 0; i < 10; i++)
        {
            log.Refused(2105, "short");
        }

        // Moving the clock to 1000 renews the budget. The next refusal is written as the fourth
        // line, carries the count of 7 and sets Skipped back to 0.
        now = 1000;
        log.Refused(2105, "short");

        Assert.Equal(3 + 1, lines.Count);
        Assert.Contains("(7 more refused since the last line)", lines[^1], StringComparison.Ordinal);
        Assert.Equal(0, log.Skipped);
    }
}
