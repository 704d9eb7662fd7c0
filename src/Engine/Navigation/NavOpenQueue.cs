using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The open list of the path search: a min-heap of cells by priority with four children per node. Among equal
/// priorities it hands cells out in exactly the order <see cref="PriorityQueue{TElement, TPriority}"/> does (same
/// arity, a node moves up only past a strictly greater parent and down only past a strictly smaller child, the
/// first smallest child wins), so paths do not change with the queue; it only drops the general queue's
/// comparer, version and tuple overhead. A node is one eight-byte entry, its priority's bits low and its cell
/// high, and the root sits so that every node's four children fill one aligned half of a cache line: a level of
/// the sift reads one line and moves one entry. The storage is pinned so that placing holds; it grows and is
/// kept, and a search sizes it to its graph's cell count up front (each cell is open at most once but for the stale
/// copies of cells reached again more cheaply), so a search allocates nothing. It runs for every path a zone plans, so it is compiled fully optimised
/// from the first call.
/// </summary>
internal sealed class NavOpenQueue
{
    private const int ChildGroupBytes = 4 * sizeof(ulong);

    private ulong[] entries = [];
    private int origin;
    private int capacity;
    private int size;

    public NavOpenQueue() => Grow(256);

    public int Count => size;

    public void Clear() => size = 0;

    /// <summary>Room for at least <paramref name="room"/> nodes, so a search that stays within it never grows the list.</summary>
    public void EnsureCapacity(int room)
    {
        if (capacity < room)
        {
            Grow(room);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    public void Enqueue(int cell, float priority)
    {
        if (size == capacity)
        {
            Grow(capacity * 2);
        }

        MoveUp(ref Root, size++, Entry(cell, priority), pastEqual: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryDequeue(out int cell)
    {
        if (size == 0)
        {
            cell = -1;
            return false;
        }

        ref var root = ref Root;
        cell = (int)(root >> 32);
        var last = --size;
        if (last > 0)
        {
            MoveDown(ref root, Unsafe.Add(ref root, last), last);
        }

        return true;
    }

    private ref ulong Root => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(entries), origin);

    private static ulong Entry(int cell, float priority) => ((ulong)(uint)cell << 32) | BitConverter.SingleToUInt32Bits(priority);

    private static float Priority(ulong entry) => BitConverter.UInt32BitsToSingle((uint)entry);

    /// <summary>
    /// New pinned storage with room for <paramref name="room"/> nodes, the root placed so that the children of
    /// node i, from 4i + 1 on, start on a 32-byte boundary; the nodes so far are kept.
    /// </summary>
    private void Grow(int room)
    {
        var grown = GC.AllocateUninitializedArray<ulong>(room + (ChildGroupBytes / sizeof(ulong)), pinned: true);
        var address = Marshal.UnsafeAddrOfPinnedArrayElement(grown, 0);
        var firstChild = (nint)sizeof(ulong);
        var shift = (int)((ChildGroupBytes - ((address + firstChild) & (ChildGroupBytes - 1))) & (ChildGroupBytes - 1)) / sizeof(ulong);
        Array.Copy(entries, origin, grown, shift, size);
        entries = grown;
        origin = shift;
        capacity = room;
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
    private static void MoveDown(ref ulong root, ulong node, nint count)
    {
        nint index = 0;
        nint child = 1;
        while (child < count)
        {
            nint smallestIndex;
            if (child + 3 < count)
            {
                smallestIndex = FirstSmallestOfFour(ref root, child, out var grandchild);
                Unsafe.Add(ref root, index) = Unsafe.Add(ref root, smallestIndex);
                child = grandchild;
            }
            else
            {
                smallestIndex = FirstSmallest(ref root, child, count);
                Unsafe.Add(ref root, index) = Unsafe.Add(ref root, smallestIndex);
                child = (smallestIndex << 2) + 1;
            }

            index = smallestIndex;
        }

        MoveUp(ref root, index, node, pastEqual: true);
    }

    /// <summary>
    /// Places the node at <paramref name="index"/> or above, moving up past every greater parent, and past equal
    /// ones too with <paramref name="pastEqual"/>: a new node stays below its equals, a node climbing back
    /// from the bottom goes above them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MoveUp(ref ulong root, nint index, ulong node, bool pastEqual)
    {
        var priority = Priority(node);
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 2;
            var parentEntry = Unsafe.Add(ref root, parentIndex);
            var parent = Priority(parentEntry);
            if (!(priority < parent || (pastEqual && priority == parent)))
            {
                break;
            }

            Unsafe.Add(ref root, index) = parentEntry;
            index = parentIndex;
        }

        Unsafe.Add(ref root, index) = node;
    }

    /// <summary>
    /// The first of the smallest of the four priorities from <paramref name="first"/> on, read as their bits,
    /// and where that child's own children start. Each level of the sift down waits on this choice, and the
    /// choice is a coin toss to the branch predictor, so it is made in plain arithmetic: priorities are never
    /// negative, NaN nor negative zero, so their bits order as they do and differences of them do not overflow,
    /// and a difference's sign picks the smaller. Both candidates' children are worked out while the last
    /// comparison runs, so the next level's reads wait on one choice instead of a choice and a multiply.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static nint FirstSmallestOfFour(ref ulong root, nint first, out nint firstGrandchild)
    {
        nint k0 = PriorityBits(ref Unsafe.Add(ref root, first));
        nint k1 = PriorityBits(ref Unsafe.Add(ref root, first + 1));
        nint k2 = PriorityBits(ref Unsafe.Add(ref root, first + 2));
        nint k3 = PriorityBits(ref Unsafe.Add(ref root, first + 3));

        // All ones where the later of a pair is strictly smaller, so the earlier wins ties.
        var takeSecond = (k1 - k0) >> 63;
        var takeFourth = (k3 - k2) >> 63;
        var low = k0 + ((k1 - k0) & takeSecond);
        var high = k2 + ((k3 - k2) & takeFourth);
        var lowIndex = first - takeSecond;
        var highIndex = first + 2 - takeFourth;
        var lowChildren = (lowIndex << 2) + 1;
        var highChildren = (highIndex << 2) + 1;
        var takeHigh = (high - low) >> 63;
        firstGrandchild = lowChildren + ((highChildren - lowChildren) & takeHigh);
        return lowIndex + ((highIndex - lowIndex) & takeHigh);
    }

    /// <summary>The low half of an entry, its priority's bits, read alone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PriorityBits(ref ulong entry) => Unsafe.As<ulong, int>(ref entry);

    private static nint FirstSmallest(ref ulong root, nint first, nint count)
    {
        var smallest = first;
        for (var i = first + 1; i < count; i++)
        {
            if ((uint)Unsafe.Add(ref root, i) < (uint)Unsafe.Add(ref root, smallest))
            {
                smallest = i;
            }
        }

        return smallest;
    }
}
