using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The open list of the path search: a min-heap of cells by priority with four children per node. Among equal
/// priorities it hands cells out in exactly the order <see cref="PriorityQueue{TElement, TPriority}"/> does (same
/// arity, a node moves up only past a strictly greater parent and down only past a strictly smaller child, the
/// first smallest child wins), so paths do not change with the queue; it only drops the general queue's
/// comparer, version and tuple overhead. Priorities and cells lie in arrays of their own, so a node's four
/// children's priorities lie side by side. The storage grows and is kept, so a search allocates nothing. It runs for every path a zone plans, so it is compiled fully optimised from the first call.
/// </summary>
internal sealed class NavOpenQueue
{
    private float[] priorities = new float[256];
    private int[] cells = new int[256];
    private int size;

    public int Count => size;

    public void Clear() => size = 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Enqueue(int cell, float priority)
    {
        if (size == priorities.Length)
        {
            Array.Resize(ref priorities, priorities.Length * 2);
            Array.Resize(ref cells, cells.Length * 2);
        }

        MoveUp(ref MemoryMarshal.GetArrayDataReference(priorities), ref MemoryMarshal.GetArrayDataReference(cells), size++, priority, cell, pastEqual: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryDequeue(out int cell)
    {
        if (size == 0)
        {
            cell = -1;
            return false;
        }

        cell = cells[0];
        var last = --size;
        if (last > 0)
        {
            MoveDown(priorities[last], cells[last], last);
        }

        return true;
    }

    /// <summary>
    /// Puts the node where the sift down from the root would: the hole first follows the smallest children
    /// all the way down, then the node climbs back while its parent is not smaller. Along that path the
    /// children only grow, so it ends on the very slot where the sift down would have stopped (above equal
    /// children, as there), with one comparison a level fewer: the node came from the bottom and usually
    /// belongs near it. The slots read and written all lie below the count, so the walk goes without
    /// bounds checks.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MoveDown(float priority, int cell, int count)
    {
        ref var keys = ref MemoryMarshal.GetArrayDataReference(priorities);
        ref var bits = ref Unsafe.As<float, int>(ref keys);
        ref var values = ref MemoryMarshal.GetArrayDataReference(cells);
        nint index = 0;
        nint child;
        while ((child = (index << 2) + 1) < count)
        {
            var smallestIndex = child + 3 < count ? FirstSmallestOfFour(ref bits, child) : FirstSmallest(ref bits, child, count);
            Unsafe.Add(ref bits, index) = Unsafe.Add(ref bits, smallestIndex);
            Unsafe.Add(ref values, index) = Unsafe.Add(ref values, smallestIndex);
            index = smallestIndex;
        }

        MoveUp(ref keys, ref values, index, priority, cell, pastEqual: true);
    }

    /// <summary>
    /// Places the node at <paramref name="index"/> or above, moving up past every greater parent, and past equal
    /// ones too with <paramref name="pastEqual"/>: a new node stays below its equals, a node climbing back
    /// from the bottom goes above them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MoveUp(ref float keys, ref int values, nint index, float priority, int cell, bool pastEqual)
    {
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 2;
            var parent = Unsafe.Add(ref keys, parentIndex);
            if (!(priority < parent || (pastEqual && priority == parent)))
            {
                break;
            }

            Unsafe.Add(ref keys, index) = parent;
            Unsafe.Add(ref values, index) = Unsafe.Add(ref values, parentIndex);
            index = parentIndex;
        }

        Unsafe.Add(ref keys, index) = priority;
        Unsafe.Add(ref values, index) = cell;
    }

    /// <summary>
    /// The first of the smallest of the four priorities from <paramref name="first"/> on, read as their bits.
    /// Each level of the sift down waits on this choice, and the choice is a coin toss to the branch predictor,
    /// so it is made in plain arithmetic: priorities are never negative, NaN nor negative zero, so their bits
    /// order as they do and differences of them do not overflow, and a difference's sign picks the smaller.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static nint FirstSmallestOfFour(ref int keys, nint first)
    {
        var k0 = Unsafe.Add(ref keys, first);
        var k1 = Unsafe.Add(ref keys, first + 1);
        var k2 = Unsafe.Add(ref keys, first + 2);
        var k3 = Unsafe.Add(ref keys, first + 3);

        // All ones where the later of a pair is strictly smaller, so the earlier wins ties.
        var takeSecond = (k1 - k0) >> 31;
        var takeFourth = (k3 - k2) >> 31;
        var low = k0 + ((k1 - k0) & takeSecond);
        var high = k2 + ((k3 - k2) & takeFourth);
        var lowOffset = -takeSecond;
        var highOffset = 2 - takeFourth;
        var takeHigh = (high - low) >> 31;
        return first + (lowOffset + ((highOffset - lowOffset) & takeHigh));
    }

    private static nint FirstSmallest(ref int keys, nint first, nint count)
    {
        var smallest = first;
        for (var i = first + 1; i < count; i++)
        {
            if (Unsafe.Add(ref keys, i) < Unsafe.Add(ref keys, smallest))
            {
                smallest = i;
            }
        }

        return smallest;
    }
}
