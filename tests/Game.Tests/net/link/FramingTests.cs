/*
 * Feeds bytes by hand to a TcpLink that was never connected, so a test decides exactly where the
 * stream is cut. HandleData reassembles frames and puts complete ones on the world's queue, and it
 * returns false once the stream has turned out bad. The frames reach the client's handler when
 * RunPending is called, so checks on world.Frames follow that call. The length prefix counts the
 * id and the fields but not itself.
 */
using static Brackwater.Duskvault.Net.Link.LinkWorld;

namespace Brackwater.Duskvault.Net.Link;

public sealed class FramingTests : IDisposable
{
    private static readonly byte[] Welcome = Frame(2051, Int(7));
    private static readonly byte[] ZoneEndTime = Frame(2503);
    /// <summary>
    /// 5000 field bytes that count up and wrap after 255, so lost or shifted bytes show in the
    /// comparison. With prefix and id the frame is 5008 bytes, next to 12 for Welcome and 8 for
    /// ZoneEndTime.
    /// </summary>
    private static readonly byte[] Large = Frame(2007, Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray());

    private readonly LinkWorld world = new();
    private readonly TcpLink link;

    public FramingTests()
    {
        link = world.DetachedLink();
    }

    /// <summary>
    /// Offsets in the joined stream at which a new chunk begins. In the last row, 6 falls within
    /// the welcome's id at bytes 4 to 7, and 10 within its field at bytes 8 to 11.
    /// </summary>
    public static TheoryData<string, int[]> Cuts => new()
    {
        { "all three frames in one chunk", [] },
        { "two frames in one chunk, the third alone", [Welcome.Length + ZoneEndTime.Length] },
        { "a length prefix split after 2 bytes", [Welcome.Length + 2] },
        { "the large frame over three chunks", [Welcome.Length + ZoneEndTime.Length + 1000, Welcome.Length + ZoneEndTime.Length + 3000] },
        { "the welcome cut inside its id and its field", [6, 10] },
    };

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Frames_come_out_whole_and_in_order_wherever_the_stream_is_cut(string why, int[] cuts)
    {
        byte[] stream = [.. Welcome, .. ZoneEndTime, .. Large];

        var start = 0;
        // The appended end of the stream closes the last chunk, so a row without cuts sends
        // everything at once.
        foreach (var cut in cuts.Append(stream.Length))
        {
            Assert.True(link.HandleData(stream.AsSpan(start, cut - start)), why);
            start = cut;
        }

        world.Queue.RunPending();
        Assert.Equal([2051, 2503, 2007], world.Frames.Select(f => f.Id));
        Assert.Equal(Int(7), world.Frames[0].Fields);
        Assert.Empty(world.Frames[1].Fields);
        Assert.Equal(Large[8..], world.Frames[2].Fields);
        Assert.Equal(0, link.BufferedBytes);
    }

    [Fact]
    public void Byte_by_byte_the_frame_is_queued_with_its_last_byte_and_a_partial_prefix_is_kept()
    {
        // The first 11 of the 12 bytes must not queue anything, not even once the id is complete.
        for (var i = 0; i < Welcome.Length - 1; i++)
        {
            link.HandleData(Welcome.AsSpan(i, 1));
            Assert.False(world.Queue.HasPending);
        }

        link.HandleData(Welcome.AsSpan(Welcome.Length - 1));
        link.HandleData(ZoneEndTime.AsSpan(0, 2));

        // The two bytes are half of the next length prefix and have to wait for the rest without
        // disturbing the finished frame.
        Assert.Equal(2, link.BufferedBytes);
        Assert.Equal(1, world.Queue.RunPending());
        Assert.Equal(2051, Assert.Single(world.Frames).Id);
    }

    [Fact]
    public void Through_the_message_handlers_an_unknown_id_is_dropped_and_the_next_frame_is_applied()
    {
        var (zone, calls) = ClientZoneCalls.Create();
        ClientZoneTarget.Current = zone;
        // Sends the frames to the real message handlers, which call the recording zone set above.
        world.Client.FrameHandler = null;

        link.HandleData([.. Frame(2901, [.. Int(1), .. Int(2)]), .. ZoneEndTime]);
        world.Queue.RunPending();

        Assert.Equal("ZoneEndTime", Assert.Single(calls.Calls).Name);
    }

    [Fact]
    public void A_bad_length_drops_the_frames_behind_it_in_the_same_chunk()
    {
        Assert.False(link.HandleData([.. Welcome, .. Int(0), .. ZoneEndTime]));
        // Once failed, the link refuses even a good frame. The welcome ahead of the bad length was
        // already queued and is still delivered below.
        Assert.False(link.HandleData(ZoneEndTime));

        world.Queue.RunPending();
        Assert.Equal(2051, Assert.Single(world.Frames).Id);
        Assert.True(link.IsClosed);
        Assert.Equal("frame length 0 is 0 or less", link.FailureReason);
        Assert.Contains(world.LogLines, l => l.Contains("Zone server connection dropped: frame length 0 is 0 or less"));
    }

    [Fact]
    public void A_length_over_the_cap_is_refused_before_any_of_its_bytes_are_buffered()
    {
        // A frame of exactly the cap is accepted, yet only what has arrived is held.
        Assert.True(link.HandleData(Int(Client.maxFrameLength)));
        Assert.Equal(4, link.BufferedBytes);
        // The buffer grows with the bytes that arrive, not with the length announced, so a prefix
        // alone cannot claim a large block of memory.
        Assert.True(link.ReassemblyCapacity <= 256);

        // The first link is now waiting for a body, so the refusal needs a link with an empty
        // buffer.
        var other = world.DetachedLink();
        Assert.False(other.HandleData([.. Int(Client.maxFrameLength + 1), 1, 2, 3]));
        Assert.Equal(0, other.ReassemblyCapacity);
        Assert.False(world.Queue.HasPending);
    }

    [Fact]
    public void Reading_allocates_nothing_per_frame()
    {
        // The recorder of LinkWorld copies each frame's fields, and that would be counted as
        // allocation.
        world.Client.FrameHandler = static (_, _) => { };
        // Two whole frames and 5 bytes of a third, which the remaining 7 bytes complete. Each pass
        // thus handles three frames, one of them split.
        byte[] chunk = [.. Welcome, .. ZoneEndTime, .. Welcome.AsSpan(0, 5)];
        byte[] rest = Welcome[5..];
        // Warms up the code and lets buffers reach their working size before anything is measured.
        for (var i = 0; i < 200; i++)
        {
            link.HandleData(chunk);
            link.HandleData(rest);
            world.Queue.RunPending();
        }

        // Counted on a thread of its own, where no other test's work can land between the two readings; the
        // fewest of three rounds, since the runtime may recompile the loop once on a busy machine, while a
        // reader that allocates per frame fails every round.
        var allocated = -1L;
        var counting = new Thread(() =>
        {
            // Lets the first round's figure win the minimum. The -1 from before would fail the
            // range check if the thread never got here.
            allocated = long.MaxValue;
            for (var round = 0; round < 3 && allocated > 0; round++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 5000; i++)
                {
                    link.HandleData(chunk);
                    link.HandleData(rest);
                    world.Queue.RunPending();
                }

                allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        });
        counting.Start();
        Assert.True(counting.Join(TimeSpan.FromMinutes(1)), "reading the frames took over a minute");

        // 15000 frames: even one byte each would be far above this.
        Assert.InRange(allocated, 0, 4096);
    }
}
