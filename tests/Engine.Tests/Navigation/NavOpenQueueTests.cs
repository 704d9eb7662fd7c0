namespace Brackwater.Duskvault.Engine.Tests.Navigation;

/// <summary>
/// The search's open list must hand out cells in the very order the general priority queue does, ties
/// included: a different order among equal priorities would change which of two equally short paths is
/// found, and with it where every agent walks.
/// </summary>
public sealed class NavOpenQueueTests
{
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(2, 8, false)]
    [InlineData(3, 1000, false)]
    [InlineData(4, 40, true)]
    public void Cells_come_out_in_the_general_queues_order_with_ties_and_interleaved_operations(int seed, int distinctPriorities, bool wideRange)
    {
        var random = new Random(seed);
        var expected = new PriorityQueue<int, float>();
        var queue = new NavOpenQueue();
        var cell = 0;
        for (var round = 0; round < 20_000; round++)
        {
            if (random.Next(5) < 3 || expected.Count == 0)
            {
                // Few distinct values make ties common, as on open ground where symmetric routes cost the same.
                var priority = random.Next(distinctPriorities) * 0.5f;

                // Zero, tiny and huge priorities side by side, so the order holds across exponents.
                if (wideRange)
                {
                    priority = priority == 0f ? 0f : MathF.ScaleB(priority, random.Next(-30, 30));
                }

                expected.Enqueue(cell, priority);
                queue.Enqueue(cell, priority);
                cell++;
            }
            else
            {
                Assert.True(expected.TryDequeue(out var wanted, out _));
                Assert.True(queue.TryDequeue(out var got));
                Assert.Equal(wanted, got);
            }

            if (round % 5000 == 4999)
            {
                expected.Clear();
                queue.Clear();
            }
        }

        while (expected.TryDequeue(out var wanted, out _))
        {
            Assert.True(queue.TryDequeue(out var got));
            Assert.Equal(wanted, got);
        }

        Assert.False(queue.TryDequeue(out _));
        Assert.Equal(0, queue.Count);
    }

    /// <summary>
    /// As a search fills it: priorities creep up from the latest one taken out, a handful of values at a time so
    /// that most tie, and the list grows to tens of thousands of nodes, its storage grown several times while
    /// full. Cells of any value, negative and huge ones too, must come back whole and play no part in the order.
    /// </summary>
    [Fact]
    public void A_growing_list_of_creeping_tied_priorities_comes_out_in_the_general_queues_order_with_every_cell_whole()
    {
        var random = new Random(7);
        var expected = new PriorityQueue<int, float>();
        var queue = new NavOpenQueue();
        var floor = 0f;
        for (var round = 0; round < 60_000; round++)
        {
            if (random.Next(4) != 0 || expected.Count == 0)
            {
                var cell = random.Next(int.MinValue, int.MaxValue);
                var priority = floor + (random.Next(6) * 0.25f);
                expected.Enqueue(cell, priority);
                queue.Enqueue(cell, priority);
            }
            else
            {
                Assert.True(expected.TryDequeue(out var wanted, out floor));
                Assert.True(queue.TryDequeue(out var got));
                Assert.Equal(wanted, got);
            }
        }

        Assert.True(queue.Count > 20_000);
        Assert.Equal(expected.Count, queue.Count);
        while (expected.TryDequeue(out var wanted, out _))
        {
            Assert.True(queue.TryDequeue(out var got));
            Assert.Equal(wanted, got);
        }

        Assert.False(queue.TryDequeue(out var none));
        Assert.Equal(-1, none);
    }

    /// <summary>
    /// A search makes room for its graph's cells up front while cells are still in the list from before: making
    /// room keeps them, and the list goes on in the general queue's order without growing on the way.
    /// </summary>
    [Fact]
    public void Making_room_with_cells_inside_keeps_them_and_the_order()
    {
        var random = new Random(11);
        var expected = new PriorityQueue<int, float>();
        var queue = new NavOpenQueue();
        for (var cell = 0; cell < 200; cell++)
        {
            var priority = random.Next(8) * 0.5f;
            expected.Enqueue(cell, priority);
            queue.Enqueue(cell, priority);
        }

        queue.EnsureCapacity(5000);
        queue.EnsureCapacity(10);
        var priorities = new float[5000];
        for (var cell = 200; cell < 5000; cell++)
        {
            priorities[cell] = random.Next(8) * 0.5f;
            expected.Enqueue(cell, priorities[cell]);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var cell = 200; cell < 5000; cell++)
        {
            queue.Enqueue(cell, priorities[cell]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(5000, queue.Count);
        while (expected.TryDequeue(out var wanted, out _))
        {
            Assert.True(queue.TryDequeue(out var got));
            Assert.Equal(wanted, got);
        }
    }
}
