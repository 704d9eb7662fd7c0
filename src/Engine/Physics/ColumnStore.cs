namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The collider lists of every grid column of one scene, in one array of slot numbers. A column owns a block
/// of <see cref="FirstCapacity"/> times a power of two entries; a block a column gives back goes to a pool
/// by size for the next column to take, so bodies walking about a level stop growing the store once the grids
/// have seen their crowd.
/// </summary>
internal sealed class ColumnStore
{
    /// <summary>The smallest block a column gets; each larger one doubles.</summary>
    public const int FirstCapacity = 4;

    // Starts of given-back blocks by size (index i holds blocks of FirstCapacity << i entries).
    private readonly List<List<int>> spare = new();
    private int used;

    public int[] Items { get; private set; } = new int[64];

    /// <summary>Which doubling of the first capacity holds <paramref name="capacity"/> entries.</summary>
    public static int SizeIndex(int capacity)
    {
        var size = 0;
        while ((FirstCapacity << size) < capacity)
        {
            size++;
        }

        return size;
    }

    /// <summary>A block of at least <paramref name="capacity"/> entries, the smallest spare one there is; new room only when none is spare.</summary>
    public int Take(int capacity, out int blockCapacity)
    {
        var size = SizeIndex(capacity);
        var start = TakeSpare(size, spare.Count - 1, out blockCapacity);
        if (start >= 0)
        {
            return start;
        }

        blockCapacity = FirstCapacity << size;
        start = used;
        used += blockCapacity;
        if (used > Items.Length)
        {
            var items = Items;
            Array.Resize(ref items, Math.Max(used, items.Length * 2));
            Items = items;
        }

        return start;
    }

    /// <summary>The start of the smallest spare block whose size index lies from <paramref name="from"/> to <paramref name="to"/>; -1 when there is none.</summary>
    public int TakeSpare(int from, int to, out int blockCapacity)
    {
        for (var i = from; i <= to && i < spare.Count; i++)
        {
            var pool = spare[i];
            if (pool.Count > 0)
            {
                var start = pool[^1];
                pool.RemoveAt(pool.Count - 1);
                blockCapacity = FirstCapacity << i;
                return start;
            }
        }

        blockCapacity = 0;
        return -1;
    }

    public void Release(int start, int capacity)
    {
        var size = SizeIndex(capacity);
        while (spare.Count <= size)
        {
            spare.Add(new List<int>());
        }

        spare[size].Add(start);
    }

    /// <summary>Forgets every block; the grids using it are emptied at the same time.</summary>
    public void Clear()
    {
        used = 0;
        foreach (var pool in spare)
        {
            pool.Clear();
        }
    }
}
