/*
 * Checks how a world replaces its contents and keeps them apart from other worlds: scene loads,
 * singletons, templates and the current world. Scenes and templates are registered as a name with
 * a builder, and loading or instantiating runs that builder in the owning world. Constructing a
 * World makes it the current one, and new objects go into the current world, so the order in which
 * tests create worlds and objects matters. TestManager, at the end, is the singleton used to watch
 * waking and destruction.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class SceneTests : WorldTest
{
    [Fact]
    public void Loading_a_scene_keeps_persistent_roots_and_drops_the_rest()
    {
        var kept = MakeRecorder("kept");
        var keptChild = new GameObject("kept child", kept.Transform);
        // The call is made on the child, yet it is the root that becomes persistent, so the whole
        // tree survives the load.
        GameObject.DontDestroyOnLoad(keptChild);
        var dropped = MakeRecorder("dropped");
        World.Scenes.Register("00_Welcome", () => new GameObject("welcome sign"));
        var loaded = new List<string>();
        World.Scenes.Loaded += loaded.Add;

        World.Scenes.Load("00_Welcome");

        Assert.True(kept.GameObject.IsPersistent);
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        // The filter matches OnDisable and OnDestroy for any recorder, so it also proves that kept
        // received neither.
        Assert.Equal(["dropped:OnDisable", "dropped:OnDestroy"], Journal.Where(e => e.Contains(":OnD", StringComparison.Ordinal)));
        Assert.Equal(["kept", "welcome sign"], World.RootObjects.Select(o => o.Name));
        Assert.Equal("00_Welcome", World.Scenes.ActiveSceneName);
        Assert.Equal(["00_Welcome"], loaded);
        Assert.False(World.Scenes.IsLoading);
    }

    [Fact]
    public void An_unknown_scene_logs_and_changes_nothing()
    {
        World.Scenes.Register("01_Hub", () => { });
        // Loading a known scene first gives the failed load an active name that it could wrongly
        // change.
        World.Scenes.Load("01_Hub");
        var survivor = new GameObject("survivor");

        World.Scenes.Load("99_Nowhere");

        Assert.False(survivor.IsDestroyed);
        Assert.Equal("01_Hub", World.Scenes.ActiveSceneName);
        Assert.Contains(Log.Lines, l => l.Contains("99_Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_asked_for_during_a_step_happens_at_its_end()
    {
        var loader = MakeRecorder("loader");
        World.Scenes.Register("02_Next", () => new GameObject("next"));
        // The load waits until the step is over, since replacing the scene now would destroy the
        // loader in the middle of its own Update.
        loader.On["Update"] = _ => World.Scenes.Load("02_Next");

        World.Step(0.02f);

        Assert.Equal("02_Next", World.Scenes.ActiveSceneName);
        // Needed before the comparison below: IndexOf gives -1 for a missing entry, which would
        // pass as earlier.
        Assert.Contains("loader:LateUpdate", Journal);
        Assert.True(Journal.IndexOf("loader:LateUpdate") < Journal.IndexOf("loader:OnDestroy"));
        Assert.NotNull(World.Find("next"));
    }

    [Fact]
    public void A_second_singleton_destroys_itself_and_the_instance_clears_on_destroy()
    {
        var first = new GameObject("first").AddComponent<TestManager>();
        var second = new GameObject("second").AddComponent<TestManager>();

        Assert.Same(first, TestManager.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(first.GameObject.IsPersistent);
        Assert.Equal(1, first.Woken);
        Assert.Equal(0, second.Woken);

        World.Step(0.02f);
        // Once a step has passed, the teardown of the second one must not have cleared an instance
        // that belongs to the first.
        Assert.Same(first, TestManager.Instance);

        GameObject.DestroyImmediate(first.GameObject);
        Assert.Null(TestManager.Instance);
        Assert.Equal([true], first.ClearedBeforeHook);
        // The second one never became the instance, so it gets no destroy hook, just as it got no
        // awake hook.
        Assert.Empty(second.ClearedBeforeHook);

        var third = new GameObject("third").AddComponent<TestManager>();
        Assert.Same(third, TestManager.Instance);
        // The instance is static and would outlive its world, so disposing the world has to clear
        // it.
        World.Dispose();
        Assert.Null(TestManager.Instance);
    }

    [Fact]
    public void A_singleton_survives_a_scene_load_and_a_second_one_in_the_new_scene_destroys_itself()
    {
        var first = new GameObject("first").AddComponent<TestManager>();
        TestManager? second = null;
        // The builder passes the new manager out through the captured variable, as it is gone from
        // the world once the load is over.
        World.Scenes.Register("01_Hub", () => second = new GameObject("second").AddComponent<TestManager>());

        World.Scenes.Load("01_Hub");
        World.Step(0.02f);

        Assert.Same(first, TestManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.True(second!.GameObject.IsDestroyed);
        Assert.Equal(0, second.Woken);
        Assert.Equal(["first"], World.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_singleton_in_another_live_world_is_no_rival()
    {
        var first = new GameObject("first").AddComponent<TestManager>();
        // This world becomes current, so the second manager is created in it. Rivalry is judged
        // within one world, while the static instance moves to the newest manager.
        using var other = new World();

        var second = new GameObject("second").AddComponent<TestManager>();

        Assert.False(second.IsDestroyed);
        Assert.Same(second, TestManager.Instance);
        Assert.Equal(1, second.Woken);

        // The first one going does not clear the instance it no longer holds, but it still gets its hook.
        GameObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, TestManager.Instance);
        Assert.Equal([true], first.ClearedBeforeHook);
    }

    [Fact]
    public void The_instance_is_cleared_even_when_the_destroy_hook_throws()
    {
        var manager = new GameObject("m").AddComponent<TestManager>();
        manager.ThrowOnDestroy = true;

        // The exception from the hook is caught and logged, and does not reach this caller.
        GameObject.DestroyImmediate(manager.GameObject);

        Assert.Null(TestManager.Instance);
        Assert.Single(Log.Exceptions);
    }

    [Fact]
    public void A_step_and_a_scene_load_run_in_their_own_world_and_give_the_current_one_back()
    {
        World? other = null;
        var maker = MakeRecorder("maker");
        World? seen = null;
        World? seenInOther = null;
        maker.On["Update"] = _ =>
        {
            seen = World.CurrentOrNull;
            new GameObject("made in update");
            using (other!.Use())
            {
                seenInOther = World.CurrentOrNull;
            }
        };
        World.Scenes.Register("02_Arena", () => new GameObject("arena"));
        var camera = new GameObject("eye").AddComponent<Camera>();
        // Created only after the recorder and the camera, because it becomes current and would
        // otherwise receive them. The Update hook reads the variable later, during the step, when
        // it is set.
        other = new World();
        using var owned = other;
        Assert.Same(camera, Camera.MainOf(World));
        // Camera.Main looks in the current world, which is now the other one and has no camera.
        Assert.Null(Camera.Main);

        World.Step(0.02f);
        // The step makes its own world current while it runs; the Use block inside switches to the
        // other one only for its own length.
        Assert.Same(World, seen);
        Assert.Same(other, seenInOther);
        Assert.Same(other, World.Current);
        Assert.NotNull(World.Find("made in update"));

        World.Scenes.Load("02_Arena");
        Assert.Same(other, World.Current);
        Assert.NotNull(World.Find("arena"));
        // Neither the object made in Update nor the arena may end up in the world that was current
        // when the calls were made.
        Assert.Empty(other.RootObjects);
    }

    [Fact]
    public void A_template_wakes_once_under_its_parent_and_not_at_all_under_an_inactive_one()
    {
        var parentsAtAwake = new List<Transform?>();
        World.Templates.Register("torch", () =>
        {
            var torch = MakeRecorder("torch");
            // The hook is attached after the recorder exists and still sees its Awake, because
            // waking is held back until the builder has returned and the parent is set.
            torch.On["Awake"] = r => parentsAtAwake.Add(r.Transform.Parent);
            MakeRecorder("flame", torch.Transform);
            return torch.GameObject;
        });
        World.Templates.Register("unlit", () =>
        {
            var unlit = MakeRecorder("unlit");
            unlit.GameObject.SetActive(false);
            return unlit.GameObject;
        });
        var wall = new GameObject("wall");
        var cellar = new GameObject("cellar");
        cellar.SetActive(false);

        World.Templates.Instantiate("torch", wall.Transform);
        Assert.Equal([wall.Transform], parentsAtAwake);
        Assert.Equal(["torch:Awake", "torch:OnEnable", "flame:Awake", "flame:OnEnable"], Journal);

        Journal.Clear();
        var stored = World.Templates.Instantiate("torch", cellar.Transform);
        var unlit = World.Templates.Instantiate("unlit");
        Assert.Empty(Journal);
        // Being under an inactive parent stops it from waking but leaves its own active flag on,
        // so it wakes when the cellar is activated.
        Assert.True(stored.ActiveSelf);
        Assert.False(unlit.ActiveSelf);

        cellar.SetActive(true);
        Assert.Equal([wall.Transform, cellar.Transform], parentsAtAwake);
    }

    [Fact]
    public void A_template_for_a_parent_in_another_world_is_refused_before_it_is_built()
    {
        var built = 0;
        World.Templates.Register("crate", () =>
        {
            built++;
            return new GameObject("crate");
        });
        using var other = new World();
        var foreign = new GameObject("foreign");
        // Creating the other world made it current. Switching back leaves the parent as the only
        // thing foreign to the call.
        World.MakeCurrent(World);

        Assert.Throws<ArgumentException>(() => World.Templates.Instantiate("crate", foreign.Transform));
        Assert.Equal(0, built);
        Assert.Empty(World.RootObjects);
    }

    [Fact]
    public void Templates_give_fresh_trees_under_the_parent_with_their_local_pose()
    {
        World.Templates.Register("crate", () =>
        {
            var crate = new GameObject("crate");
            crate.Transform.LocalPosition = new Vector3(1, 2, 3);
            new GameObject("lid", crate.Transform);
            return crate;
        });
        var shelf = new GameObject("shelf");
        shelf.Transform.Position = new Vector3(10, 0, 0);

        var a = GameObject.Instantiate("crate", shelf.Transform);
        var b = World.Templates.Instantiate("crate");

        Assert.NotSame(a, b);
        Assert.NotSame(a.Transform.Find("lid"), b.Transform.Find("lid"));
        Assert.Same(shelf.Transform, a.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        // The shelf is not rotated or scaled, so the world position is the plain sum: 10 + 1, 0 +
        // 2, 0 + 3.
        Assert.Equal(new Vector3(11, 2, 3), a.Transform.Position);
        Assert.Null(b.Transform.Parent);
    }

    [Fact]
    public void An_unknown_template_throws_or_logs_by_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => World.Templates.Instantiate("ghost"));
        Assert.Contains("ghost", error.Message);

        // Instantiate throws for an unknown name, while TryInstantiate returns null and logs it.
        Assert.Null(World.Templates.TryInstantiate("phantom"));
        Assert.Contains(Log.Lines, l => l.Contains("phantom", StringComparison.Ordinal));

        World.Templates.Register("phantom", () => new GameObject("first"));
        // Registering a name again replaces its builder, and the name is still listed once.
        World.Templates.Register("phantom", () => new GameObject("second"));
        Assert.Equal("second", World.Templates.TryInstantiate("phantom")!.Name);
        Assert.Equal(["phantom"], World.Templates.Names);
    }

    public sealed class TestManager : Singleton<TestManager>
    {
        public int Woken { get; private set; }

        /// <summary>One entry per destroy hook: whether <see cref="Singleton{T}.Instance"/> no longer named this one.</summary>
        public List<bool> ClearedBeforeHook { get; } = new();

        public bool ThrowOnDestroy { get; set; }

        protected override void OnSingletonAwake() => Woken++;

        protected override void OnSingletonDestroy()
        {
            // Recorded before the throw below, so the entry is there even when the hook fails.
            // ReferenceEquals compares identity alone, whatever equality the component type may
            // define.
            ClearedBeforeHook.Add(!ReferenceEquals(Instance, this));
            if (ThrowOnDestroy)
            {
                throw new InvalidOperationException("broken manager");
            }
        }
    }
}
