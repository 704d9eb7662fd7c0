/*
 * Checks a value that is held once per world and made by its factory on the first read there. One
 * test reads and sets values across two worlds, the other has parallel workers read the same
 * values in one world.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class WorldLocalTests : WorldTest
{
    [Fact]
    public void Each_world_keeps_its_own_value_from_its_own_first_read()
    {
        var made = 0;
        // The counter puts the number of the factory run into the list, so its first entry tells
        // which run made it.
        var counts = new WorldLocal<List<int>>(() => [++made]);
        counts.Value.Add(10);

        using var other = new World(seed: 2);
        using (other.Use())
        {
            Assert.Equal([2], counts.Value);
        }

        // A value made after both worlds already hold some still gets a place of its own in each.
        var names = new WorldLocal<string>(() => "unnamed");
        names.Set(other, "other");
        Assert.Equal("unnamed", names.Get(World));
        Assert.Equal("other", names.Get(other));
        Assert.Equal([1, 10], counts.Get(World));
        Assert.Equal(2, made);
    }

    [Fact]
    public void Threads_filling_one_world_at_once_share_one_value()
    {
        var locals = Enumerable.Range(0, 64).Select(_ => new WorldLocal<object>(() => new object())).ToArray();
        var seen = new object[8][];
        // Each worker writes only its own slot of the array, and ToArray makes the reads happen
        // inside the worker, where they can compete.
        Parallel.For(0, seen.Length, t => seen[t] = locals.Select(l => l.Get(World)).ToArray());

        for (var i = 0; i < locals.Length; i++)
        {
            Assert.All(seen, values => Assert.Same(seen[0][i], values[i]));
        }
    }
}
