/*
 * Turns a navigation graph into one byte array and back. Write encodes the runs first, because the
 * header holds their number and encoded length, then lays down header, payload and checksum
 * through Writer. TryRead goes from cheap checks to costly ones: length, magic, version, checksum,
 * settings, grid size, run table. It then walks the runs twice with WalkRuns, once to check them
 * and once to fill the arrays. Writer and Reader each keep a running position, so the order of
 * calls is the layout and must stay the same on both sides.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The stored form of a <see cref="NavGraph"/>, little-endian:
/// <code>
///  0  "DVNG"                       magic
///  4  u16 version (1), u16 header length (76)
///  8  f32 cell size, agent radius, walkable height, walkable climb, snap distance
/// 28  f32 bounds centre x y z, bounds size x y z
/// 52  i32 walkable mask, obstacle mask
/// 60  i32 cells along x, cells along z, run count, payload length
/// 76  payload: runs of equal cells in row order (z outer, x inner), each a LEB128 count (1 or more),
///     a flags byte and, when the ground flag is set, the f32 ground height; runs are as long as they can
///     be and counts as short as they can be, so one graph has exactly one stored form
/// end u32 CRC-32 of every byte before it
/// </code>
/// The bytes come back from outside (a stored run's "path"), so reading checks every length before it reads
/// or allocates, and the cell count against the limits before anything grows with it.
/// </summary>
internal static class NavGraphFormat
{
    /// <summary>
    /// TryRead accepts this number exactly, so raising it makes graphs stored under the old one
    /// unreadable.
    /// </summary>
    public const ushort Version = 1;
    /// <summary>
    /// The sum of what Write puts before the payload: 4 magic, 2 + 2 version and length, 20 for
    /// five floats, 24 for two vectors, 8 masks, 16 counts. A field added there must be added here
    /// and in TryRead.
    /// </summary>
    public const int HeaderLength = 76;
    public const int ChecksumLength = 4;
    private static ReadOnlySpan<byte> Magic => "DVNG"u8;

    public static byte[] Write(NavGraph graph)
    {
        var s = graph.FrozenSettings;
        var payload = new List<byte>();
        var runs = 0;
        var cells = graph.Cells;
        var heights = graph.Heights;
        // Reserved once outside the loop, since stack space taken inside it would pile up with
        // every run until the method returns.
        Span<byte> height = stackalloc byte[4];
        for (var i = 0; i < cells.Length;)
        {
            var flags = cells[i];
            // Heights are compared as bits, so 0 and -0 end a run although they are equal as
            // floats. WalkRuns compares the same way; both must agree or it would refuse what is
            // written here.
            var bits = (flags & NavGraph.GroundFlag) != 0 ? BitConverter.SingleToInt32Bits(heights[i]) : 0;
            var j = i + 1;
            // Without the ground flag the height is left out of the comparison, because it is not
            // stored: such cells merge on their flags alone.
            while (j < cells.Length && cells[j] == flags && ((flags & NavGraph.GroundFlag) == 0 || BitConverter.SingleToInt32Bits(heights[j]) == bits))
            {
                j++;
            }

            // Seven bits a byte, lowest first, with the top bit set while more follow. A run of
            // 300 gives 0xAC (44 with the top bit), then 300 >> 7 = 2 gives 0x02 and ends.
            for (var count = (uint)(j - i); ; count >>= 7)
            {
                if (count < 0x80)
                {
                    payload.Add((byte)count);
                    break;
                }

                payload.Add((byte)(count | 0x80));
            }

            payload.Add(flags);
            if ((flags & NavGraph.GroundFlag) != 0)
            {
                BinaryPrimitives.WriteInt32LittleEndian(height, bits);
                payload.AddRange(height);
            }

            runs++;
            i = j;
        }

        var data = new byte[HeaderLength + payload.Count + ChecksumLength];
        var w = new Writer(data);
        w.Bytes(Magic);
        w.U16(Version);
        w.U16(HeaderLength);
        w.F32(s.CellSize);
        w.F32(s.AgentRadius);
        w.F32(s.WalkableHeight);
        w.F32(s.WalkableClimb);
        w.F32(s.SnapDistance);
        w.Vector(s.BoundsCenter);
        w.Vector(s.BoundsSize);
        w.I32(s.WalkableMask);
        w.I32(s.ObstacleMask);
        w.I32(graph.Width);
        w.I32(graph.Depth);
        w.I32(runs);
        w.I32(payload.Count);
        w.Bytes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(payload));
        // Has to come last, as it covers the header and payload written above; a byte changed
        // after this would make TryRead refuse the data.
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(data.Length - ChecksumLength), NavChecksum.Compute(data.AsSpan(0, data.Length - ChecksumLength)));
        return data;
    }

    /// <summary>Reads a graph; with <paramref name="expected"/> set, a header made with other settings is refused before allocating.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, NavGraphSettings? expected, out NavGraph? graph, out string error)
    {
        // Set before the checks, so every refusal below hands back no graph.
        graph = null;
        if (data.Length < HeaderLength + ChecksumLength)
        {
            error = $"The graph data is {data.Length} bytes; a graph takes at least {HeaderLength + ChecksumLength}.";
            return false;
        }

        if (!data[..4].SequenceEqual(Magic))
        {
            error = "The data is not a navigation graph (wrong magic).";
            return false;
        }

        // The checksum is cut off here, so that what remains after the header is exactly the
        // payload.
        var r = new Reader(data[..^ChecksumLength]);
        r.Skip(4);
        var version = r.U16();
        // Tested ahead of the checksum, so data of another version is reported as that and not as
        // damage.
        if (version != Version)
        {
            error = $"Navigation graph version {version} is not supported (this build reads {Version}).";
            return false;
        }

        if (r.U16() != HeaderLength)
        {
            error = "The navigation graph header has the wrong length.";
            return false;
        }

        var stored = BinaryPrimitives.ReadUInt32LittleEndian(data[^ChecksumLength..]);
        if (NavChecksum.Compute(data[..^ChecksumLength]) != stored)
        {
            error = "The navigation graph checksum does not match: the data is damaged.";
            return false;
        }

        // The initialisers run in the order written and each moves the reader on, so they must
        // follow the order of Write's calls, not that of the settings class.
        var settings = new NavGraphSettings
        {
            CellSize = r.F32(),
            AgentRadius = r.F32(),
            WalkableHeight = r.F32(),
            WalkableClimb = r.F32(),
            SnapDistance = r.F32(),
            BoundsCenter = r.Vector(),
            BoundsSize = r.Vector(),
            WalkableMask = r.I32(),
            ObstacleMask = r.I32(),
        };
        var width = r.I32();
        var depth = r.I32();
        var runs = r.I32();
        var payloadLength = r.I32();
        // Runs before the cell counts are used: it refuses NaN and infinite settings and holds the
        // grid to NavGraph's limits, on which the multiplication and allocations below depend.
        if (settings.Check() is { } problem)
        {
            error = "The navigation graph settings are invalid: " + problem;
            return false;
        }

        if (expected is not null && Difference(settings, expected) is { } difference)
        {
            error = "The navigation graph was made with other settings: " + difference + ".";
            return false;
        }

        // The stored counts are redundant and must agree with the bounds. From here on, width and
        // depth are the counts that Check has limited.
        if (width != settings.CellsX || depth != settings.CellsZ)
        {
            error = $"The navigation graph says {width} x {depth} cells where its bounds give {settings.CellsX} x {settings.CellsZ}.";
            return false;
        }

        var cellCount = width * depth;
        // A run covers at least one cell and takes at least two bytes, a count and a flags byte,
        // so a payload of 10 bytes holds at most 5 runs. The length is compared first, which also
        // rules out a negative one.
        if (payloadLength != r.Remaining || runs < 1 || runs > cellCount || runs > payloadLength / 2)
        {
            error = "The navigation graph's run table does not fit its length.";
            return false;
        }

        // First pass: the runs must cover the grid exactly and fit the payload, before any cell is allocated.
        var payload = r.Rest();
        if (!WalkRuns(payload, runs, cellCount, null, null, out error))
        {
            return false;
        }

        var cells = new byte[cellCount];
        var heights = new float[cellCount];
        // The same bytes and counts have just passed, so the result is ignored. The graph below
        // gets the stored settings, whose bounds may differ from the expected ones within the
        // tolerance.
        WalkRuns(payload, runs, cellCount, cells, heights, out _);
        graph = new NavGraph(settings, cells, heights);
        error = string.Empty;
        return true;
    }

    /// <summary>The first setting in which the stored graph differs from the expected one, or null.</summary>
    private static string? Difference(NavGraphSettings stored, NavGraphSettings expected)
    {
        // Equals is exact, with no tolerance: a cell size one bit away from the expected one is a
        // difference.
        static string? Differs(string name, float stored, float expected) =>
            stored.Equals(expected) ? null : FormattableString.Invariant($"{name} {stored} where {expected} is expected");

        // Each step gives null when its setting matches, so the chain stops at the first mismatch.
        // Bounds are compared by distance instead, centre and size each allowed
        // NavGraph.BoundsTolerance.
        return Differs("cell size", stored.CellSize, expected.CellSize)
            ?? Differs("agent radius", stored.AgentRadius, expected.AgentRadius)
            ?? Differs("walkable height", stored.WalkableHeight, expected.WalkableHeight)
            ?? Differs("walkable climb", stored.WalkableClimb, expected.WalkableClimb)
            ?? Differs("snap distance", stored.SnapDistance, expected.SnapDistance)
            ?? (stored.WalkableMask == expected.WalkableMask ? null : FormattableString.Invariant($"walkable mask {stored.WalkableMask} where {expected.WalkableMask} is expected"))
            ?? (stored.ObstacleMask == expected.ObstacleMask ? null : FormattableString.Invariant($"obstacle mask {stored.ObstacleMask} where {expected.ObstacleMask} is expected"))
            ?? (Vector3.Distance(stored.BoundsCenter, expected.BoundsCenter) <= NavGraph.BoundsTolerance
                && Vector3.Distance(stored.BoundsSize, expected.BoundsSize) <= NavGraph.BoundsTolerance
                ? null
                : FormattableString.Invariant($"bounds at {stored.BoundsCenter} of size {stored.BoundsSize} where {expected.BoundsCenter} of size {expected.BoundsSize} are expected"));
    }

    /// <summary>
    /// Checks the runs and, when both arrays are given, fills them; these must hold cellCount
    /// elements. On failure they may be partly filled, which is why TryRead makes a pass without
    /// them first.
    /// </summary>
    private static bool WalkRuns(ReadOnlySpan<byte> payload, int runs, int cellCount, byte[]? cells, float[]? heights, out string error)
    {
        var at = 0;
        var filled = 0;
        // No flags byte equals -1, so the first run cannot count as a repeat.
        var previousFlags = -1;
        var previousHeight = 0;
        for (var run = 0; run < runs; run++)
        {
            // The filled count does not pass cellCount, so the difference is not negative and an
            // accepted count fits an int. With 90 of 100 cells filled, a count of 11 is refused.
            if (!TryReadCount(payload, ref at, out var count) || count == 0 || count > (uint)(cellCount - filled))
            {
                error = $"Run {run} of the navigation graph has a bad length.";
                return false;
            }

            if (at >= payload.Length)
            {
                error = $"Run {run} of the navigation graph is cut short.";
                return false;
            }

            var flags = payload[at++];
            // A walkable cell must have ground and must not be blocked; bits outside KnownFlags
            // are refused too.
            if ((flags & ~NavGraph.KnownFlags) != 0 || ((flags & NavGraph.WalkableFlag) != 0 && (flags & (NavGraph.GroundFlag | NavGraph.BlockedFlag)) != NavGraph.GroundFlag))
            {
                error = $"Run {run} of the navigation graph has impossible cell flags {flags}.";
                return false;
            }

            // Cells without ground get NaN as their height, as nothing is stored for them.
            var height = float.NaN;
            if ((flags & NavGraph.GroundFlag) != 0)
            {
                if (payload.Length - at < 4)
                {
                    error = $"Run {run} of the navigation graph is cut short.";
                    return false;
                }

                height = BinaryPrimitives.ReadSingleLittleEndian(payload[at..]);
                at += 4;
                if (!float.IsFinite(height))
                {
                    error = $"Run {run} of the navigation graph has a ground height that is not a number.";
                    return false;
                }
            }

            var heightBits = BitConverter.SingleToInt32Bits(height);
            // Neighbouring runs that could be one are refused, which keeps the stored form unique:
            // 3 cells and then 4 of the same flags and height must come as one run of 7.
            if (flags == previousFlags && ((flags & NavGraph.GroundFlag) == 0 || heightBits == previousHeight))
            {
                error = $"Run {run} of the navigation graph repeats the run before it.";
                return false;
            }

            previousFlags = flags;
            previousHeight = heightBits;
            if (cells is not null && heights is not null)
            {
                cells.AsSpan(filled, (int)count).Fill(flags);
                heights.AsSpan(filled, (int)count).Fill(height);
            }

            filled += (int)count;
        }

        // The loop has already refused runs that overshoot the grid, so what is left to catch is a
        // shortfall or leftover bytes.
        if (filled != cellCount || at != payload.Length)
        {
            error = filled != cellCount ? "The navigation graph's runs do not cover its grid." : "The navigation graph has bytes after its last run.";
            return false;
        }

        error = string.Empty;
        return true;
    }

    /// <summary>LEB128 of at most five bytes that fits 32 bits, with no needless trailing zero group.</summary>
    private static bool TryReadCount(ReadOnlySpan<byte> payload, ref int at, out uint value)
    {
        value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (at >= payload.Length)
            {
                return false;
            }

            var b = payload[at++];
            // The fifth byte supplies bits 28 to 31, so its upper half must be clear. That
            // includes the continuation bit, so no sixth byte can follow.
            if (shift == 28 && (b & 0xF0) != 0)
            {
                return false;
            }

            // 0xAC 0x02 gives 44, then 2 << 7 = 256, together 300.
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                // A closing zero byte adds nothing: 0x85 0x00 would be a longer way to write 5 and
                // is refused. A lone zero passes as the value 0, which WalkRuns then turns down.
                return b != 0 || shift == 0;
            }
        }

        return false;
    }

    /// <summary>
    /// Writes in sequence into a buffer that Write has sized exactly; running past its end throws.
    /// The position lives in the struct, so a copy would advance on its own.
    /// </summary>
    private ref struct Writer(Span<byte> data)
    {
        private readonly Span<byte> data = data;
        private int at;

        public void Bytes(ReadOnlySpan<byte> bytes)
        {
            bytes.CopyTo(data[at..]);
            at += bytes.Length;
        }

        /// <summary>
        /// Takes an int and keeps its low 16 bits, so the value must lie between 0 and 65535.
        /// </summary>
        public void U16(int value)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(data[at..], (ushort)value);
            at += 2;
        }

        public void I32(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(data[at..], value);
            at += 4;
        }

        public void F32(float value)
        {
            BinaryPrimitives.WriteSingleLittleEndian(data[at..], value);
            at += 4;
        }

        public void Vector(Vector3 v)
        {
            F32(v.X);
            F32(v.Y);
            F32(v.Z);
        }
    }

    /// <summary>Reads the fixed header; the caller has checked the data holds all of it.</summary>
    private ref struct Reader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> data = data;
        private int at;

        /// <summary>
        /// Bytes not yet read; after the header this is the true payload length, which TryRead
        /// holds against the stored one.
        /// </summary>
        public readonly int Remaining => data.Length - at;

        public void Skip(int count) => at += count;

        public ushort U16()
        {
            var v = BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
            at += 2;
            return v;
        }

        public int I32()
        {
            var v = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
            at += 4;
            return v;
        }

        public float F32()
        {
            var v = BinaryPrimitives.ReadSingleLittleEndian(data[at..]);
            at += 4;
            return v;
        }

        /// <summary>
        /// Arguments are evaluated from left to right, so the three reads yield x, y, z as
        /// Writer.Vector wrote them.
        /// </summary>
        public Vector3 Vector() => new(F32(), F32(), F32());

        /// <summary>
        /// A view into the caller's data, not a copy, and the position stays where it is.
        /// </summary>
        public readonly ReadOnlySpan<byte> Rest() => data[at..];
    }
}
