using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A* over one graph's cells and the line-of-sight smoothing of its result. Which of its eight neighbours each
/// cell may step to is worked out once per graph content (the graphs of one map share it), so the search itself
/// reads one byte per expanded cell instead of the cells' flags and heights. The per-cell search state, the open
/// list and the path lists belong to the thread, not the graph: a search runs start to end on one thread and
/// calls out to nothing, so every graph a zone host steps on that thread shares them. A host of many zones keeps
/// one state array warm in the cache instead of one per zone. The state is reset by a search stamp, so a search
/// allocates nothing once the thread's buffers are large enough.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Slightly over-weighting the estimate breaks ties towards the goal, so open ground expands few cells.
    private const float TieBreak = 1.001f;

    // The moves a cell allows, one bit each, in the order the search relaxes them.
    private const byte Left = 1;
    private const byte Right = 2;
    private const byte Down = 4;
    private const byte DownLeft = 8;
    private const byte DownRight = 16;
    private const byte Up = 32;
    private const byte UpLeft = 64;
    private const byte UpRight = 128;

    // A cell's flags: the move that reached it in the low bits, then whether it has a parent and is closed.
    private const int MoveMask = 7;
    private const int HasParentFlag = 8;
    private const byte ClosedFlag = 16;

    // Where the stamp and the flags lie in a cell's state word, the cost's bits being the low 32.
    private const int StampShift = 32;
    private const int FlagsShift = 48;
    private const ulong ClosedBit = (ulong)ClosedFlag << FlagsShift;

    [ThreadStatic]
    private static SearchScratch? threadScratch;

    private readonly NavGraph graph;
    private byte[] moves = [];
    private int movesVersion = -1;
    private CellState[] state = [];
    private NavOpenQueue open = null!;
    private List<int> cells = null!;
    private List<int> turns = null!;
    private SearchScratch scratch = null!;
    private readonly int[] moveOffsets;
    private int endX;
    private int endZ;

    public NavPathfinder(NavGraph graph)
    {
        this.graph = graph;
        var width = graph.Width;
        moveOffsets = [-1, 1, -width, -width - 1, -width + 1, width, width - 1, width + 1];
    }

    /// <summary>Both cells are walkable and in one region; the points lie in them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Find(int startCell, Vector3 start, int endCell, Vector3 end, List<Vector3> result)
    {
        TakeScratch();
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

    // The hottest loop of a busy zone: compiled fully optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Search(int startCell, int endCell)
    {
        if (movesVersion != graph.Version)
        {
            moves = graph.Moves;
            movesVersion = graph.Version;
        }

        if (++scratch.Stamp > ushort.MaxValue)
        {
            Array.Clear(scratch.State);
            scratch.Stamp = 1;
        }

        var width = graph.Width;
        var all = state;
        var allowed = moves;
        var now = (ushort)scratch.Stamp;
        endX = endCell % width;
        endZ = endCell / width;
        open.Clear();
        ref var first = ref all[startCell];
        first.Word = State(0f, now, 0);
        var startX = startCell % width;
        var startZ = startCell / width;
        open.Enqueue(Pack(startX, startZ), Estimate(startX, startZ));
        ref var cellState = ref MemoryMarshal.GetArrayDataReference(all);
        ref var cellMoves = ref MemoryMarshal.GetArrayDataReference(allowed);
        while (open.TryDequeue(out var packed))
        {
            // The open list holds cells by their coordinates, which spares two divisions per expanded cell.
            var x = packed & 0xFFFF;
            var z = packed >> 16;
            var cell = (z * width) + x;

            // Cells in the open list and their neighbours by the moves all lie in the grid, so the state and the
            // moves are read without bounds checks.
            ref var current = ref Unsafe.Add(ref cellState, cell);
            if ((current.Flags & ClosedFlag) != 0)
            {
                continue;
            }

            current.Flags |= ClosedFlag;
            if (cell == endCell)
            {
                Collect(endCell);
                return true;
            }

            var g = current.Cost;
            var can = Unsafe.Add(ref cellMoves, cell);
            if ((can & Left) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell - 1), now, g, x - 1, z, 1f, 0);
            }

            if ((can & Right) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell + 1), now, g, x + 1, z, 1f, 1);
            }

            if ((can & Down) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell - width), now, g, x, z - 1, 1f, 2);
            }

            if ((can & DownLeft) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell - width - 1), now, g, x - 1, z - 1, Diagonal, 3);
            }

            if ((can & DownRight) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell - width + 1), now, g, x + 1, z - 1, Diagonal, 4);
            }

            if ((can & Up) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell + width), now, g, x, z + 1, 1f, 5);
            }

            if ((can & UpLeft) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell + width - 1), now, g, x - 1, z + 1, Diagonal, 6);
            }

            if ((can & UpRight) != 0)
            {
                Relax(ref Unsafe.Add(ref cellState, cell + width + 1), now, g, x + 1, z + 1, Diagonal, 7);
            }
        }

        return false;
    }

    /// <summary>
    /// Each cell's moves: a side neighbour it can enter, and a diagonal one only when both side cells are open,
    /// both of them reach the diagonal cell, and the climb to it is allowed, so no path cuts a blocked corner.
    /// </summary>
    internal static void FillMoves(NavGraph graph, byte[] moves)
    {
        var width = graph.Width;
        var depth = graph.Depth;
        for (var cell = 0; cell < moves.Length; cell++)
        {
            var x = cell % width;
            var z = cell / width;
            var left = x > 0 && graph.CanEnter(cell, cell - 1);
            var right = x < width - 1 && graph.CanEnter(cell, cell + 1);
            var down = z > 0 && graph.CanEnter(cell, cell - width);
            var up = z < depth - 1 && graph.CanEnter(cell, cell + width);
            var can = 0;
            can |= left ? Left : 0;
            can |= right ? Right : 0;
            if (down)
            {
                can |= Down;
                can |= DiagonalOpen(graph, cell, left, cell - 1, cell - width) ? DownLeft : 0;
                can |= DiagonalOpen(graph, cell, right, cell + 1, cell - width) ? DownRight : 0;
            }

            if (up)
            {
                can |= Up;
                can |= DiagonalOpen(graph, cell, left, cell - 1, cell + width) ? UpLeft : 0;
                can |= DiagonalOpen(graph, cell, right, cell + 1, cell + width) ? UpRight : 0;
            }

            moves[cell] = (byte)can;
        }
    }

    private static bool DiagonalOpen(NavGraph graph, int cell, bool sideOpen, int sideX, int sideZ)
    {
        var diagonal = sideZ + (sideX - cell);
        return sideOpen && graph.CanEnter(sideX, diagonal) && graph.CanEnter(sideZ, diagonal) && graph.CanStep(cell, diagonal);
    }

    /// <summary>The thread's search buffers, grown to this graph's cell count (a grown state starts cleared).</summary>
    private void TakeScratch()
    {
        var work = threadScratch ??= new SearchScratch();
        var cellCount = graph.Cells.Length;
        if (work.State.Length < cellCount)
        {
            work.State = new CellState[cellCount];
            work.Stamp = 0;
        }

        // A path passes a cell at most once, and the open list holds each cell once but for the stale copies of
        // cells reached again more cheaply: room for the graph's cells serves nearly every search without growing.
        work.Open.EnsureCapacity(cellCount);
        work.Cells.EnsureCapacity(cellCount);
        work.Turns.EnsureCapacity(cellCount);
        scratch = work;
        state = work.State;
        open = work.Open;
        cells = work.Cells;
        turns = work.Turns;
    }

    /// <summary>
    /// Offers a neighbour the cost through the cell being expanded. Its state is read and written as one word: a
    /// cell this search has closed, or reached at no greater cost, is left as it is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(ref CellState target, ushort now, float fromCost, int x, int z, float step, int move)
    {
        var word = target.Word;
        var g = fromCost + step;
        if ((ushort)(word >> StampShift) == now
            && ((word & ClosedBit) != 0 || g >= BitConverter.UInt32BitsToSingle((uint)word)))
        {
            return;
        }

        target.Word = State(g, now, HasParentFlag | move);
        open.Enqueue(Pack(x, z), g + (TieBreak * Estimate(x, z)));
    }

    /// <summary>A cell's whole state as the word <see cref="CellState.Word"/> holds it.</summary>
    private static ulong State(float cost, ushort stamp, int flags) =>
        BitConverter.SingleToUInt32Bits(cost) | ((ulong)stamp << StampShift) | ((ulong)(uint)flags << FlagsShift);

    /// <summary>A cell's coordinates in one number; a side has at most <see cref="NavGraph.MaxCellsPerSide"/> cells.</summary>
    private static int Pack(int x, int z) => (z << 16) | x;

    /// <summary>Octile distance in cells to the goal: exact over open ground with 8 neighbours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Estimate(int x, int z)
    {
        // Math.Abs and Math.Min without their branches; the differences are far from int.MinValue.
        var dx = x - endX;
        var dz = z - endZ;
        dx = (dx ^ (dx >> 31)) - (dx >> 31);
        dz = (dz ^ (dz >> 31)) - (dz >> 31);
        var over = dx - dz;
        var smaller = dz + (over & (over >> 31));
        return dx + dz + ((Diagonal - 2f) * smaller);
    }

    private void Collect(int endCell)
    {
        cells.Clear();
        for (var c = endCell; ; c -= moveOffsets[state[c].Flags & MoveMask])
        {
            cells.Add(c);
            if ((state[c].Flags & HasParentFlag) == 0)
            {
                break;
            }
        }

        cells.Reverse();
    }

    /// <summary>
    /// String-pulls the cell path: from each corner, the farthest point of the cell path still in sight becomes the
    /// next corner. Only the cells where the path turns are tried first; the straight run after the last one in
    /// sight is then walked cell by cell, so corners sit as far along as the walls allow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>What one thread's searches share, whichever graph they run on.</summary>
    private sealed class SearchScratch
    {
        public CellState[] State { get; set; } = [];

        /// <summary>The stamp of the thread's latest search; a cell whose stamp differs is unseen.</summary>
        public int Stamp { get; set; }

        public NavOpenQueue Open { get; } = new();

        public List<int> Cells { get; } = new();

        public List<int> Turns { get; } = new();
    }

    /// <summary>
    /// A cell's search state in eight bytes, so a busy host's many graphs keep more of it in cache: the cost so
    /// far, the stamp of the search that last saw it, whether it is closed, and the move that reached it.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 8)]
    private struct CellState
    {
        [FieldOffset(0)]
        public ulong Word;

        [FieldOffset(0)]
        public float Cost;

        [FieldOffset(StampShift / 8)]
        public ushort Stamp;

        [FieldOffset(FlagsShift / 8)]
        public byte Flags;
    }
}
