using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// What a <see cref="NavGraph"/> knows of its map: the cells, their heights, the regions labelled from them and
/// the search's moves derived from them. A host runs many zones of one map, whose graphs come out identical, so
/// a graph's content is looked up among the contents other graphs use (the settings, cells and heights must be
/// the same to the bit) and shared when found: one copy stays warm instead of one per zone. Shared content never
/// changes; a graph that refreshes takes a copy of its own first. The lookup holds its entries weakly, so the
/// content of a map no graph uses any more can be collected.
/// </summary>
internal sealed class NavGraphContent
{
    private static readonly Dictionary<ulong, List<WeakReference<NavGraphContent>>> SharedContents = new();
    private static readonly Lock SharedLock = new();

    // Entries in the lookup, dead ones included; past the mark every bucket is swept of contents that were collected.
    private static int entryCount;
    private static int sweepMark = 64;

    // The flood fill's cells to visit, kept by the thread so that labelling allocates nothing once it has grown.
    [ThreadStatic]
    private static Stack<int>? regionStack;

    private readonly NavGraphSettings settings;
    private readonly int width;
    private readonly int depth;
    private readonly ulong hash;
    private byte[]? moves;
    private bool movesStale;

    private NavGraphContent(NavGraphSettings settings, byte[] cells, float[] heights, int[] regions, int regionCount, ulong hash, bool shared)
    {
        this.settings = settings;
        width = settings.CellsX;
        depth = settings.CellsZ;
        Cells = cells;
        Heights = heights;
        Regions = regions;
        RegionCount = regionCount;
        this.hash = hash;
        IsShared = shared;
    }

    public byte[] Cells { get; }

    public float[] Heights { get; }

    public int[] Regions { get; }

    public int RegionCount { get; private set; }

    /// <summary>Found through the lookup, so possibly in use by other graphs: never to be written.</summary>
    public bool IsShared { get; }

    /// <summary>
    /// The content of the graph with these settings, cells and heights: one already in use by another graph when
    /// there is one with the same to the bit, else these arrays, labelled and offered to the graphs that follow.
    /// </summary>
    public static NavGraphContent Share(NavGraphSettings settings, byte[] cells, float[] heights)
    {
        var hash = Hash(settings, cells, heights);
        lock (SharedLock)
        {
            if (FindLocked(hash, settings, cells, heights) is { } existing)
            {
                return existing;
            }
        }

        // Labelled outside the lock, so threads building other maps do not wait; another thread may have offered
        // the same content meanwhile, and then that one is taken.
        var made = new NavGraphContent(settings, cells, heights, new int[cells.Length], 0, hash, shared: true);
        made.LabelRegions();
        lock (SharedLock)
        {
            if (FindLocked(hash, settings, cells, heights) is { } raced)
            {
                return raced;
            }

            if (!SharedContents.TryGetValue(hash, out var bucket))
            {
                bucket = new List<WeakReference<NavGraphContent>>(1);
                SharedContents.Add(hash, bucket);
            }

            bucket.Add(new WeakReference<NavGraphContent>(made));
            if (++entryCount >= sweepMark)
            {
                SweepLocked();
            }
        }

        return made;
    }

    /// <summary>A copy for one graph alone to change; its moves are worked out again when asked for.</summary>
    public NavGraphContent CopyOwned() =>
        new(settings, (byte[])Cells.Clone(), (float[])Heights.Clone(), (int[])Regions.Clone(), RegionCount, hash, shared: false);

    /// <summary>The moves table of the cells as they are now, worked out at most once per change.</summary>
    public byte[] Moves(NavGraph graph)
    {
        var table = Volatile.Read(ref moves);
        if (table is not null && !movesStale)
        {
            return table;
        }

        if (!IsShared)
        {
            // Only its own graph reads or writes an owned copy, so its table is filled again in place.
            table ??= new byte[Cells.Length];
            NavPathfinder.FillMoves(graph, table);
            moves = table;
            movesStale = false;
            return table;
        }

        // Threads that race here compute the same table; the first one kept serves them all.
        table = new byte[Cells.Length];
        NavPathfinder.FillMoves(graph, table);
        return Interlocked.CompareExchange(ref moves, table, null) ?? table;
    }

    /// <summary>The cells of an owned copy changed: labels its regions again and drops its moves.</summary>
    public void Changed()
    {
        if (IsShared)
        {
            throw new InvalidOperationException("Shared navigation content never changes.");
        }

        LabelRegions();
        movesStale = true;
    }

    private static NavGraphContent? FindLocked(ulong hash, NavGraphSettings settings, byte[] cells, float[] heights)
    {
        if (!SharedContents.TryGetValue(hash, out var bucket))
        {
            return null;
        }

        NavGraphContent? found = null;
        for (var i = bucket.Count - 1; i >= 0; i--)
        {
            if (!bucket[i].TryGetTarget(out var content))
            {
                bucket.RemoveAt(i);
                entryCount--;
            }
            else if (found is null && content.Matches(settings, cells, heights))
            {
                found = content;
            }
        }

        if (bucket.Count == 0)
        {
            SharedContents.Remove(hash);
        }

        return found;
    }

    private static void SweepLocked()
    {
        var count = 0;
        foreach (var (key, bucket) in SharedContents)
        {
            bucket.RemoveAll(static entry => !entry.TryGetTarget(out _));
            if (bucket.Count == 0)
            {
                SharedContents.Remove(key);
            }

            count += bucket.Count;
        }

        entryCount = count;
        sweepMark = Math.Max(64, count * 2);
    }

    private static ulong Hash(NavGraphSettings settings, byte[] cells, float[] heights)
    {
        var hasher = new XxHash3();
        hasher.Append(MemoryMarshal.AsBytes(SettingsBits(settings)));
        hasher.Append(cells);
        hasher.Append(MemoryMarshal.AsBytes(heights.AsSpan()));
        return hasher.GetCurrentHashAsUInt64();
    }

    /// <summary>Every setting as its bits: equal settings are equal floats to the bit, so they build and search alike.</summary>
    private static int[] SettingsBits(NavGraphSettings s) =>
    [
        BitConverter.SingleToInt32Bits(s.CellSize),
        BitConverter.SingleToInt32Bits(s.AgentRadius),
        BitConverter.SingleToInt32Bits(s.WalkableHeight),
        BitConverter.SingleToInt32Bits(s.WalkableClimb),
        BitConverter.SingleToInt32Bits(s.SnapDistance),
        BitConverter.SingleToInt32Bits(s.BoundsCenter.X),
        BitConverter.SingleToInt32Bits(s.BoundsCenter.Y),
        BitConverter.SingleToInt32Bits(s.BoundsCenter.Z),
        BitConverter.SingleToInt32Bits(s.BoundsSize.X),
        BitConverter.SingleToInt32Bits(s.BoundsSize.Y),
        BitConverter.SingleToInt32Bits(s.BoundsSize.Z),
        s.WalkableMask,
        s.ObstacleMask,
    ];

    private bool Matches(NavGraphSettings other, byte[] cells, float[] heights) =>
        SettingsBits(settings).AsSpan().SequenceEqual(SettingsBits(other))
        && Cells.AsSpan().SequenceEqual(cells)
        && MemoryMarshal.AsBytes(Heights.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(heights.AsSpan()));

    /// <summary>Numbers the connected walkable areas, so a search between two of them is refused at once.</summary>
    private void LabelRegions()
    {
        Array.Clear(Regions);
        RegionCount = 0;
        var stack = regionStack ??= new Stack<int>();
        stack.Clear();
        var label = 0;
        for (var seed = 0; seed < Cells.Length; seed++)
        {
            if (Regions[seed] != 0 || (Cells[seed] & NavGraph.WalkableFlag) == 0)
            {
                continue;
            }

            label++;
            Regions[seed] = label;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                var x = cell % width;
                var z = cell / width;
                if (x > 0)
                {
                    Visit(cell, cell - 1, label, stack);
                }

                if (x < width - 1)
                {
                    Visit(cell, cell + 1, label, stack);
                }

                if (z > 0)
                {
                    Visit(cell, cell - width, label, stack);
                }

                if (z < depth - 1)
                {
                    Visit(cell, cell + width, label, stack);
                }
            }
        }

        RegionCount = label;
    }

    private void Visit(int from, int to, int label, Stack<int> stack)
    {
        if (Regions[to] == 0 && NavGraph.CanEnter(Cells, Heights, settings.WalkableClimb, from, to))
        {
            Regions[to] = label;
            stack.Push(to);
        }
    }
}
