using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>A running level's queries and moves take no new memory once its colliders are in place, even when a crowd gathers.</summary>
public sealed class QueryGarbageTests : PhysicsTest
{
    [Fact]
    public void A_query_meeting_more_colliders_than_any_before_it_allocates_nothing()
    {
        var crowd = new List<SphereCollider>();
        for (var i = 0; i < 40; i++)
        {
            crowd.Add(Sphere("c" + i, new Vector3(100f + (i % 7 * 0.1f), 0f, i / 7 * 0.1f), 0.5f));
        }

        Sphere("lone", Vector3.Zero, 0.5f);
        var found = new List<Collider>(64);

        // Places everything and runs the query's code once, on the lone sphere only.
        Physics.OverlapSphere(Vector3.Zero, 1f, found);
        Assert.Single(found);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = Physics.OverlapSphere(new Vector3(100.3f, 0f, 0.3f), 2f, found);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(crowd, found);
        Assert.Equal(40, count);
    }

    [Fact]
    public void Blocks_given_back_at_every_size_cost_nothing_and_are_handed_out_again()
    {
        var store = new ColumnStore();
        var taken = new List<(int Start, int Size)>();
        foreach (var capacity in new[] { 3, 3, 3, 7, 7, 15, 31, 63, 200, 1000, 3, 3, 3, 3, 3, 3, 3, 3, 3 })
        {
            var start = store.Take(capacity, out var size);
            Assert.True(start > 0);
            Assert.Equal(ColumnStore.SizeIndex(capacity), size);
            taken.Add((start, size));
        }

        Assert.Equal(taken.Count, taken.Select(t => t.Start).Distinct().Count());

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (start, size) in taken)
        {
            store.Release(start, size);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The most recently given back of a size comes first; nothing new is cut while one is spare.
        var length = store.Items.Length;
        Assert.Equal(taken[^1].Start, store.Take(3, out _));
        Assert.Equal(taken[9].Start, store.Take(1000, out var largest));
        Assert.Equal(taken[9].Size, largest);
        Assert.Equal(length, store.Items.Length);
    }
}
