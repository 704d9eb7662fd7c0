/*
 * Tests the tooltip shown while the pointer is over a trigger, driving it with pointer moves and
 * stepped time in a private PanelScene. The constructor builds an 80 x 80 trigger and stores a
 * point over it, so a test only moves the pointer, steps the world and reads tooltipGroup. That
 * field holds the live box and turns null once the fade-out has ended, so tests keep their own
 * reference to the box before they let it go.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class FlexTooltipTests : IDisposable
{
    private readonly PanelScene scene = new();
    private readonly FlexTooltip trigger;
    private readonly Vector2 over;
    private readonly Vector2 away = new(1800f, 1000f);

    public FlexTooltipTests()
    {
        var rect = PanelStyle.Placed("Help", scene.Canvas.Transform, new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(80f, 80f));
        rect.GameObject.AddComponent<Image>();
        trigger = rect.GameObject.AddComponent<FlexTooltip>();
        trigger.position = new Vector2(0f, 120f);
        trigger.size = new Vector2(300f, 90f);
        trigger.SetContent("Defence <b>120</b>");
        over = scene.Centre(rect);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looks the label up afresh through the current box, so after a new box is made it reads the
    /// new text. Gives null when there is no box.
    /// </summary>
    private Label? ShownText => trigger.tooltipGroup?.GameObject.Transform.Find("Text")?.GameObject.GetComponent<Label>();

    [Fact]
    public void Entering_fades_a_box_in_over_025_s_on_top_of_the_canvas_and_leaving_fades_it_out_over_015_s_then_destroys_it()
    {
        scene.Canvas.Pointer(over, PointerButtons.None);
        var group = trigger.tooltipGroup!;
        Assert.Same(scene.Canvas.Transform, group.Transform.Parent);
        Assert.Same(scene.Canvas.Transform.Children[^1], group.Transform);
        Assert.Equal("Defence <b>120</b>", ShownText!.Text);
        Assert.Equal(0f, group.Alpha);

        // Placed from the trigger's middle, and it never takes the pointer from the trigger.
        Assert.Equal(over + new Vector2(0f, 120f), scene.Centre(group.Rect));
        // This point is 120 units from the trigger's middle, well past its half height of 40, so a
        // hit here could only come from the box.
        Assert.Null(scene.Canvas.Raycast(over + new Vector2(0f, 120f)));

        scene.Step(0.1f);
        // 0.1 s of the 0.25 s fade-in gives 0.4.
        Assert.Equal(0.4f, group.Alpha, 3);
        scene.Canvas.Pointer(away, PointerButtons.None);
        // Leaving starts the fade-out from full alpha, even though the fade-in had only reached
        // 0.4. After 0.1 s of 0.15 s a third is left.
        Assert.Equal(1f, group.Alpha);
        scene.Step(0.1f);
        Assert.Equal(1f / 3f, group.Alpha, 3);
        scene.Step(0.05f);

        Assert.True(group.IsDestroyed);
        Assert.Null(trigger.tooltipGroup);
        Assert.False(trigger.fadingOut);
    }

    [Fact]
    public void Entering_again_during_the_fade_out_reuses_the_box_and_its_text_until_a_new_box_is_made()
    {
        scene.Canvas.Pointer(over, PointerButtons.None);
        scene.Step(0.3f);
        var group = trigger.tooltipGroup!;
        trigger.SetContent("Drop chance 5 %");
        scene.Canvas.Pointer(away, PointerButtons.None);
        scene.Step(0.05f);

        scene.Canvas.Pointer(over, PointerButtons.None);
        Assert.Same(group, trigger.tooltipGroup);
        // Coming back restarts the fade-in from zero on the same box. The text set meanwhile waits
        // until that box is gone and another is built.
        Assert.Equal(0f, group.Alpha);
        Assert.Equal("Defence <b>120</b>", ShownText!.Text);

        scene.Canvas.Pointer(away, PointerButtons.None);
        scene.Step(0.2f);
        scene.Canvas.Pointer(over, PointerButtons.None);
        Assert.Equal("Drop chance 5 %", ShownText!.Text);
    }

    [Fact]
    public void The_box_follows_the_pointer_and_goes_with_its_trigger()
    {
        scene.Canvas.Pointer(over, PointerButtons.None);
        var group = trigger.tooltipGroup!;
        var start = scene.Centre(group.Rect);
        scene.Canvas.Pointer(over + new Vector2(20f, 10f), PointerButtons.None);
        scene.Step(0.01f);
        Assert.Equal(start + new Vector2(20f, 10f), scene.Centre(group.Rect));

        // Taken to the screen's corner, it stays whole on the screen.
        scene.Canvas.Pointer(new Vector2(1910f, 1070f), PointerButtons.None);
        scene.Canvas.Pointer(over, PointerButtons.None);
        // No step runs between these moves, so the box is still alive, fading out, when the next
        // step places it. Its left edge is held at 0 although the pointer is at -500.
        scene.Canvas.Pointer(new Vector2(-500f, over.Y), PointerButtons.None);
        scene.Step(0.01f);
        scene.Canvas.Layout();
        Assert.Equal(0f, group.Rect.CanvasBounds.X, 3);

        // Only 0.02 s of the 0.15 s fade-out will have passed, so it is the trigger's deactivation
        // that destroys the box here.
        trigger.GameObject.SetActive(false);
        scene.Step(0.01f);
        Assert.True(group.IsDestroyed);
    }
}
