using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A uniform grid of square columns over the ground plane (x and z): a level is mostly flat and most of its rays
/// are vertical, so a column keeps a tall marker volume or a downward ground probe in one cell. Each collider is
/// listed in every column its world box touches; one that would fill too many columns goes to a short list
/// that every query checks. Gathering answers false when the walk would cost more than checking every
/// collider, and the caller then does that instead. The columns of a level-sized area lie in one array,
/// found by index; only columns far out of it are looked up by key. A column is one int: 0 when empty, the
/// complement of the slot number of its one collider, or else the start of its block in the scene's
/// <see cref="ColumnStore"/>, which holds its count and the slot numbers of its colliders. A walk thus reads a
/// few ints and the scene's entry array rather than one object per collider, and no block where a column
/// holds a single body or wall.
/// </summary>
internal sealed class BroadPhaseGrid
{
    /// <summary>More columns than this and a collider is cheaper to check on every query.</summary>
    private const int MaxCellsPerCollider = 256;

    // Keeps cell numbers far from int overflow for huge coordinates.
    private const float CellLimit = 1 << 28;

    /// <summary>The most columns the array holds; an area needing more keeps its outer columns by key.</summary>
    private const long MaxDenseColumns = 1 << 14;

    // Columns added round a grown array, so a level placed piece by piece does not regrow it for each.
    private const int DenseMargin = 4;

    // The array's tiles are 1 << TileShift columns a side.
    private const int TileShift = 2;
    private const uint TileMask = (1 << TileShift) - 1;

    private readonly Dictionary<long, int> cells = new();

    // The column lists, shared by the grids of one scene.
    private readonly ColumnStore store;

    // The array of columns: x from denseMinX on, denseWidth wide along x, denseDepth along z, in tiles of
    // 4 by 4 columns (one cache line), so a query over a few neighbouring columns reads one or two lines
    // rather than one per row; denseTilesZ tiles along z.
    private int[] dense = [];
    private int denseMinX;
    private int denseMinZ;
    private int denseWidth;
    private int denseDepth;
    private int denseTilesZ;
    // The slots of the colliders every query checks, in the order they went there; most grids have none, and
    // the count kept here tells so without reading another object.
    private int[] oversized = [];
    private int oversizedCount;
    private float cellSize;
    private float inverseCellSize;

    // The columns anything was ever placed in; it only grows until the grid is cleared.
    private int occupiedMinX = int.MaxValue;
    private int occupiedMaxX = int.MinValue;
    private int occupiedMinZ = int.MaxValue;
    private int occupiedMaxZ = int.MinValue;

    public BroadPhaseGrid(float cellSize, ColumnStore store)
    {
        this.store = store;
        CellSize = cellSize;
    }

    public float CellSize
    {
        get => cellSize;
        private set
        {
            cellSize = value;
            inverseCellSize = 1f / value;
        }
    }

    /// <summary>Empties the grid and takes a new cell size; the caller clears the store and places everything again.</summary>
    public void Reset(float newCellSize)
    {
        cells.Clear();
        dense = [];
        denseWidth = denseDepth = denseTilesZ = 0;
        oversizedCount = 0;
        CellSize = newCellSize;
        occupiedMinX = occupiedMinZ = int.MaxValue;
        occupiedMaxX = occupiedMaxZ = int.MinValue;
    }

    /// <summary>Puts the collider where <paramref name="bounds"/> (its world box now) lies, moving it only when its columns changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Place(ColliderProxy proxy, Bounds bounds)
    {
        // A small margin so that rounding never leaves a collider out of a column its surface touches.
        var margin = 1e-3f + 1e-6f * MathF.Max(bounds.Center.Length(), bounds.Extents.Length());
        var min = bounds.Min - new Vector3(margin);
        var max = bounds.Max + new Vector3(margin);
        var minX = Cell(min.X);
        var maxX = Cell(max.X);
        var minZ = Cell(min.Z);
        var maxZ = Cell(max.Z);
        var columns = ((long)maxX - minX + 1) * ((long)maxZ - minZ + 1);
        var placement = columns > MaxCellsPerCollider ? GridPlacement.Oversized : GridPlacement.Cells;
        if (placement == proxy.Placement
            && (placement == GridPlacement.Oversized
                || (minX == proxy.MinCellX && maxX == proxy.MaxCellX && minZ == proxy.MinCellZ && maxZ == proxy.MaxCellZ)))
        {
            return;
        }

        // A body that steps over a column line keeps the columns it still touches: only those it left lose
        // it and only those it entered gain it. Which columns list it is all a query reads (the order within
        // a column means nothing), so this leaves it listed exactly where a fresh placing would. Only within
        // the array of columns, with none kept by key: there a column it still touches is the very one it
        // was added to.
        var moving = placement == GridPlacement.Cells && proxy.Placement == GridPlacement.Cells
            && InDense(minX, maxX, minZ, maxZ) && cells.Count == 0;
        var oldMinX = proxy.MinCellX;
        var oldMaxX = proxy.MaxCellX;
        var oldMinZ = proxy.MinCellZ;
        var oldMaxZ = proxy.MaxCellZ;
        if (moving)
        {
            RemoveColumns(proxy.Slot, oldMinX, oldMaxX, oldMinZ, oldMaxZ, minX, maxX, minZ, maxZ);
        }
        else
        {
            Remove(proxy);
        }

        proxy.Placement = placement;
        if (placement == GridPlacement.Oversized)
        {
            AddOversized(proxy.Slot);
            return;
        }

        proxy.MinCellX = minX;
        proxy.MaxCellX = maxX;
        proxy.MinCellZ = minZ;
        proxy.MaxCellZ = maxZ;
        occupiedMinX = Math.Min(occupiedMinX, minX);
        occupiedMaxX = Math.Max(occupiedMaxX, maxX);
        occupiedMinZ = Math.Min(occupiedMinZ, minZ);
        occupiedMaxZ = Math.Max(occupiedMaxZ, maxZ);
        Cover(minX, maxX, minZ, maxZ);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                if (!moving || x < oldMinX || x > oldMaxX || z < oldMinZ || z > oldMaxZ)
                {
                    Append(ref ColumnForAdding(x, z), proxy.Slot);
                }
            }
        }
    }

    public void Remove(ColliderProxy proxy)
    {
        switch (proxy.Placement)
        {
            case GridPlacement.Oversized:
                RemoveOversized(proxy.Slot);
                break;
            case GridPlacement.Cells:
                // An empty range to keep: every column goes.
                RemoveColumns(proxy.Slot, proxy.MinCellX, proxy.MaxCellX, proxy.MinCellZ, proxy.MaxCellZ, 0, -1, 0, -1);
                break;
        }

        proxy.Placement = GridPlacement.None;
    }

    /// <summary>Takes the slot out of the columns from min to max cell that lie outside the range to keep.</summary>
    private void RemoveColumns(int slot, int minX, int maxX, int minZ, int maxZ, int keepMinX, int keepMaxX, int keepMinZ, int keepMaxZ)
    {
        for (var x = minX; x <= maxX; x++)
        {
            var keptRow = x >= keepMinX && x <= keepMaxX;
            for (var z = minZ; z <= maxZ; z++)
            {
                if (keptRow && z >= keepMinZ && z <= keepMaxZ)
                {
                    continue;
                }

                ref var column = ref ColumnAt(x, z);
                if (!Unsafe.IsNullRef(ref column) && column != 0)
                {
                    RemoveUnordered(ref column, slot);
                }
            }
        }
    }

    /// <summary>Hands on every collider listed in a column that the box touches (and the oversized ones), each once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool GatherBox<TTaker>(Bounds box, ColliderEntryTable entries, ref TTaker taker, long mark, int budget)
        where TTaker : struct, IProxyTaker
    {
        var minX = Math.Max(Cell(box.Min.X), occupiedMinX);
        var maxX = Math.Min(Cell(box.Max.X), occupiedMaxX);
        var minZ = Math.Max(Cell(box.Min.Z), occupiedMinZ);
        var maxZ = Math.Min(Cell(box.Max.Z), occupiedMaxZ);
        if (minX <= maxX && minZ <= maxZ)
        {
            if (((long)maxX - minX + 1) * ((long)maxZ - minZ + 1) > budget)
            {
                return false;
            }

            for (var x = minX; x <= maxX; x++)
            {
                for (var z = minZ; z <= maxZ; z++)
                {
                    AddCell(x, z, entries, ref taker, mark);
                }
            }
        }

        if (oversizedCount > 0)
        {
            AddSlots(Oversized, entries, ref taker, mark);
        }

        return true;
    }

    /// <summary>
    /// Hands on every collider listed in a column within <paramref name="radius"/> (across the ground) of the segment
    /// from <paramref name="origin"/> along the unit <paramref name="direction"/> up to <paramref name="length"/>,
    /// each once, walking the columns the segment crosses one by one; the walk ends early once the taker says so.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool GatherSweep<TTaker>(Vector3 origin, Vector3 direction, float length, float radius, ColliderEntryTable entries, ref TTaker taker, long mark, int budget)
        where TTaker : struct, IProxyTaker
    {
        if ((oversizedCount > 0 && AddSlots(Oversized, entries, ref taker, mark)) || occupiedMinX > occupiedMaxX)
        {
            return true;
        }

        // Clip the segment to the occupied columns grown by the sweep's reach; outside them there is nothing.
        var reach = radius > 0f ? (int)MathF.Min(MathF.Ceiling(radius * inverseCellSize), CellLimit) : 0;
        var enter = 0f;
        var leave = length;
        if (!ClipSlab(origin.X, direction.X, ((long)occupiedMinX - reach - 1) * cellSize, ((long)occupiedMaxX + reach + 2) * cellSize, ref enter, ref leave)
            || !ClipSlab(origin.Z, direction.Z, ((long)occupiedMinZ - reach - 1) * cellSize, ((long)occupiedMaxZ + reach + 2) * cellSize, ref enter, ref leave))
        {
            return true;
        }

        // An axis the direction does not move along keeps its coordinate (0 times an endless length is no number).
        var x = Cell(Along(origin.X, direction.X, enter));
        var z = Cell(Along(origin.Z, direction.Z, enter));
        var endX = Cell(Along(origin.X, direction.X, leave));
        var endZ = Cell(Along(origin.Z, direction.Z, leave));
        var block = 2L * reach + 1;
        var steps = (long)Math.Abs(endX - x) + Math.Abs(endZ - z) + 1;
        if (steps * block * block > budget)
        {
            return false;
        }

        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var nextX = direction.X != 0f ? ((x + (stepX > 0 ? 1 : 0)) * cellSize - origin.X) / direction.X : float.PositiveInfinity;
        var nextZ = direction.Z != 0f ? ((z + (stepZ > 0 ? 1 : 0)) * cellSize - origin.Z) / direction.Z : float.PositiveInfinity;
        var deltaX = direction.X != 0f ? cellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = direction.Z != 0f ? cellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;

        // Rounding may walk a column beside the exact path; the extra columns only add candidates, and the
        // walk stops at the end column or after twice the columns the path can cross.
        for (var walked = 0L; walked <= 2 * steps; walked++)
        {
            if (reach == 0 ? AddCell(x, z, entries, ref taker, mark) : AddBlock(x, z, reach, entries, ref taker, mark))
            {
                return true;
            }

            if ((x == endX && z == endZ) || MathF.Min(nextX, nextZ) > leave)
            {
                break;
            }

            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }

        if (x != endX || z != endZ)
        {
            AddBlock(endX, endZ, reach, entries, ref taker, mark);
        }

        return true;
    }

    /// <summary>
    /// Takes the collider out of a column by moving the column's last one into its place. The order within a
    /// column means nothing (every query puts its candidates in registration order), and a busy column
    /// would otherwise shift all its later entries each time a body walks out of it.
    /// </summary>
    private void RemoveUnordered(ref int column, int slot)
    {
        if (column < 0)
        {
            if (~column == slot)
            {
                column = 0;
            }

            return;
        }

        var items = store.Items;
        var start = column;
        var count = ColumnStore.CountOf(items[start]);
        var size = ColumnStore.SizeOf(items[start]);
        var index = Array.IndexOf(items, slot, start + 1, count);
        if (index < 0)
        {
            return;
        }

        items[index] = items[start + count];
        var remaining = count - 1;
        if (remaining == 1)
        {
            // Down to one: it is kept in the column itself again.
            store.Release(start, size);
            column = ~items[start + 1];
            return;
        }

        items[start] = ColumnStore.Head(remaining, size);
        if (size > 0 && remaining <= ColumnStore.SlotsIn(size) / 2)
        {
            // A column that was crowded gives its large block back once it is half empty, so the large
            // blocks follow where the crowd is now, not every place it ever was.
            var smaller = store.TakeSpare(ColumnStore.SizeIndex(remaining + 2), size - 1, out var smallerSize);
            if (smaller > 0)
            {
                Array.Copy(items, start + 1, items, smaller + 1, remaining);
                items[smaller] = ColumnStore.Head(remaining, smallerSize);
                store.Release(start, size);
                column = smaller;
            }
        }
    }

    private void Append(ref int column, int slot)
    {
        if (column == 0)
        {
            column = ~slot;
            return;
        }

        if (column < 0)
        {
            // A second collider: both go to a block, the first one first.
            var single = ~column;
            var start = store.Take(3, out var first);
            store.Items[start] = ColumnStore.Head(1, first);
            store.Items[start + 1] = single;
            column = start;
        }

        var items = store.Items;
        var count = ColumnStore.CountOf(items[column]);
        var size = ColumnStore.SizeOf(items[column]);
        if (count == ColumnStore.SlotsIn(size))
        {
            var grown = store.Take(count + 2, out var grownSize);
            items = store.Items;
            Array.Copy(items, column + 1, items, grown + 1, count);
            store.Release(column, size);
            column = grown;
            size = grownSize;
        }

        items[column + 1 + count] = slot;
        items[column] = ColumnStore.Head(count + 1, size);
    }

    private ReadOnlySpan<int> Oversized => new(oversized, 0, oversizedCount);

    private void AddOversized(int slot)
    {
        if (oversizedCount == oversized.Length)
        {
            Array.Resize(ref oversized, Math.Max(4, oversizedCount * 2));
        }

        oversized[oversizedCount++] = slot;
    }

    private void RemoveOversized(int slot)
    {
        var index = Array.IndexOf(oversized, slot, 0, oversizedCount);
        if (index >= 0)
        {
            Array.Copy(oversized, index + 1, oversized, index, oversizedCount - index - 1);
            oversizedCount--;
        }
    }

    private static float Along(float origin, float direction, float t) => direction == 0f ? origin : origin + direction * t;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>Hands on the listed colliders not yet seen by this query; true once the taker wants no more.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AddSlots<TTaker>(ReadOnlySpan<int> listed, ColliderEntryTable entries, ref TTaker taker, long mark)
        where TTaker : struct, IProxyTaker
    {
        ref var first = ref entries.First;
        for (var i = 0; i < listed.Length; i++)
        {
            var slot = listed[i];
            ref var entry = ref Unsafe.Add(ref first, slot);
            if (entry.Mark != mark)
            {
                entry.Mark = mark;
                if (taker.Take(slot))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Narrows [enter, leave] to where the coordinate lies between low and high; false when nothing is left.</summary>
    private static bool ClipSlab(float origin, float direction, float low, float high, ref float enter, ref float leave)
    {
        if (direction == 0f)
        {
            return origin >= low && origin <= high;
        }

        var a = (low - origin) / direction;
        var b = (high - origin) / direction;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        enter = MathF.Max(enter, a);
        leave = MathF.Min(leave, b);
        return enter <= leave;
    }

    private int Cell(float value) => (int)Math.Clamp(MathF.Floor(value * inverseCellSize), -CellLimit, CellLimit);

    private bool AddBlock<TTaker>(int x, int z, int reach, ColliderEntryTable entries, ref TTaker taker, long mark)
        where TTaker : struct, IProxyTaker
    {
        for (var bx = x - reach; bx <= x + reach; bx++)
        {
            for (var bz = z - reach; bz <= z + reach; bz++)
            {
                if (AddCell(bx, bz, entries, ref taker, mark))
                {
                    return true;
                }
            }
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool AddCell<TTaker>(int x, int z, ColliderEntryTable entries, ref TTaker taker, long mark)
        where TTaker : struct, IProxyTaker
    {
        ref var column = ref ColumnAt(x, z);
        if (Unsafe.IsNullRef(ref column) || column == 0)
        {
            return false;
        }

        var single = ~column;
        if (column < 0)
        {
            return AddSlots(new ReadOnlySpan<int>(in single), entries, ref taker, mark);
        }

        // The store is read only for a column with a block, and a block lies within its items.
        ref var head = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(store.Items), column);
        return AddSlots(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.Add(ref head, 1), ColumnStore.CountOf(head)), entries, ref taker, mark);
    }

    /// <summary>The column at (x, z); a null reference for a column kept by key that was never filled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref int ColumnAt(int x, int z)
    {
        var dx = (uint)(x - denseMinX);
        var dz = (uint)(z - denseMinZ);
        if (dx < (uint)denseWidth && dz < (uint)denseDepth)
        {
            // Within the array by the test above: its length, on a line of its own, need not be read.
            return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(dense), DenseIndex(dx, dz, denseTilesZ));
        }

        return ref cells.Count == 0 ? ref Unsafe.NullRef<int>() : ref CollectionsMarshal.GetValueRefOrNullRef(cells, Key(x, z));
    }

    private ref int ColumnForAdding(int x, int z)
    {
        var dx = (uint)(x - denseMinX);
        var dz = (uint)(z - denseMinZ);
        if (dx < (uint)denseWidth && dz < (uint)denseDepth)
        {
            return ref dense[DenseIndex(dx, dz, denseTilesZ)];
        }

        return ref CollectionsMarshal.GetValueRefOrAddDefault(cells, Key(x, z), out _);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int DenseIndex(uint dx, uint dz, int tilesZ) =>
        (int)(((((dx >> TileShift) * (uint)tilesZ) + (dz >> TileShift)) << (2 * TileShift)) | ((dx & TileMask) << TileShift) | (dz & TileMask));

    private bool InDense(int minX, int maxX, int minZ, int maxZ) =>
        denseWidth > 0 && minX >= denseMinX && maxX < denseMinX + denseWidth && minZ >= denseMinZ && maxZ < denseMinZ + denseDepth;

    /// <summary>
    /// Grows the array of columns to take in the given ones as well, when the whole still fits; otherwise it
    /// stays as it is and the new columns go by key. The array only grows, so no column kept by key ever
    /// falls inside it: it could not take that column in before, nor can it now.
    /// </summary>
    private void Cover(int minX, int maxX, int minZ, int maxZ)
    {
        if (InDense(minX, maxX, minZ, maxZ))
        {
            return;
        }

        var fromX = denseWidth > 0 ? Math.Min(minX, denseMinX) : minX;
        var fromZ = denseWidth > 0 ? Math.Min(minZ, denseMinZ) : minZ;
        var toX = denseWidth > 0 ? Math.Max(maxX, denseMinX + denseWidth - 1) : maxX;
        var toZ = denseWidth > 0 ? Math.Max(maxZ, denseMinZ + denseDepth - 1) : maxZ;
        if (((long)toX - fromX + 1) * ((long)toZ - fromZ + 1) > MaxDenseColumns)
        {
            return;
        }

        if (((long)toX - fromX + 1 + (2 * DenseMargin)) * ((long)toZ - fromZ + 1 + (2 * DenseMargin)) <= MaxDenseColumns)
        {
            fromX -= DenseMargin;
            fromZ -= DenseMargin;
            toX += DenseMargin;
            toZ += DenseMargin;
        }

        var width = (long)toX - fromX + 1;
        var depth = (long)toZ - fromZ + 1;

        var tilesX = (int)((width + TileMask) >> TileShift);
        var tilesZ = (int)((depth + TileMask) >> TileShift);
        var grown = new int[tilesX * tilesZ << (2 * TileShift)];
        for (var x = 0; x < denseWidth; x++)
        {
            for (var z = 0; z < denseDepth; z++)
            {
                grown[DenseIndex((uint)(denseMinX + x - fromX), (uint)(denseMinZ + z - fromZ), tilesZ)] = dense[DenseIndex((uint)x, (uint)z, denseTilesZ)];
            }
        }

        dense = grown;
        denseMinX = fromX;
        denseMinZ = fromZ;
        denseWidth = (int)width;
        denseDepth = (int)depth;
        denseTilesZ = tilesZ;
    }
}
