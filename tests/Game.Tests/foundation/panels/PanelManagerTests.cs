/*
 * Tests how panels are opened, faded, closed and registered, one open panel per class. A test
 * calls Instantiate on a panel class, which builds it from the template registered in the
 * constructor, then steps the world to carry the fades and checks the manager's registration, the
 * overlays, the sounds and the log. Fade lengths come from the constants of the animation classes,
 * and PanelScene.Run splits them into frames of 0.01 s. Objects may outlive their removal until
 * the next step, which is why many checks follow one extra short step.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class PanelManagerTests : IDisposable
{
    private readonly PanelScene scene = new();

    public PanelManagerTests()
    {
        // TestPanel starts its fade-in as soon as it is made, whereas HiddenPanel below waits for
        // a call to Open.
        PanelManager.RegisterTemplate<TestPanel>(scene.World, () => TestPanel.Build(showNow: true));
        PanelManager.RegisterTemplate<HiddenPanel>(scene.World, HiddenPanel.Build);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_class_opens_once_until_its_panel_is_removed_even_while_it_fades_out()
    {
        var first = TestPanel.Instantiate();
        Assert.NotNull(first);
        Assert.Equal(nameof(TestPanel), first.GameObject.Name);
        Assert.Same(scene.Canvas.GameObject, first.GameObject.Parent);

        Assert.Null(TestPanel.Instantiate());
        Assert.True(scene.Logged("Object (TestPanel) is already registered as open!"));

        // The fade-in has to finish first: a Close during it removes the panel at once, and there
        // would be no fade-out to test.
        scene.Run(PanelFadeIn.DurationSeconds);
        first.Close();
        scene.Run(0.1f);
        Assert.Null(TestPanel.Instantiate());
        // Runs the rest of the fade-out, 0.15 s after the 0.1 s above. The class stays registered
        // until this ends, which is why the attempt in between gave null.
        scene.Run(PanelFadeOut.DurationSeconds - 0.1f);

        Assert.True(first.GameObject.IsDestroyed);
        Assert.False(scene.Manager.IsRegistered(nameof(TestPanel)));
        Assert.NotNull(TestPanel.Instantiate());
    }

    [Fact]
    public void A_class_without_a_template_logs_both_errors_with_its_name()
    {
        Assert.Null(UnknownPanel.Instantiate());

        // Errors is evaluated anew at each use, so the list fixes the lines before they are
        // counted and compared in order.
        var errors = scene.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.EndsWith("PanelManager.GetPrefab() [UnknownPanel] not found!", errors[0], StringComparison.Ordinal);
        Assert.EndsWith("Prefab (UnknownPanel) does not exist!", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_template_without_its_class_logs_and_leaves_no_copy_on_the_canvas()
    {
        // The template is found under the class's name, but what it builds carries only an Image,
        // so the failure comes after the copy has been made.
        scene.World.Templates.Register(nameof(UnknownPanel), () =>
        {
            var stray = new GameObject("Stray");
            stray.AddComponent<Image>();
            return stray;
        });

        Assert.Null(UnknownPanel.Instantiate());
        scene.Step(0.01f);

        Assert.True(scene.Logged("Object (UnknownPanel) does not contain expected class!"));
        Assert.Null(scene.World.Find("Stray"));
        Assert.Empty(scene.Canvas.Transform.Children);
    }

    [Fact]
    public void The_fade_in_takes_035_s_on_the_worlds_clock_with_the_open_sound_and_an_overlay_meanwhile()
    {
        var panel = TestPanel.Instantiate()!;
        Assert.Equal([EUISound.PanelOpen], scene.Sounds);
        Assert.Equal(0f, panel.canvasGroup!.Alpha);
        Assert.Equal(1, scene.Overlays);

        scene.Step(0.2f);
        Assert.False(panel.IsOpen());
        // Only a range is checked midway, so the test does not depend on the easing curve. The
        // background ends at 0.5, hence its lower upper bound.
        Assert.InRange(panel.canvasGroup.Alpha, 0.1f, 0.99f);
        Assert.InRange(panel._background!.Color.A, 0.1f, 0.49f);

        // 0.2 + 0.14 = 0.34 s, one frame short of the 0.35 s, so the panel must not count as open
        // yet.
        scene.Step(0.14f);
        Assert.False(panel.IsOpen());
        scene.Step(0.01f);

        Assert.True(panel.IsOpen());
        Assert.Equal((1f, Vector2.One), (panel.canvasGroup.Alpha, panel._panel!.Scale));
        Assert.Equal(0.5f, panel._background.Color.A, 3);
        Assert.True(panel.canvasGroup.Interactable && panel.canvasGroup.BlocksPointer);
        // The fade components sit on the panel object or on its inner box, and both must be rid of
        // them once the fade is over.
        Assert.Empty(panel.GetComponents<PanelAnimation>().Concat(panel._panel.GetComponents<PanelAnimation>()));
        // The overlay needs one more step than the fade itself before it is gone.
        scene.Step(0.01f);
        Assert.Equal(0, scene.Overlays);
    }

    [Fact]
    public void Close_twice_fades_out_once_over_025_s_with_one_close_sound_then_removes_the_panel()
    {
        var panel = TestPanel.Instantiate()!;
        scene.Run(PanelFadeIn.DurationSeconds);
        scene.Sounds.Clear();

        panel.Close();
        // The second call must change nothing: one PanelFadeOut component, one sound, and the time
        // still counted from the first call.
        panel.Close();
        Assert.True(panel.IsClosing());
        Assert.False(panel.canvasGroup!.Interactable || panel.canvasGroup.BlocksPointer);
        Assert.Single(panel._panel!.GetComponents<PanelFadeOut>());
        Assert.Equal([EUISound.PanelClose], scene.Sounds);

        // 0.24 s is one frame short of the 0.25 s, so the panel and its registration are both
        // still there.
        scene.Step(0.24f);
        Assert.False(panel.GameObject.IsDestroyed);
        Assert.True(scene.Manager.IsRegistered(nameof(TestPanel)));
        scene.Step(0.01f);
        Assert.True(panel.GameObject.IsDestroyed);
        Assert.False(scene.Manager.IsRegistered(nameof(TestPanel)));

        // A late close on the removed panel must not unregister a new one of the class.
        var next = TestPanel.Instantiate()!;
        // The old panel shares its class name with the new one, so removal has to tell whose
        // registration it is and not go by the name alone.
        panel.Close();
        Assert.True(scene.Manager.IsRegistered(nameof(TestPanel)));
        Assert.False(next.IsClosing());
    }

    [Fact]
    public void Panels_fade_on_real_time_so_they_open_and_close_while_the_game_is_paused()
    {
        // With the time scale at zero the scaled clock stands still, so a fade that depended on it
        // would never end.
        scene.World.Time.TimeScale = 0f;
        var panel = TestPanel.Instantiate()!;
        scene.Run(PanelFadeIn.DurationSeconds);
        Assert.True(panel.IsOpen());

        panel.Close();
        scene.Run(PanelFadeOut.DurationSeconds);
        Assert.True(panel.GameObject.IsDestroyed);
    }

    [Fact]
    public void Close_during_the_fade_in_removes_the_panel_at_once_silently_and_takes_its_overlay()
    {
        var panel = TestPanel.Instantiate()!;
        scene.Step(0.1f);
        scene.Sounds.Clear();

        // At 0.1 s of 0.35 s the panel is not open yet, so it is destroyed within this call,
        // before any step. The overlay follows on the next one.
        panel.Close();

        Assert.True(panel.GameObject.IsDestroyed);
        Assert.False(scene.Manager.IsRegistered(nameof(TestPanel)));
        Assert.Empty(scene.Sounds);
        scene.Step(0.01f);
        Assert.Equal(0, scene.Overlays);
    }

    [Fact]
    public void A_panel_made_hidden_is_inert_until_opened_and_opening_an_open_panel_does_nothing()
    {
        var panel = HiddenPanel.Instantiate()!;
        Assert.True(scene.Manager.IsRegistered(nameof(HiddenPanel)));
        Assert.Equal((0f, false, false), (panel.canvasGroup!.Alpha, panel.canvasGroup.Interactable, panel.canvasGroup.BlocksPointer));
        Assert.Equal(0f, panel._background!.Color.A);
        Assert.Empty(scene.Sounds);

        // Silences the opening, so the sound list must still be empty at the end.
        panel.SetOpenSound(EUISound.None);
        panel.Open();
        // This call arrives while the fade-in is running and must not add a second one. The later
        // call arrives when the panel is already open and must not start another.
        panel.Open();
        Assert.Single(panel._panel!.GetComponents<PanelFadeIn>());
        scene.Run(PanelFadeIn.DurationSeconds);
        panel.Open();

        Assert.True(panel.IsOpen());
        Assert.Empty(panel._panel.GetComponents<PanelAnimation>());
        Assert.Empty(scene.Sounds);
    }

    [Theory]
    [InlineData("in", PanelFadeIn.DurationSeconds)]
    [InlineData("out", PanelFadeOut.DurationSeconds)]
    [InlineData("bump", PanelBump.DurationSeconds)]
    public void Each_animation_lasts_its_own_time_and_keeps_an_overlay_above_everything_meanwhile(string kind, float seconds)
    {
        var box = PanelStyle.Placed("Box", scene.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        switch (kind)
        {
            // The first argument is null because this bare box has no canvas group or background
            // to fade along with its scale.
            case "in": scene.Manager.FadeIn(null, box); break;
            case "out": scene.Manager.FadeOutInactive(null, box, box.GameObject); break;
            default: scene.Manager.Bump(box); break;
        }

        var overlay = scene.World.FindObjectOfType<FadeOverlay>()!;
        Assert.Equal(seconds, overlay.timeout);
        // The last child is drawn on top, so the overlay has to hold the highest sibling index:
        // with two children, index 1.
        Assert.Equal(scene.Canvas.Transform.Children.Count - 1, overlay.Transform.GetSiblingIndex());

        // Stops one frame early, after 34 frames for the 0.35 s fade-in, to show that the
        // animation lasts its whole time.
        scene.Run(seconds - 0.01f);
        Assert.NotEmpty(box.GetComponents<PanelAnimation>());
        scene.Step(0.01f);

        Assert.Empty(box.GetComponents<PanelAnimation>());
        Assert.True(overlay.IsDestroyed);
        // A fade-out ends shrunk to nothing and inactive. The other two end at full size and
        // active, the bump having returned to where it began.
        var expected = kind == "out" ? (Vector2.Zero, false) : (Vector2.One, true);
        Assert.Equal(expected, (box.Scale, box.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_open_panel_and_the_overlay_of_its_fade_keep_the_pointer_from_what_lies_below()
    {
        var below = PanelStyle.Button("Below", scene.Canvas.RootRect, new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(200f, 80f), main: false, out _);
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        var at = scene.Centre(below.Rect);
        // Shows that the button can be reached before any panel is open, so the later unchanged
        // count means something.
        scene.Click(at);
        Assert.Equal(1, clicks);

        var panel = TestPanel.Instantiate()!;
        // During the fade the overlay takes the pointer, so neither the panel's body nor the
        // button below gets the click.
        scene.Click(scene.Centre(panel._panel!));
        Assert.Same(scene.World.FindObjectOfType<FadeOverlay>()!.GameObject, scene.Canvas.HoveredObject);
        Assert.Equal(0, panel.Clicks);
        scene.Click(at);
        // The extra frame lets the overlay go. From here it is the open panel itself that keeps
        // clicks from the button.
        scene.Run(PanelFadeIn.DurationSeconds + 0.01f);
        scene.Click(at);
        Assert.Equal(1, clicks);
        scene.Click(scene.Centre(panel._panel!));
        Assert.Equal(1, panel.Clicks);

        panel.Close();
        scene.Run(PanelFadeOut.DurationSeconds + 0.01f);
        scene.Click(at);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Escape_closes_the_top_panel_once_its_fade_in_is_over()
    {
        var panel = TestPanel.Instantiate()!;
        // Escape during the fade-in is ignored, although calling Close at that moment would remove
        // the panel.
        scene.Press(Key.Escape);
        Assert.False(panel.IsClosing());

        scene.Run(PanelFadeIn.DurationSeconds + 0.01f);
        scene.Press(Key.Escape);
        Assert.True(panel.IsClosing());
    }

    [Fact]
    public void A_panel_destroyed_without_being_removed_lets_its_class_open_again()
    {
        var panel = TestPanel.Instantiate()!;
        // Destroying the canvas takes the panel with it without going through Close, so the
        // registration has to be given up on destruction.
        GameObject.Destroy(scene.Canvas.GameObject);
        scene.Step(0.01f);

        Assert.False(scene.Manager.IsRegistered(nameof(TestPanel)));
        // The old canvas is gone and a panel needs one to be placed on.
        PanelCanvas.Create();
        Assert.NotNull(TestPanel.Instantiate());
        Assert.True(panel.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_fade_overlay_lies_above_the_panels_and_removes_itself_when_its_time_is_up()
    {
        TestPanel.Instantiate();
        scene.Run(PanelFadeIn.DurationSeconds + 0.01f);

        var overlay = scene.Manager.GetFadeOverlay(2f)!;
        Assert.Same(scene.Canvas.Transform.Children[^1], overlay.Transform);
        scene.Run(2f);
        // The overlay is still there after exactly 2 s of frames and goes on the following step.
        Assert.False(overlay.IsDestroyed);
        scene.Step(0.01f);
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void Without_a_canvas_in_the_scene_no_panel_is_made_and_the_caller_is_told_why()
    {
        // Destroyed immediately, so the canvas is already missing when Instantiate looks for it
        // without a step in between.
        GameObject.DestroyImmediate(scene.Canvas.GameObject);

        Assert.Null(TestPanel.Instantiate());
        Assert.Contains(scene.Errors, l => l.Contains("(TestPanel)", StringComparison.Ordinal) && l.Contains("Canvas", StringComparison.Ordinal));
        Assert.Null(scene.Manager.GetFadeOverlay(1f));
    }

    /// <summary>A panel with a body that counts its clicks.</summary>
    private sealed class TestPanel : DefaultPanel<TestPanel>, IPointerClickHandler
    {
        private bool showNow;

        public int Clicks { get; private set; }

        public static GameObject Build(bool showNow)
        {
            var panel = BuildTemplateRoot(new Vector2(600f, 300f), out _);
            // Awake reads this field, so it has to be set on the template before the panel wakes.
            panel.showNow = showNow;
            return panel.GameObject;
        }

        public void OnPointerClick(PointerEventData eventData)
        {
            // The handler also receives clicks on the background around the body, so a click
            // counts only if the object hit lies within the inner panel.
            if (eventData.Hit is { } hit && hit.Transform.IsChildOf(_panel!.Transform))
            {
                Clicks++;
            }
        }

        protected override void Awake() => InitPanel(showNow);
    }

    private sealed class HiddenPanel : DefaultPanel<HiddenPanel>
    {
        public static GameObject Build() => BuildTemplateRoot(new Vector2(600f, 300f), out _).GameObject;

        protected override void Awake() => InitPanel(false);
    }

    /// <summary>
    /// The constructor registers no template for this class, which lets tests try a missing
    /// template or supply a wrong one.
    /// </summary>
    private sealed class UnknownPanel : DefaultPanel<UnknownPanel>
    {
    }
}
