/*
 * Compares two ways to visit components, the ObjectsOfType walk and the FindObjectsOfType overload
 * that fills a list, with the plain FindObjectsOfType. They must agree on members and order, cope
 * with components made on the way, and leave the thread's allocation count unchanged when run
 * frame after frame.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>The walks a renderer makes every frame: the same components as the plain find, in order, and no garbage.</summary>
public sealed class FindWithoutAllocatingTests : WorldTest
{
    private sealed class Marker : Component;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walk_and_the_filled_list_see_what_the_find_sees(bool includeInactive)
    {
        var a = MakeRecorder("a");
        var hidden = MakeRecorder("hidden");
        hidden.GameObject.SetActive(false);
        var gone = MakeRecorder("gone");
        GameObject.Destroy(gone.GameObject);
        // A child of a, but made after hidden, and expected last: a depth-first order of the
        // hierarchy would fail.
        var b = new GameObject("b", a.Transform).AddComponent<Recorder>();
        // The list starts with an entry in it, so the test fails if filling appends instead of
        // replacing.
        var list = new List<Recorder> { b };

        var walked = new List<Recorder>();
        foreach (var r in World.ObjectsOfType<Recorder>(includeInactive))
        {
            walked.Add(r);
        }

        var count = World.FindObjectsOfType(list, includeInactive);

        var expected = World.FindObjectsOfType<Recorder>(includeInactive).ToList();
        // The plain find is checked against a fixed answer first; otherwise all three could agree
        // on a wrong one.
        Assert.Equal(includeInactive ? [a, hidden, b] : [a, b], expected);
        Assert.Equal(expected, walked);
        Assert.Equal(expected, list);
        Assert.Equal(expected.Count, count);
    }

    [Fact]
    public void A_component_made_during_a_walk_is_not_walked_and_does_not_disturb_it()
    {
        var first = new GameObject("first").AddComponent<Marker>();
        var second = new GameObject("second").AddComponent<Marker>();
        var walked = new List<Marker>();
        foreach (var m in World.ObjectsOfType<Marker>())
        {
            walked.Add(m);
            // Each visit makes one more marker, so a walk that picked up new ones would never end.
            new GameObject("made").AddComponent<Marker>();
        }

        Assert.Equal([first, second], walked);
        // Two markers at the start and one made on each of the two visits.
        Assert.Equal(4, World.FindObjectsOfType<Marker>().Count());
    }

    [Fact]
    public void Walking_every_frame_allocates_nothing()
    {
        for (var i = 0; i < 50; i++)
        {
            new GameObject("m" + i).AddComponent<Marker>();
        }

        // Room for more than the 50 markers, so that filling the list never has to grow it.
        var list = new List<Marker>(64);
        World.FindObjectsOfType(list);
        var seen = 0;
        foreach (var _ in World.ObjectsOfType<Marker>())
        {
            seen++;
        }

        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                World.FindObjectsOfType(list);
                foreach (var m in World.ObjectsOfType<Marker>())
                {
                    seen += m.IsDestroyed ? 0 : 1;
                }

                _ = Camera.MainOf(World);
            }
        }

        // Warm the loop first; the runtime may still allocate once while it recompiles the loop on a busy
        // machine, so a few rounds are measured and a walk that allocates every frame fails them all.
        Frames(100);
        var fewest = long.MaxValue;
        for (var round = 0; round < 3 && fewest > 0; round++)
        {
            // The counter covers this thread only, so work on other threads cannot spoil the
            // measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(100);
            // Keeps the best round; one round at zero is enough and ends the loop.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // Each walk must see all 50 markers, so the total stays a multiple of 50.
        Assert.Equal(0, seen % 50);
        // One walk before the frames, 100 to warm up and at least one measured round of 100 make
        // 201.
        Assert.True(seen >= 50 * 201);
    }
}
