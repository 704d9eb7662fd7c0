/*
 * Tests what happens to objects and components once they are destroyed. Destroy marks its target
 * and takes it out of the lookups at once, but leaves OnDisable and OnDestroy to the end of the
 * frame, so tests call World.Step to see them; DestroyImmediate and disposing the world run them
 * on the spot. Recorders made by MakeRecorder note each hook in their own Hooks and, with the
 * object's name, in the shared Journal. An action stored in On runs inside the named hook, which
 * lets a test destroy something in the middle of a frame.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class DestroyTests : WorldTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_object_leaves_every_lookup_at_once_and_calls_back_now_or_at_frame_end(bool immediate)
    {
        var root = new GameObject("root");
        var doomed = MakeRecorder("doomed", root.Transform);
        var child = MakeRecorder("child", doomed.Transform);
        World.Step(0.02f);
        // Drops the start-up hooks, so that the journal holds only what the destroy causes.
        Journal.Clear();

        if (immediate)
        {
            GameObject.DestroyImmediate(doomed.GameObject);
        }
        else
        {
            GameObject.Destroy(doomed.GameObject);
        }

        Assert.True(doomed.GameObject.IsDestroyed && child.GameObject.IsDestroyed && child.IsDestroyed);
        Assert.False(GameObject.IsAlive(doomed) || GameObject.IsAlive(child.GameObject));
        Assert.Null(World.Find("doomed"));
        Assert.Null(World.Find("child"));
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Empty(World.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Null(doomed.GameObject.GetComponent<Recorder>());

        // A copy, because the journal may still grow in the step that follows.
        var atOnce = new List<string>(Journal);
        World.Step(0.02f);

        // OnDisable parent first, OnDestroy children first.
        string[] callbacks = ["doomed:OnDisable", "child:OnDisable", "child:OnDestroy", "doomed:OnDestroy"];
        Assert.Equal(immediate ? callbacks : [], atOnce);
        // Both ways end with the same four entries, so the step must not repeat the callbacks of
        // an immediate destroy.
        Assert.Equal(callbacks, Journal);
        Assert.Empty(World.FindObjectsOfType<Component>(includeInactive: true));
    }

    [Fact]
    public void A_destroyed_component_stops_updating_at_once_while_its_object_lives_on()
    {
        var keeper = MakeRecorder("obj");
        var doomed = keeper.GameObject.AddComponent<Recorder>();
        World.Step(0.02f);

        // The keeper was added first, so its FixedUpdate destroys the other recorder before that
        // one's turn; the doomed hooks therefore show a single FixedUpdate, from the first frame.
        keeper.On["FixedUpdate"] = _ => GameObject.Destroy(doomed);
        World.Step(0.02f);

        Assert.Same(keeper, keeper.GameObject.GetComponent<Recorder>());
        Assert.Equal([keeper], keeper.GameObject.Components);
        Assert.Equal(1, doomed.Updates);
        Assert.Equal(2, keeper.Updates);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], doomed.Hooks);
        Assert.DoesNotContain("OnDisable", keeper.Hooks);
        Assert.DoesNotContain("OnDestroy", keeper.Hooks);
    }

    /// <summary>
    /// At half speed a frame of 0.02 counts as 0.01, so the delay of 0.05 takes five such frames,
    /// not three.
    /// </summary>
    [Fact]
    public void A_delayed_destroy_waits_for_scaled_game_time()
    {
        var target = new GameObject("target");
        World.Time.TimeScale = 0.5f;
        GameObject.Destroy(target, 0.05f);

        StepFrames(4);
        Assert.False(target.IsDestroyed);
        World.Step(0.02f);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void Destroys_asked_for_inside_on_destroy_run_in_the_same_frame()
    {
        var first = MakeRecorder("first");
        var second = MakeRecorder("second");
        // The second destroy is asked for while the first is being carried out, so the end of the
        // frame must go on until no request is left.
        first.On["OnDestroy"] = _ => GameObject.Destroy(second.GameObject);

        GameObject.Destroy(first.GameObject);
        World.Step(0.02f);

        Assert.Contains("second:OnDestroy", Journal);
        Assert.Empty(World.RootObjects);
    }

    /// <summary>
    /// No step runs after the destroy, so the refusal comes from the mark alone. A destroyed parent
    /// is a bad argument, while a call on the destroyed object itself is an invalid operation.
    /// </summary>
    [Fact]
    public void Objects_cannot_be_built_under_or_added_to_a_destroyed_object()
    {
        var gone = new GameObject("gone");
        GameObject.Destroy(gone);

        Assert.Throws<ArgumentException>(() => new GameObject("late", gone.Transform));
        Assert.Throws<InvalidOperationException>(() => gone.AddComponent<Recorder>());
        Assert.Throws<InvalidOperationException>(() => gone.Transform.SetParent(null));
    }

    [Fact]
    public void Disposing_the_world_destroys_everything_at_once()
    {
        MakeRecorder("a");
        MakeRecorder("b", new GameObject("parent").Transform);

        World.Dispose();

        // The filter keeps OnDisable and OnDestroy and drops the start-up hooks. Root objects go
        // one after the other: a is finished before b is disabled.
        Assert.Equal(["a:OnDisable", "a:OnDestroy", "b:OnDisable", "b:OnDestroy"], Journal.Where(e => e.Contains(":OnD", StringComparison.Ordinal)));
        Assert.Null(World.CurrentOrNull);
    }
}
