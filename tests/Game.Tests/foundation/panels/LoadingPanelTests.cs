/*
 * Tests the static loading panel: its delay, its blocking of clicks, its spinner and its own time
 * limit. A button in the middle of the screen counts the clicks that reach it, which shows whether
 * the panel lets the pointer through. Tests take LoadingPanel.Instance right after Show and keep
 * it, because the static reference is null once the panel has gone.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class LoadingPanelTests : IDisposable
{
    private static readonly Vector2 Middle = new(960f, 540f);

    private readonly PanelScene scene = new();
    private readonly Button below;
    private int clicks;

    public LoadingPanelTests()
    {
        below = PanelStyle.Button("Below", scene.Canvas.RootRect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f), main: false, out _);
        below.OnClick.AddListener(() => clicks++);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Shown_with_a_delay_it_stays_invisible_and_lets_clicks_through_and_closed_in_time_never_shows()
    {
        LoadingPanel.Show(withBackground: true, delay: 1f);
        var panel = LoadingPanel.Instance!;
        Assert.Equal("LoadingPanel", panel.GameObject.Name);
        Assert.True(panel._background!.Enabled);
        Assert.True(panel.waiting);
        Assert.Equal(0f, panel._canvasGroup!.Alpha);
        scene.Click(Middle);
        Assert.Equal(1, clicks);

        // Half of the 1 s delay has passed, so the panel is closed while still waiting. IsVisible
        // turns false at once, and the object is gone after the next step.
        scene.Run(0.5f);
        LoadingPanel.Close();

        Assert.False(LoadingPanel.IsVisible());
        scene.Step(0.01f);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0f, panel._canvasGroup.Alpha);
    }

    [Fact]
    public void Once_its_delay_is_over_it_blocks_the_screen_and_a_second_show_makes_no_second_panel()
    {
        LoadingPanel.Show(withBackground: false, delay: 0.5f);
        var panel = LoadingPanel.Instance!;
        Assert.False(panel._background!.Enabled);
        scene.Run(0.5f);

        Assert.False(panel.waiting);
        Assert.Equal(1f, panel._canvasGroup!.Alpha);
        scene.Click(Middle);
        Assert.Equal(0, clicks);

        // Asking for a background and no delay still returns the existing panel, and the world
        // holds a single one.
        LoadingPanel.Show(withBackground: true, delay: 0f);
        Assert.Same(panel, LoadingPanel.Instance);
        Assert.Single(scene.World.FindObjectsOfType<LoadingPanel>());
    }

    [Fact]
    public void The_spinner_steps_clockwise_by_30_degrees_fifteen_times_a_second()
    {
        LoadingPanel.Show(withBackground: true, delay: 0f);
        var spinner = LoadingPanel.Instance!._load!;
        var angles = new HashSet<float>();
        for (var frame = 0; frame < 100; frame++)
        {
            scene.Step(0.01f);
            angles.Add(spinner.Rotation);
            var now = scene.World.Time.UnscaledTime;
            // The angle follows from the unscaled clock: at 0.5 s, floor(7.5) = 7 steps, so 210
            // degrees. The remainder by 12 brings it back to 0 after 330.
            Assert.Equal(30f * (MathF.Floor(now * 15f) % 12f), spinner.Rotation);
        }

        // 100 frames cover 1 s, or 15 steps, which is enough to pass through the 12 angles.
        Assert.Equal(12, angles.Count);
    }

    [Fact]
    public void A_loading_panel_nobody_closes_goes_20_s_after_it_became_visible()
    {
        LoadingPanel.Show(withBackground: true, delay: 1f);
        var panel = LoadingPanel.Instance!;
        // The limit counts from the end of the delay, so the panel goes at 1 + 20 = 21 s: alive at
        // 20.9, gone by 21.1.
        scene.Run(20.9f);

        Assert.False(panel.IsDestroyed);
        scene.Run(0.2f);
        Assert.True(panel.IsDestroyed);
        Assert.Null(LoadingPanel.Instance);
    }
}
