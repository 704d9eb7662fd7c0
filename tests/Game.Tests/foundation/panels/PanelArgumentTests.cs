/*
 * Tests panels that are opened with an argument. SkillPanel records the order of its Awake, Show
 * and Start calls and writes the argument into its title, while BrokenPanel throws from Show. The
 * tests check that the argument arrives before anything is drawn, and that an opening that fails
 * returns null, logs an error and leaves neither a panel nor a registration behind.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class PanelArgumentTests : IDisposable
{
    private readonly PanelScene scene = new();

    public PanelArgumentTests()
    {
        PanelManager.RegisterTemplate<SkillPanel>(scene.World, SkillPanel.Build);
        PanelManager.RegisterTemplate<BrokenPanel>(scene.World, BrokenPanel.Build);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_panel_opened_with_its_argument_shows_it_in_its_first_drawn_frame()
    {
        var panel = SkillPanel.Instantiate(42);

        Assert.NotNull(panel);
        // Show has already run when Instantiate returns, after Awake and before Start, so the
        // title is set before the first frame.
        Assert.Equal(["awake", "show 42"], panel.Seen);
        Assert.Equal(42, panel.Argument);

        // The panel fades in: in the first frame that draws any of it, its title is there whole.
        for (var frame = 0; ; frame++)
        {
            var quads = scene.Canvas.BuildDrawList().Quads;
            var body = scene.Canvas.CanvasToScreen(panel.Title!.Rect.CanvasBounds.Center);
            var title = panel.Title.Rect.CanvasBounds;
            // Counts the visible glyphs whose middle lies inside the title, converting from screen
            // to canvas units before comparing.
            var glyphs = quads.Count(q => q.Kind == UiQuadKind.Glyph && q.Color.A > 0f && title.Contains(scene.Canvas.ScreenToCanvas(q.Bounds.Center)));
            if (quads.Any(q => q.Color.A > 0f && q.Bounds.Contains(body)))
            {
                // "Skill 42" has eight characters, and the space draws no glyph, which leaves
                // seven.
                Assert.Equal(7, glyphs);
                break;
            }

            // Ends the otherwise endless loop after 100 steps, about 1 s, if the panel never
            // becomes visible.
            Assert.True(frame < 100, "the panel never showed");
            scene.Step(0.01f);
        }

        Assert.Equal("start", panel.Seen[2]);
    }

    [Fact]
    public void A_panel_is_not_opened_without_its_argument_nor_left_half_shown()
    {
        Assert.Null(SkillPanel.Instantiate());
        Assert.True(scene.Logged("Object (SkillPanel) needs its argument to open!"));

        Assert.Null(BrokenPanel.Instantiate("anything"));
        Assert.True(scene.Logged("Object (BrokenPanel) could not show its argument!"));
        // The failed panel may still exist until the world steps, so the search for leftovers
        // comes after a step.
        scene.Step(0.02f);
        Assert.Empty(scene.World.FindObjectsOfType<BrokenPanel>());
        Assert.False(scene.Manager.IsRegistered(nameof(BrokenPanel)));
        // The earlier refusal for want of an argument must not have left SkillPanel registered as
        // open, or this would return null.
        Assert.NotNull(SkillPanel.Instantiate(7));
    }

    /// <summary>Notes what it went through; its label says which skill it shows.</summary>
    private sealed class SkillPanel : DefaultPanel<SkillPanel, int>
    {
        public Label? Title { get; private set; }

        public List<string> Seen { get; } = [];

        public static GameObject Build()
        {
            var panel = BuildTemplateRoot(new Vector2(600f, 300f), out var body);
            panel.Title = PanelStyle.Headline(body);
            return panel.GameObject;
        }

        protected override void Awake()
        {
            Seen.Add("awake");
            // Starts the fade-in during Awake, before Show has the argument. This works because
            // both run inside Instantiate, with no frame between them.
            InitPanel(showNow: true);
        }

        protected override void Start() => Seen.Add("start");

        protected override void Show(int argument)
        {
            Seen.Add("show " + argument);
            Title!.Text = "Skill " + argument;
        }
    }

    private sealed class BrokenPanel : DefaultPanel<BrokenPanel, string>
    {
        public static GameObject Build() => BuildTemplateRoot(new Vector2(600f, 300f), out _).GameObject;

        protected override void Awake() => InitPanel(showNow: true);

        /// <summary>
        /// Stands for a panel that cannot handle its argument. Instantiate is expected to catch
        /// this and return null, not pass it on to the caller.
        /// </summary>
        protected override void Show(string argument) => throw new InvalidOperationException("no such item");
    }
}
