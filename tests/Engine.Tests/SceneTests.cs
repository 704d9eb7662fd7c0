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
        GameObject.DontDestroyOnLoad(keptChild);
        var dropped = MakeRecorder("dropped");
        World.Scenes.Register("00_Welcome", () => new GameObject("welcome sign"));
        var loaded = new List<string>();
        World.Scenes.Loaded += loaded.Add;

        World.Scenes.Load("00_Welcome");

        Assert.True(kept.GameObject.IsPersistent);
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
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
        loader.On["Update"] = _ => World.Scenes.Load("02_Next");

        World.Step(0.02f);

        Assert.Equal("02_Next", World.Scenes.ActiveSceneName);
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
        Assert.Same(first, TestManager.Instance);

        GameObject.DestroyImmediate(first.GameObject);
        Assert.Null(TestManager.Instance);
        Assert.True(first.DestroyedBaseCalled);

        var third = new GameObject("third").AddComponent<TestManager>();
        Assert.Same(third, TestManager.Instance);
        World.Dispose();
        Assert.Null(TestManager.Instance);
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
        Assert.Equal(new Vector3(11, 2, 3), a.Transform.Position);
        Assert.Null(b.Transform.Parent);
    }

    [Fact]
    public void An_unknown_template_throws_or_logs_by_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => World.Templates.Instantiate("ghost"));
        Assert.Contains("ghost", error.Message);

        Assert.Null(World.Templates.TryInstantiate("phantom"));
        Assert.Contains(Log.Lines, l => l.Contains("phantom", StringComparison.Ordinal));

        World.Templates.Register("phantom", () => new GameObject("first"));
        World.Templates.Register("phantom", () => new GameObject("second"));
        Assert.Equal("second", World.Templates.TryInstantiate("phantom")!.Name);
        Assert.Equal(["phantom"], World.Templates.Names);
    }

    public sealed class TestManager : Singleton<TestManager>
    {
        public int Woken { get; private set; }

        public bool DestroyedBaseCalled { get; private set; }

        protected override void OnSingletonAwake() => Woken++;

        protected internal override void OnDestroy()
        {
            base.OnDestroy();
            DestroyedBaseCalled = Instance is null;
        }
    }
}
