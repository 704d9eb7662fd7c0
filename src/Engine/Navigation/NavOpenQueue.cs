using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The open list of the path search: a min-heap of cells by priority with four children per node. Among equal
/// priorities it hands cells out in exactly the order <see cref="PriorityQueue{TElement, TPriority}"/> does (same
/// arity, a node moves up only past a strictly greater parent and down only past a strictly smaller child, the
/// first smallest child wins), so paths do not change with the queue; it only drops the general queue's
/// comparer, version and tuple overhead. Its storage grows and is kept, so a search allocates nothing. It runs
/// for every path a zone plans, so it is compiled fully optimised from the first call.
/// </summary>
internal sealed class NavOpenQueue
{
    private Node[] nodes = new Node[256];
    private int size;

    public int Count => size;

    public void Clear() => size = 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Enqueue(int cell, float priority)
    {
        if (size == nodes.Length)
        {
            Array.Resize(ref nodes, nodes.Length * 2);
        }

        var index = size++;
        var all = nodes;
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 2;
            var parent = all[parentIndex];
            if (!(priority < parent.Priority))
            {
                break;
            }

            all[index] = parent;
            index = parentIndex;
        }

        all[index] = new Node(cell, priority);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryDequeue(out int cell)
    {
        if (size == 0)
        {
            cell = -1;
            return false;
        }

        var all = nodes;
        cell = all[0].Cell;
        var last = --size;
        if (last > 0)
        {
            MoveDown(all, all[last], last);
        }

        return true;
    }

    /// <summary>
    /// Puts <paramref name="node"/> where the sift down from the root would: the hole first follows the smallest
    /// children all the way down, then the node climbs back while its parent is not smaller. Along that path the
    /// children only grow, so it ends on the very slot where the sift down would have stopped (above equal
    /// children, as there), with one comparison a level fewer: the node came from the bottom and usually
    /// belongs near it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MoveDown(Node[] all, Node node, int count)
    {
        var index = 0;
        int child;
        while ((child = (index << 2) + 1) < count)
        {
            int smallestIndex;
            if (child + 3 < count)
            {
                // All four children: the first of the smallest, found pairwise without a branch per child.
                var a = all[child + 1].Priority < all[child].Priority ? child + 1 : child;
                var b = all[child + 3].Priority < all[child + 2].Priority ? child + 3 : child + 2;
                smallestIndex = all[b].Priority < all[a].Priority ? b : a;
            }
            else
            {
                smallestIndex = child;
                for (var i = child + 1; i < count; i++)
                {
                    if (all[i].Priority < all[smallestIndex].Priority)
                    {
                        smallestIndex = i;
                    }
                }
            }

            all[index] = all[smallestIndex];
            index = smallestIndex;
        }

        while (index > 0)
        {
            var parentIndex = (index - 1) >> 2;
            var parent = all[parentIndex];
            if (parent.Priority < node.Priority)
            {
                break;
            }

            all[index] = parent;
            index = parentIndex;
        }

        all[index] = node;
    }

    private readonly record struct Node(int Cell, float Priority);
}
