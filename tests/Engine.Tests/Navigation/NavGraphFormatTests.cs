/*
 * Checks the stored form of a navigation graph: that reading gives back an equal graph, and that
 * damaged data or data made with other settings is refused with a reason. The tests start from the
 * bytes of a freshly built graph and alter them through Patched, which can renew the checksum so
 * that a later check has to catch the damage. HugeGrid and EmptyGridAtTheLimit forge headers that
 * claim far more cells than the payload suggests. Allocation is measured around the read alone, on
 * the calling thread.
 */
using System.Buffers.Binary;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class NavGraphFormatTests : WorldTest
{
    // Offsets in the stored header.
    private const int VersionAt = 4;
    /// <summary>
    /// Three floats, X, Y and Z, at 40, 44 and 48.
    /// </summary>
    private const int BoundsSizeAt = 40;
    /// <summary>
    /// Width at 60 and depth at 64, four bytes each.
    /// </summary>
    private const int WidthAt = 60;
    private const int RunsAt = 68;
    /// <summary>
    /// The last header field: it ends at byte 76, where the payload starts.
    /// </summary>
    private const int PayloadLengthAt = 72;

    /// <summary>
    /// Each entry turns sound bytes into damaged ones. With fixChecksum true the checksum fits the
    /// altered data, so the refusal has to come from a check of the content; with false the
    /// checksum itself has to catch it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Corruptions => new()
    {
        { "empty", _ => [] },
        { "header only", b => b[..60] },
        { "cut before the checksum", b => b[..^4] },
        { "cut in the runs", b => b[..(b.Length / 2)] },
        { "one byte more", b => [.. b, 0] },
        { "wrong magic", b => Patched(b, d => d[0] = (byte)'X', fixChecksum: true) },
        { "unknown version", b => Patched(b, d => BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(VersionAt), 9), fixChecksum: true) },
        { "flipped payload byte", b => Patched(b, d => d[80] ^= 0x10, fixChecksum: false) },
        { "flipped checksum", b => Patched(b, d => d[^1] ^= 0x01, fixChecksum: false) },
        { "huge grid", b => Patched(b, d => HugeGrid(d, 40000f), fixChecksum: true) },
        { "grid at the cell limit with runs for a small one", b => Patched(b, d => HugeGrid(d, 2047.5f * 0.2f), fixChecksum: true) },
        { "size that does not match the bounds", b => Patched(b, d => BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(WidthAt), 81), fixChecksum: true) },
        { "negative run count", b => Patched(b, d => BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(RunsAt), -1), fixChecksum: true) },
        { "payload length beyond the data", b => Patched(b, d => BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(PayloadLengthAt), int.MaxValue), fixChecksum: true) },
        { "nan cell size", b => Patched(b, d => BinaryPrimitives.WriteSingleLittleEndian(d.AsSpan(8), float.NaN), fixChecksum: true) },
        { "impossible cell flags", b => Patched(b, d => d[77] = 0xFF, fixChecksum: true) },
    };

    [Fact]
    public void A_round_trip_answers_every_query_the_same_and_writes_the_same_bytes()
    {
        var scene = NavTestScene.Create();
        var built = scene.Build();
        var bytes = built.Serialize();

        Assert.True(NavGraph.TryDeserialize(bytes, out var loaded, out var error), error);
        Assert.NotNull(loaded);
        Assert.Equal(bytes, loaded.Serialize());
        Assert.Equal(built.Width, loaded.Width);
        Assert.Equal(built.WalkableCellCount, loaded.WalkableCellCount);

        var pathBuilt = new List<Vector3>();
        var pathLoaded = new List<Vector3>();
        // The steps of 0.37 and 0.41 are no multiples of the 0.2 cell size, so the probes fall at
        // varying places within the cells.
        for (var x = -6.5f; x <= 9.5f; x += 0.37f)
        {
            for (var z = -4.5f; z <= 4.5f; z += 0.41f)
            {
                var p = new Vector3(x, 0, z);
                Assert.Equal(built.IsWalkable(p), loaded.IsWalkable(p));
                Assert.Equal(built.TryGetGroundHeight(p, out var h1), loaded.TryGetGroundHeight(p, out var h2));
                Assert.Equal(h1, h2);
                Assert.Equal(built.NearestWalkable(p, 1f), loaded.NearestWalkable(p, 1f));
                Assert.Equal(built.Linecast(NavTestScene.InA, p), loaded.Linecast(NavTestScene.InA, p));
                // The lists are compared whether or not a path exists, so a failed search has to
                // leave the same content in both.
                Assert.Equal(built.FindPath(NavTestScene.InA, p, pathBuilt), loaded.FindPath(NavTestScene.InA, p, pathLoaded));
                Assert.Equal(pathBuilt, pathLoaded);
            }
        }

        // The loaded graph keeps the settings, so the zone can still open the treasury on it.
        scene.Gate.GameObject.SetActive(false);
        loaded.Refresh(scene.Gate.GameObject);
        Assert.True(loaded.FindPath(NavTestScene.InB, NavTestScene.InC, pathLoaded));
    }

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void Damaged_or_hostile_data_is_refused_with_a_reason_and_no_large_allocation(string name, Func<byte[], byte[]> corrupt)
    {
        var bytes = corrupt(NavTestScene.Create().Build().Serialize());

        // The damaged bytes are made before the counter is read, so only the read itself is
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var accepted = NavGraph.TryDeserialize(bytes, out var graph, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(accepted, name);
        Assert.Null(graph);
        Assert.False(string.IsNullOrWhiteSpace(error));
        // The grid at the limit claims 2048 x 2048 cells, over 4 MB at one byte a cell. Staying
        // under 64 KB shows that the claim is refused before room is made for it.
        Assert.True(allocated < 64 * 1024, $"{name}: {allocated} bytes allocated");
    }

    /// <summary>
    /// Each entry changes one setting, and its name has to appear in the error, so renaming one
    /// here or in the message breaks the test.
    /// </summary>
    public static TheoryData<string, Action<NavGraphSettings>> OtherSettings => new()
    {
        { "cell size", s => s.CellSize = 1f },
        { "agent radius", s => s.AgentRadius = 0f },
        { "walkable height", s => s.WalkableHeight = 1f },
        { "walkable climb", s => s.WalkableClimb = 0.1f },
        { "snap distance", s => s.SnapDistance = 1f },
        { "walkable mask", s => s.WalkableMask = 0 },
        { "obstacle mask", s => s.ObstacleMask = 0 },
        { "bounds", s => s.BoundsCenter += new Vector3(0.5f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(OtherSettings))]
    public void A_graph_made_with_other_settings_is_refused_against_the_expected_ones_and_read_against_its_own(string name, Action<NavGraphSettings> change)
    {
        var expected = NavTestScene.Create().Settings;
        // A clone, so that the change does not reach the expected settings too.
        var other = expected.Clone();
        change(other);
        var bytes = NavGraph.Build(other).Serialize();

        Assert.False(NavGraph.TryDeserialize(bytes, expected, out var graph, out var error));
        Assert.Null(graph);
        Assert.Contains(name, error, StringComparison.Ordinal);

        // The same bytes pass against their own settings, which shows that the refusal above came
        // from the comparison and not from damage.
        Assert.True(NavGraph.TryDeserialize(bytes, other, out graph, out error), error);
        Assert.Equal(bytes, graph!.Serialize());
    }

    [Fact]
    public void Bounds_a_rounding_error_away_still_match()
    {
        var scene = NavTestScene.Create();
        var bytes = scene.Build().Serialize();
        var expected = scene.Settings.Clone();
        // 0.004 is a fiftieth of a cell, against the half unit that OtherSettings expects to be
        // refused.
        expected.BoundsCenter += new Vector3(0.004f, 0f, -0.004f);

        Assert.True(NavGraph.TryDeserialize(bytes, expected, out var graph, out var error), error);
        // Equal bytes also show that the graph keeps its stored bounds and does not take over the
        // expected ones.
        Assert.Equal(bytes, graph!.Serialize());
    }

    [Fact]
    public void A_valid_graph_at_the_cell_limit_made_for_other_bounds_is_refused_before_its_cells_are_allocated()
    {
        var scene = NavTestScene.Create();
        var bytes = EmptyGridAtTheLimit(scene.Build().Serialize());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var accepted = NavGraph.TryDeserialize(bytes, scene.Settings, out var graph, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(accepted);
        Assert.Null(graph);
        Assert.Contains("bounds", error, StringComparison.Ordinal);
        Assert.True(allocated < 64 * 1024, $"{allocated} bytes allocated");

        // The data itself is sound: read without expectations it is a graph of the full size.
        Assert.True(NavGraph.TryDeserialize(bytes, out graph, out error), error);
        Assert.Equal((2048, 2048), (graph!.Width, graph.Depth));
    }

    [Fact]
    public void Every_prefix_and_every_single_bit_flip_is_refused()
    {
        var bytes = NavTestScene.Create().Build().Serialize();
        // Stops one short of the full length, which is the valid data.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.False(NavGraph.TryDeserialize(bytes.AsSpan(0, length), out _, out _), $"prefix of {length} bytes");
        }

        for (var i = 0; i < bytes.Length; i++)
        {
            var copy = (byte[])bytes.Clone();
            // Flips one bit in each byte, moving along with the index: bit 0 in byte 0, bit 1 in
            // byte 9.
            copy[i] ^= (byte)(1 << (i % 8));
            Assert.False(NavGraph.TryDeserialize(copy, out _, out _), $"flip in byte {i}");
        }
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes stay intact. The change runs first, then the checksum
    /// over everything but the last four bytes is written into those four; the other order would
    /// leave it stale.
    /// </summary>
    private static byte[] Patched(byte[] original, Action<byte[]> change, bool fixChecksum)
    {
        var copy = (byte[])original.Clone();
        change(copy);
        if (fixChecksum)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(copy.Length - 4), NavChecksum.Compute(copy.AsSpan(0, copy.Length - 4)));
        }

        return copy;
    }

    /// <summary>The header of <paramref name="small"/> over a 2048 x 2048 grid of empty cells, one run, with its checksum.</summary>
    private static byte[] EmptyGridAtTheLimit(byte[] small)
    {
        var header = small[..76];
        // 409.5 units at 0.2 a cell are 2047.5 cells, rounded up to 2048.
        HugeGrid(header, 2047.5f * 0.2f);
        var cells = 2048 * 2048;
        var payload = new List<byte>();
        // Writes the run length seven bits at a time, lowest first, with the high bit set while
        // more follow. 2048 * 2048 is 2 to the power of 22, which gives 0x80, 0x80, 0x80, 0x02.
        for (var count = (uint)cells; ; count >>= 7)
        {
            if (count < 0x80)
            {
                payload.Add((byte)count);
                break;
            }

            payload.Add((byte)(count | 0x80));
        }

        // The cell value of the run, 0 for empty, which makes the payload five bytes long.
        payload.Add(0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(RunsAt), 1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(PayloadLengthAt), payload.Count);
        // The four zeros only make room for the checksum, which Patched writes over them.
        return Patched([.. header, .. payload, 0, 0, 0, 0], _ => { }, fixChecksum: true);
    }

    /// <summary>Claims a square grid of that size, with the cell counts it gives, over the same small payload.</summary>
    private static void HugeGrid(byte[] data, float size)
    {
        // Takes the count from the settings' own rounding, so that size and count agree and the
        // size check cannot be what refuses the data. A side of 40000 gives about 200000 cells.
        var cells = new NavGraphSettings { BoundsSize = new Vector3(size) }.CellsX;
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(BoundsSizeAt), size);
        // Skips the four bytes of the height between X and Z, which stays as it was.
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(BoundsSizeAt + 8), size);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(WidthAt), cells);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(WidthAt + 4), cells);
    }
}
