/*
 * Feeds damaged byte streams to the receiving side of a link and checks that it neither throws nor
 * reserves too much memory. Each round joins a few seed frames, damages them in Mutate, splits
 * them in Cut and hands the chunks to a fresh link; draining the world's queue then lets the
 * decoded messages reach the recording zone. One seeded random generator drives all choices, so a
 * failing round comes back in the same place on the next run.
 */
using System.Buffers.Binary;
using System.Text;
using static Brackwater.Duskvault.Net.Link.LinkWorld;

namespace Brackwater.Duskvault.Net.Link;

public sealed class MutatedStreamTests : IDisposable
{
    private static readonly int[] EdgeLengths = [0, -1, 1, 3, int.MinValue, int.MaxValue, Client.maxFrameLength, Client.maxFrameLength + 1];

    private static readonly byte[][] Seeds =
    [
        Frame(2051, Int(7)),
        Frame(2503),
        Frame(2001, [.. Int(101), .. new byte[12], .. Int(2), .. Int(0)]),
        Frame(2007, [.. Int(1), .. Int(4), .. Encoding.ASCII.GetBytes("Hero"), .. new byte[48]]),
        Frame(2601, [.. Int(9), .. Int(1), .. Int(50), .. Int(0), .. Int(12), 1]),
    ];

    private readonly LinkWorld world = new();
    private readonly ClientZoneCalls calls;

    public MutatedStreamTests()
    {
        (ClientZoneTarget.Current, calls) = ClientZoneCalls.Create();
        world.Client.FrameHandler = null;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Mutated_streams_never_throw_out_of_the_link_nor_buffer_beyond_what_arrived_or_the_cap()
    {
        var random = new Random(8128);
        var dropped = 0;
        for (var iteration = 0; iteration < 3000; iteration++)
        {
            var stream = Mutate(random);
            var link = world.DetachedLink();
            var mostBuffered = 0;
            foreach (var chunk in Cut(stream, random))
            {
                link.HandleData(chunk);
                mostBuffered = Math.Max(mostBuffered, link.BufferedBytes);
                // The buffer may be twice the largest amount seen waiting, with a floor of 256
                // bytes and a ceiling of one full frame plus its 4 byte prefix. With 100 bytes
                // waiting the limit is 256, with 1000 it is 2000.
                Assert.InRange(link.ReassemblyCapacity, 0, Math.Min(Client.maxFrameLength + 4, Math.Max(256, 2 * mostBuffered)));
            }

            dropped += link.IsClosed ? 1 : 0;
            world.Queue.RunPending();
        }

        // The loop must have exercised both roads: refused streams and messages that reached the zone.
        Assert.InRange(dropped, 300, 2900);
        Assert.True(calls.Calls.Count > 1000, $"only {calls.Calls.Count} messages were applied");
    }

    private static byte[] Mutate(Random random)
    {
        var bytes = new List<byte>();
        for (var i = random.Next(1, 5); i > 0; i--)
        {
            bytes.AddRange(Seeds[random.Next(Seeds.Length)]);
        }

        // An earlier cut at position 0 can empty the list, and indexing it would then fail, so the
        // count is checked before each change.
        for (var i = random.Next(0, 4); i > 0 && bytes.Count > 0; i--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    var word = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(word, random.Next(3) == 0 ? random.Next() : EdgeLengths[random.Next(EdgeLengths.Length)]);
                    // A word that starts near the end is clipped: two bytes before the end, only
                    // its two low bytes are written.
                    for (var k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = word[k];
                    }

                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256)));
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>
    /// Chunks of 1 to 39 bytes split prefixes and bodies at arbitrary places. The iterator is lazy,
    /// so it draws each length only after the previous chunk has been handled.
    /// </summary>
    private static IEnumerable<byte[]> Cut(byte[] stream, Random random)
    {
        var start = 0;
        while (start < stream.Length)
        {
            var length = Math.Min(stream.Length - start, random.Next(1, 40));
            yield return stream[start..(start + length)];
            start += length;
        }
    }
}
