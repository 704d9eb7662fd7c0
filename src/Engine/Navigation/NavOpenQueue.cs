using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The open list of the path search: a min-heap of cells by priority with four children per node. Among equal
/// priorities it hands cells out in exactly the order <see cref="PriorityQueue{TElement, TPriority}"/> does (same
/// arity, a node moves up only past a strictly greater parent and down only past a strictly smaller child, the
/// first smallest child wins), so paths do not change with the queue; it only drops the general queue's
/// comparer, version and tuple overhead. Priorities and cells lie in arrays of their own, so a node's four
/// children's priorities are read as one vector. The storage grows and is kept, so a search allocates
/// nothing. It runs for every path a zone plans, so it is compiled fully optimised from the first call.
/// </summary>
internal sealed class NavOpenQueue
{
    // Room past the end so that four children can always be read as one vector.
    private const int Slack = 4;

    private float[] priorities = new float[256 + Slack];
    private int[] cells = new int[256 + Slack];
    private int size;

    public int Count => size;

    public void Clear() => size = 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Enqueue(int cell, float priority)
    {
        if (size + Slack >= priorities.Length)
        {
            Array.Resize(ref priorities, priorities.Length * 2);
            Array.Resize(ref cells, cells.Length * 2);
        }

        MoveUp(size++, priority, cell, pastEqual: false);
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
    /// belongs near it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MoveDown(float priority, int cell, int count)
    {
        var keys = priorities;
        var values = cells;
        var index = 0;
        int child;
        while ((child = (index << 2) + 1) < count)
        {
            var smallestIndex = child + 3 < count ? FirstSmallestOfFour(keys, child) : FirstSmallest(keys, child, count);
            keys[index] = keys[smallestIndex];
            values[index] = values[smallestIndex];
            index = smallestIndex;
        }

        MoveUp(index, priority, cell, pastEqual: true);
    }

    /// <summary>
    /// Places the node at <paramref name="index"/> or above, moving up past every greater parent, and past equal
    /// ones too with <paramref name="pastEqual"/>: a new node stays below its equals, a node climbing back
    /// from the bottom goes above them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MoveUp(int index, float priority, int cell, bool pastEqual)
    {
        var keys = priorities;
        var values = cells;
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 2;
            var parent = keys[parentIndex];
            if (!(priority < parent || (pastEqual && priority == parent)))
            {
                break;
            }

            keys[index] = parent;
            values[index] = values[parentIndex];
            index = parentIndex;
        }

        keys[index] = priority;
        values[index] = cell;
    }

    /// <summary>The first of the smallest of the four priorities from <paramref name="first"/> on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int FirstSmallestOfFour(float[] keys, int first)
    {
        if (Vector128.IsHardwareAccelerated)
        {
            var four = Vector128.LoadUnsafe(ref keys[first]);
            var pairs = Vector128.Min(four, Vector128.Shuffle(four, Vector128.Create(1, 0, 3, 2)));
            var smallest = Vector128.Min(pairs, Vector128.Shuffle(pairs, Vector128.Create(2, 3, 0, 1)));
            var equal = Vector128.Equals(four, smallest).ExtractMostSignificantBits();
            return first + BitOperations.TrailingZeroCount(equal);
        }

        var a = keys[first + 1] < keys[first] ? first + 1 : first;
        var b = keys[first + 3] < keys[first + 2] ? first + 3 : first + 2;
        return keys[b] < keys[a] ? b : a;
    }

    private static int FirstSmallest(float[] keys, int first, int count)
    {
        var smallest = first;
        for (var i = first + 1; i < count; i++)
        {
            if (keys[i] < keys[smallest])
            {
                smallest = i;
            }
        }

        return smallest;
    }
}
