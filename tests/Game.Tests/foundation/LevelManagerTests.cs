/*
 * Drives LevelManager through real scene loads in a small engine world and checks the loading
 * screen's fades, progress bar and scene choice. The constructor registers two scenes and loads
 * the welcome one; the zone scene carries a component that asks for the fade-out from its Start,
 * which closes the loop from LoadScene to a hidden screen. Time moves only when a test calls
 * world.Step, so each opacity is an exact function of the steps taken. Client state, translations
 * and log settings are static, so Dispose has to put them back for the next test.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// Half of the half-second fade: one step brings the opacity to 0.5 and a second one completes
    /// it.
    /// </summary>
    private const float Quarter = 0.25f;

    private readonly World world = new();
    private readonly List<string> lines = [];
    /// <summary>
    /// Read by the field initialisers, before any test body changes the static values, so that
    /// Dispose can restore them.
    /// </summary>
    private readonly float baseTimeScale = ClientState.timeScale;
    private readonly float baseFixedStep = ClientState.fixedDeltaTime;

    public LevelManagerTests()
    {
        // Captures log lines in memory. At the default level the setup writes none, which lets a
        // test demand exactly one line later.
        EngineLog.LineSink = lines.Add;
        world.Scenes.Register(SceneNames.Welcome, () => new GameObject("WelcomeFloor"));
        world.Scenes.Register(SceneNames.Zone, () => new GameObject("ZoneController").AddComponent<RevealOnStart>());
        world.Scenes.Load(SceneNames.Welcome);
    }

    public void Dispose()
    {
        world.Dispose();
        ClientState.timeScale = baseTimeScale;
        ClientState.fixedDeltaTime = baseFixedStep;
        ClientState.loggedIn = false;
        Translations.Clear();
        Log.level = Log.LogLevel.Error;
        EngineLog.ResetSinks();
    }

    /// <summary>
    /// Both rows expect the same log line and time values; only the moment of the scene change
    /// differs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_a_scene_logs_it_and_restores_the_stored_time_scale_and_fixed_step(bool withManager)
    {
        if (withManager)
        {
            LevelManager.Create();
        }

        Log.level = Log.LogLevel.Debug;
        // The stored values differ from the world's values below, so the asserts can only pass if
        // LoadScene copies 1 over 0.25 and 0.01 over 0.05.
        ClientState.timeScale = 1f;
        ClientState.fixedDeltaTime = 0.01f;
        world.Time.TimeScale = 0.25f;
        world.Time.FixedDeltaTime = 0.05f;

        LevelManager.LoadScene(SceneNames.Zone);

        Assert.Matches(@"^DEBUG \S+ \S+ LoadScene: 02_Zone$", Assert.Single(lines));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(0.01f, world.Time.FixedDeltaTime);
        // Without a loading screen the change is immediate; with one it waits for the fade-in.
        Assert.Equal(withManager ? SceneNames.Welcome : SceneNames.Zone, world.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The refusal has to come before any side effect: the time scale stays at 0.5 instead of being
    /// restored, and the manager keeps the welcome name it took when created.
    /// </summary>
    [Fact]
    public void An_unknown_scene_is_refused_without_raising_the_screen()
    {
        var manager = LevelManager.Create();
        world.Time.TimeScale = 0.5f;

        LevelManager.LoadScene("99_Nowhere");

        Assert.Contains(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("99_Nowhere", StringComparison.Ordinal));
        Assert.False(manager.IsShowing);
        Assert.False(manager.loading);
        Assert.Equal(0.5f, world.Time.TimeScale);
        Assert.Equal(SceneNames.Welcome, manager.sceneName);
    }

    /// <summary>
    /// Five quarter-second steps cover the whole cycle: two to fade in, one in which the new
    /// scene's Start runs, and two to fade out.
    /// </summary>
    [Fact]
    public void A_change_fades_in_loads_under_the_opaque_screen_and_the_new_scene_fades_it_away()
    {
        var manager = LevelManager.Create();
        Translations.Set(LevelManager.LoadingKey, "Loading...");

        LevelManager.LoadScene(SceneNames.Zone);
        Assert.True(manager.IsShowing);
        Assert.Equal((0f, 0f), (manager.Opacity, manager.Fill));
        Assert.Equal("Loading...", manager.progressText!.Text);

        // Half-way through the fade-in the old scene is still active, so the player does not see
        // the swap.
        world.Step(Quarter);
        Assert.Equal(0.5f, manager.Opacity, 3);
        Assert.Equal(SceneNames.Welcome, world.Scenes.ActiveSceneName);

        // The swap happens in the step that reaches full opacity. The old scene's objects go,
        // while the manager and its screen survive.
        world.Step(Quarter);
        Assert.Equal(SceneNames.Zone, world.Scenes.ActiveSceneName);
        Assert.Null(world.Find("WelcomeFloor"));
        Assert.Same(manager, LevelManager.Instance);
        Assert.False(manager.IsDestroyed);
        Assert.Equal((1f, 1f), (manager.Opacity, manager.Fill));
        Assert.False(manager.loading);

        // The zone's controller calls FadeIn from its Start in the next frame.
        world.Step(Quarter);
        // The step that runs Start only begins the fade-out, so the opacity is still 1 here and
        // drops to 0.5 one step later.
        Assert.True(manager.hiding);
        Assert.Equal(1f, manager.Opacity, 3);
        world.Step(Quarter);
        Assert.Equal(0.5f, manager.Opacity, 3);
        world.Step(Quarter);
        Assert.False(manager.IsShowing);
        Assert.False(manager.hiding);
    }

    /// <summary>
    /// The two cases differ in the manager's state: while loading is set a new request is ignored,
    /// while hiding is set it is accepted.
    /// </summary>
    [Fact]
    public void A_second_change_while_the_first_fades_in_is_dropped_but_one_during_the_fade_out_is_taken()
    {
        var manager = LevelManager.Create();
        // With a single help text the pick is certain, so the shown tip can be compared exactly.
        manager.helpTexts.Add("Tip.One");
        Translations.Set("Tip.One", "Roll through traps.");

        LevelManager.LoadScene(SceneNames.Zone);
        Assert.Equal("Roll through traps.", manager.text!.Text);
        // A marker: a second request that got through would pick the tip again and overwrite it.
        manager.text.Text = "kept";
        world.Step(Quarter);
        LevelManager.LoadScene(SceneNames.Welcome);

        Assert.Equal(SceneNames.Zone, manager.sceneName);
        Assert.Equal("kept", manager.text.Text);
        Assert.Equal(0.5f, manager.Opacity, 3);
        world.Step(Quarter);
        Assert.Equal(SceneNames.Zone, world.Scenes.ActiveSceneName);

        // Fading away from the zone now; a new change takes the screen over from that fade.
        world.Step(Quarter);
        world.Step(Quarter);
        // The fade-out stands at 0.5 here. The new change starts its own fade from 0 and does not
        // continue from that value.
        LevelManager.LoadScene(SceneNames.Welcome);
        Assert.True(manager.loading);
        Assert.False(manager.hiding);
        Assert.Equal(0f, manager.Opacity);
        world.Step(Quarter);
        world.Step(Quarter);
        Assert.Equal(SceneNames.Welcome, world.Scenes.ActiveSceneName);
        // The welcome scene does not reveal itself: the screen stays up until someone hides it.
        world.Step(Quarter);
        Assert.True(manager.IsShowing);
        LevelManager.Hide();
        Assert.False(manager.IsShowing);
    }

    /// <summary>
    /// The static calls have to tolerate a missing manager, and must not create one as a side
    /// effect; the search includes inactive objects to prove that.
    /// </summary>
    [Fact]
    public void FadeIn_without_a_loading_screen_does_nothing_and_with_one_shows_it_full_for_half_a_second()
    {
        LevelManager.FadeIn();
        LevelManager.Hide();
        LevelManager.SetLoader(true, 1f, 1f);
        Assert.Equal(SceneNames.Welcome, world.Scenes.ActiveSceneName);
        Assert.Null(world.FindObjectOfType<LevelManager>(includeInactive: true));

        var manager = LevelManager.Create();
        Assert.False(manager.IsShowing);
        // Called between steps, the fade-out loses no frame to a Start: two quarter steps from
        // full opacity are enough to hide the screen.
        LevelManager.FadeIn();
        Assert.True(manager.IsShowing);
        Assert.Equal((1f, 1f), (manager.Opacity, manager.Fill));
        world.Step(Quarter);
        Assert.True(manager.IsShowing);
        world.Step(Quarter);
        Assert.False(manager.IsShowing);
    }

    [Fact]
    public void The_bar_moves_towards_its_target_at_two_per_second_and_lands_on_it()
    {
        var manager = LevelManager.Create();
        LevelManager.SetLoader(true, 1f, 0.2f);
        manager.progressTarget = 0.91f;

        // 0.71 at 2/60 a frame: 21 whole steps, and the 22nd lands on the target instead of passing it.
        for (var frame = 0; frame < 21; frame++)
        {
            world.Step(1f / 60f);
        }

        // After 21 steps the bar has moved 0.7, from 0.2 to about 0.9, just short of the target.
        Assert.InRange(manager.Fill, 0.89f, 0.905f);
        // The first pass is the landing step, where a full step would give about 0.933. The other
        // two show that the bar then rests without overshooting or swinging back.
        for (var frame = 0; frame < 3; frame++)
        {
            world.Step(1f / 60f);
            Assert.Equal(0.91f, manager.Fill);
        }
    }

    [Fact]
    public void IsSceneZone_follows_the_scene_asked_for_or_without_a_manager_the_loaded_one()
    {
        Assert.False(LevelManager.IsSceneZone());
        world.Scenes.Load(SceneNames.Zone);
        Assert.True(LevelManager.IsSceneZone());
        Assert.False(LevelManager.IsSceneEditor());

        // A manager made after the first scene loaded knows which one it is.
        LevelManager.Create();
        Assert.True(LevelManager.IsSceneZone());
        // The answer changes at once, although the zone is still the loaded scene until the
        // fade-in ends.
        LevelManager.LoadScene(SceneNames.Welcome);
        Assert.False(LevelManager.IsSceneZone());
    }

    [Fact]
    public void The_first_manager_survives_scene_loads_and_a_later_one_removes_itself()
    {
        var first = LevelManager.Create();
        var second = LevelManager.Create();

        // The duplicate is gone as soon as Create returns, with no step needed, and Instance still
        // points at the first.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, LevelManager.Instance);
        world.Step(Quarter);
        world.Scenes.Load(SceneNames.Zone);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, LevelManager.Instance);
        Assert.Single(world.FindObjectsOfType<LevelManager>());

        // Once the only manager is destroyed and a step has passed, Instance is null and LoadScene
        // falls back to the immediate change.
        GameObject.Destroy(first.GameObject);
        world.Step(Quarter);
        Assert.Null(LevelManager.Instance);
        LevelManager.LoadScene(SceneNames.Welcome);
        Assert.Equal(SceneNames.Welcome, world.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Stands in the zone scene for a controller that reveals the scene once it has started. The
    /// welcome scene has none, so its screen stays up until Hide is called.
    /// </summary>
    private sealed class RevealOnStart : Component
    {
        protected override void Start() => LevelManager.FadeIn();
    }
}
