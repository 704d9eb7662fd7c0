using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A* over one graph's cells and the line-of-sight smoothing of its result. The per-cell buffers live as long
/// as the graph and are reset by a search stamp, so a search allocates nothing once they exist.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Slightly over-weighting the estimate breaks ties towards the goal, so open ground expands few cells.
    private const float TieBreak = 1.001f;

    private readonly NavGraph graph;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = new();
    private readonly List<int> turns = new();
    private int stamp;
    private int endX;
    private int endZ;

    public NavPathfinder(NavGraph graph)
    {
        this.graph = graph;
        var count = graph.Cells.Length;
        cost = new float[count];
        parent = new int[count];
        seen = new int[count];
        closed = new int[count];
    }

    /// <summary>Both cells are walkable and in one region; the points lie in them.</summary>
    public bool Find(int startCell, Vector3 start, int endCell, Vector3 end, List<Vector3> result)
    {
        if (graph.Linecast(start, end))
        {
            result.Add(start);
            result.Add(end);
            return true;
        }

        if (!Search(startCell, endCell))
        {
            return false;
        }

        Smooth(start, end, result);
        return true;
    }

    private bool Search(int startCell, int endCell)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }

        var width = graph.Width;
        var depth = graph.Depth;
        endX = endCell % width;
        endZ = endCell / width;
        open.Clear();
        cost[startCell] = 0f;
        parent[startCell] = -1;
        seen[startCell] = stamp;
        open.Enqueue(startCell, Estimate(startCell % width, startCell / width));
        while (open.TryDequeue(out var cell, out _))
        {
            if (closed[cell] == stamp)
            {
                continue;
            }

            closed[cell] = stamp;
            if (cell == endCell)
            {
                Collect(endCell);
                return true;
            }

            var x = cell % width;
            var z = cell / width;
            var left = x > 0 && graph.CanEnter(cell, cell - 1);
            var right = x < width - 1 && graph.CanEnter(cell, cell + 1);
            var down = z > 0 && graph.CanEnter(cell, cell - width);
            var up = z < depth - 1 && graph.CanEnter(cell, cell + width);
            if (left)
            {
                Relax(cell, cell - 1, x - 1, z, 1f);
            }

            if (right)
            {
                Relax(cell, cell + 1, x + 1, z, 1f);
            }

            if (down)
            {
                Relax(cell, cell - width, x, z - 1, 1f);
                TryDiagonal(cell, left, cell - 1, cell - width, x - 1, z - 1);
                TryDiagonal(cell, right, cell + 1, cell - width, x + 1, z - 1);
            }

            if (up)
            {
                Relax(cell, cell + width, x, z + 1, 1f);
                TryDiagonal(cell, left, cell - 1, cell + width, x - 1, z + 1);
                TryDiagonal(cell, right, cell + 1, cell + width, x + 1, z + 1);
            }
        }

        return false;
    }

    /// <summary>A diagonal step needs both side cells, and both of them must reach the diagonal cell.</summary>
    private void TryDiagonal(int cell, bool sideOpen, int sideX, int sideZ, int x, int z)
    {
        var diagonal = sideZ + (sideX - cell);
        if (sideOpen && graph.CanEnter(sideX, diagonal) && graph.CanEnter(sideZ, diagonal) && graph.CanStep(cell, diagonal))
        {
            Relax(cell, diagonal, x, z, Diagonal);
        }
    }

    private void Relax(int from, int to, int x, int z, float step)
    {
        if (closed[to] == stamp)
        {
            return;
        }

        var g = cost[from] + step;
        if (seen[to] == stamp && g >= cost[to])
        {
            return;
        }

        seen[to] = stamp;
        cost[to] = g;
        parent[to] = from;
        open.Enqueue(to, g + (TieBreak * Estimate(x, z)));
    }

    /// <summary>Octile distance in cells to the goal: exact over open ground with 8 neighbours.</summary>
    private float Estimate(int x, int z)
    {
        var dx = Math.Abs(x - endX);
        var dz = Math.Abs(z - endZ);
        return dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz));
    }

    private void Collect(int endCell)
    {
        cells.Clear();
        for (var c = endCell; c >= 0; c = parent[c])
        {
            cells.Add(c);
        }

        cells.Reverse();
    }

    /// <summary>
    /// String-pulls the cell path: from each corner, the farthest point of the cell path still in sight becomes the
    /// next corner. Only the cells where the path turns are tried first; the straight run after the last one in
    /// sight is then walked cell by cell, so corners sit as far along as the walls allow.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 end, List<Vector3> result)
    {
        var last = cells.Count - 1;
        turns.Clear();
        for (var i = 1; i < last; i++)
        {
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i])
            {
                turns.Add(i);
            }
        }

        turns.Add(last);
        result.Add(start);
        var anchor = start;
        var anchorIndex = 0;
        var turn = 0;
        while (true)
        {
            while (turn < turns.Count && turns[turn] <= anchorIndex)
            {
                turn++;
            }

            var seenIndex = anchorIndex;
            while (turn < turns.Count && graph.Linecast(anchor, Point(turns[turn], start, end)))
            {
                seenIndex = turns[turn];
                turn++;
            }

            if (seenIndex == last)
            {
                result.Add(end);
                break;
            }

            // Walk on along the run towards the first turn out of sight.
            var limit = turn < turns.Count ? turns[turn] : last;
            while (seenIndex + 1 < limit && graph.Linecast(anchor, Point(seenIndex + 1, start, end)))
            {
                seenIndex++;
            }

            // The next cell is always in sight from anywhere in the current one.
            if (seenIndex == anchorIndex)
            {
                seenIndex++;
            }

            anchorIndex = seenIndex;
            anchor = Point(anchorIndex, start, end);
            if (anchorIndex == last)
            {
                result.Add(end);
                break;
            }

            result.Add(anchor);
        }

        // A corner both neighbours of which see each other is not needed.
        for (var i = result.Count - 2; i >= 1; i--)
        {
            if (graph.Linecast(result[i - 1], result[i + 1]))
            {
                result.RemoveAt(i);
            }
        }
    }

    private Vector3 Point(int index, Vector3 start, Vector3 end) =>
        index == 0 ? start : index == cells.Count - 1 ? end : graph.CellCenter(cells[index]);
}
