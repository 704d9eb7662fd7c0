namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The collider lists of every grid column of one scene, in one array of ints. A column owns a block of
/// <see cref="FirstCapacity"/> times a power of two ints: a head (its count, and its block's size in the top
/// byte) followed by the slot numbers. A block a column gives back goes to a pool by size for the next column
/// to take, so bodies walking about a level stop growing the store once the grids have seen their crowd.
/// Start 0 is never given out, so a grid can keep 0 for a column with no block.
/// </summary>
internal sealed class ColumnStore
{
    /// <summary>The smallest block; each larger one doubles.</summary>
    public const int FirstCapacity = 4;

    private const int CountMask = 0xFFFFFF;

    // Starts of given-back blocks by size (index i holds blocks of FirstCapacity << i ints). A pool never
    // holds more blocks of its size than the items have room for, so the pools are given that room whenever
    // the items grow, and giving a block back never allocates.
    private readonly List<List<int>> spare = new();
    private int used = FirstCapacity;

    public ColumnStore() => SizePools();

    public int[] Items { get; private set; } = new int[64];

    /// <summary>The head of a block of size index <paramref name="size"/> listing <paramref name="count"/> slots.</summary>
    public static int Head(int count, int size) => count | (size << 24);

    public static int CountOf(int head) => head & CountMask;

    public static int SizeOf(int head) => head >>> 24;

    /// <summary>How many slots a block of size index <paramref name="size"/> lists, besides its head.</summary>
    public static int SlotsIn(int size) => (FirstCapacity << size) - 1;

    /// <summary>Which doubling of the first capacity holds <paramref name="capacity"/> ints.</summary>
    public static int SizeIndex(int capacity)
    {
        var size = 0;
        while ((FirstCapacity << size) < capacity)
        {
            size++;
        }

        return size;
    }

    /// <summary>A block of at least <paramref name="capacity"/> ints, the smallest spare one there is; new room only when none is spare.</summary>
    public int Take(int capacity, out int size)
    {
        var wanted = SizeIndex(capacity);
        var start = TakeSpare(wanted, spare.Count - 1, out size);
        if (start > 0)
        {
            return start;
        }

        size = wanted;
        start = used;
        used += FirstCapacity << size;
        if (used > Items.Length)
        {
            var items = Items;
            Array.Resize(ref items, Math.Max(used, items.Length * 2));
            Items = items;
            SizePools();
        }

        return start;
    }

    /// <summary>The start of the smallest spare block whose size index lies from <paramref name="from"/> to <paramref name="to"/>; 0 when there is none.</summary>
    public int TakeSpare(int from, int to, out int size)
    {
        for (var i = from; i <= to && i < spare.Count; i++)
        {
            var pool = spare[i];
            if (pool.Count > 0)
            {
                var start = pool[^1];
                pool.RemoveAt(pool.Count - 1);
                size = i;
                return start;
            }
        }

        size = 0;
        return 0;
    }

    /// <summary>Gives back a block that <see cref="Take"/> gave out.</summary>
    public void Release(int start, int size) => spare[size].Add(start);

    private void SizePools()
    {
        for (var size = 0; (FirstCapacity << size) <= Items.Length; size++)
        {
            if (spare.Count == size)
            {
                spare.Add(new List<int>());
            }

            spare[size].EnsureCapacity(Items.Length / (FirstCapacity << size));
        }
    }

    /// <summary>Forgets every block; the grids using it are emptied at the same time.</summary>
    public void Clear()
    {
        used = FirstCapacity;
        foreach (var pool in spare)
        {
            pool.Clear();
        }
    }
}
