/*
 * Measures encoding and decoding of wire frames in a single process, with no network between the
 * two sides. Run sends a fixed mix of messages through ServerSendRemote, which is connected to a
 * FrameBuffer, then has the buffer pass each stored body to ClientHandle.Dispatch. Encoding has to
 * finish first, because decoding replays exactly what the buffer holds. Both halves are timed on
 * the calling thread, and their allocations are read from that thread's own counter.
 */
using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// Frames of a typical run's message mix written by the server side and read back by the client's handlers:
// frames per second both ways and the bytes allocated per frame (the read path should allocate nothing).
internal static class WireBench
{
    private const int Rounds = 200_000;

    public static void Run()
    {
        using var world = new World(seed: 3);
        var send = new GameObject("ServerSendRemote").AddComponent<ServerSendRemote>();
        var endpoint = new GameObject("Endpoint").AddComponent<Endpoint>();
        var frames = new FrameBuffer(64 * 1024 * 1024);
        send.Connect(endpoint, frames);
        IReadOnlyList<Endpoint> endpoints = [endpoint];
        ClientZoneTarget.Current = null;

        void Round(int i)
        {
            // 40 and 37 share no factor, so a position pair recurs only after 1480 rounds; round
            // 41 gives (1, 4).
            var p = new Vector2(i % 40, i % 37);
            send.MonsterMove(endpoints, 1, p);
            send.MonsterMove(endpoints, 2, p);
            send.MonsterMove(endpoints, 3, p);
            send.MonsterMove(endpoints, 4, p);
            send.PlayerMovePosition(endpoints, 1, p);
            send.MonsterStop(endpoints, 5, new Vector3(p.X, 0f, p.Y));
            send.EventMonsterDamage(endpoints, i, 2, 300, 0, 17, i % 5 == 0);
            send.MonsterAttack(endpoints, 3, new Vector3(p.X, 0f, p.Y), 90f, i, EMonsterAttack.Attack, 0.8f);
            send.PlayerMoveStop(endpoints, 1, new Vector3(p.X, 0f, p.Y));
        }

        // Unmeasured rounds let first-use costs such as JIT compilation on the sending side fall
        // outside the timing; Clear then discards their frames.
        for (var i = 0; i < 1000; i++)
        {
            Round(i);
        }

        frames.Clear();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++)
        {
            Round(i);
        }

        var encodeSeconds = clock.Elapsed.TotalSeconds;
        var encodeBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var count = frames.Count;

        // A fresh baseline keeps the encoding half's allocations out of the decode figure.
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        var handled = frames.DispatchAll();
        var decodeSeconds = clock.Elapsed.TotalSeconds;
        var decodeBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"wire, typical mix: {count} frames ({frames.Length / (double)count:F1} bytes each on average), {handled} handled");
        Console.WriteLine($"  encode: {count / encodeSeconds / 1e6:F2} million frames/s, {encodeBytes / (double)count:F1} bytes allocated per frame");
        Console.WriteLine($"  decode: {count / decodeSeconds / 1e6:F2} million frames/s, {decodeBytes / (double)count:F1} bytes allocated per frame (goal: 0 beyond strings)");
    }

    // Frames kept back to back with their length prefix, as they would travel.
    private sealed class FrameBuffer(int capacity) : IFrameWriter
    {
        /// <summary>
        /// Allocated once at full capacity, before measuring starts, so storing frames adds nothing
        /// to the bytes counted.
        /// </summary>
        private readonly byte[] bytes = new byte[capacity];

        public int Length { get; private set; }

        public int Count { get; private set; }

        public void WriteFrame(ReadOnlySpan<byte> body)
        {
            // A frame that does not fit is dropped whole, leaving Length and Count untouched, so
            // DispatchAll never meets a partial frame.
            if (Length + 4 + body.Length > bytes.Length)
            {
                return;
            }

            // The prefix counts the body alone: a 10-byte body written at 0 fills bytes 4 to 13,
            // and the next frame starts at 14.
            BitConverter.TryWriteBytes(bytes.AsSpan(Length), body.Length);
            body.CopyTo(bytes.AsSpan(Length + 4));
            Length += 4 + body.Length;
            Count++;
        }

        public void Clear() => Length = Count = 0;

        /// <summary>
        /// Returns how many frames Dispatch accepted. Nothing is consumed, so a second call would
        /// replay the same frames.
        /// </summary>
        public int DispatchAll()
        {
            var handled = 0;
            for (var at = 0; at < Length;)
            {
                var length = BitConverter.ToInt32(bytes, at);
                if (ClientHandle.Dispatch(bytes.AsSpan(at + 4, length)))
                {
                    handled++;
                }

                at += 4 + length;
            }

            return handled;
        }
    }
}
