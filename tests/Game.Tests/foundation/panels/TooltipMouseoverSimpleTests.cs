/*
 * Checks a tooltip that already exists as a child of its control and is faded through a
 * CanvasGroup. While hovered, the control itself can be lifted out of its panel onto the canvas,
 * and it must come back to the same parent, sibling index and position. The constructor builds
 * that tree, and the tests move the pointer between over and away and step the scene to advance
 * the fades. Only trigger.canvas decides whether the control is lifted.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class TooltipMouseoverSimpleTests : IDisposable
{
    private readonly PanelScene scene = new();
    private readonly RectTransform panel;
    private readonly RectTransform control;
    private readonly CanvasGroup tooltip;
    private readonly TooltipMouseoverSimple trigger;
    private readonly Vector2 over;
    private readonly Vector2 away = new(1800f, 1000f);

    public TooltipMouseoverSimpleTests()
    {
        panel = PanelStyle.Placed("Panel", scene.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
        // Before and After enclose the control, so its sibling index is 1. Putting it back as the
        // first or last child would fail the test.
        PanelStyle.Placed("Before", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        control = PanelStyle.Placed("Help", panel.Transform, Vector2.Zero, new Vector2(40f, 30f), new Vector2(80f, 80f));
        control.GameObject.AddComponent<Image>();
        PanelStyle.Placed("After", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        var box = PanelStyle.Placed("Tooltip", control.Transform, Vector2.Zero, new Vector2(0f, -100f), new Vector2(200f, 60f));
        tooltip = box.GameObject.AddComponent<CanvasGroup>();
        tooltip.BlocksPointer = false;
        trigger = control.GameObject.AddComponent<TooltipMouseoverSimple>();
        trigger.tooltipCanvasGroup = tooltip;
        // Cover is added after the panel, so a lifted control is the canvas's last child only if
        // it was really moved on top.
        PanelStyle.Placed("Cover", scene.Canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        over = scene.Centre(control);
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hovering_fades_the_tooltip_in_on_top_of_the_canvas_and_the_fade_out_puts_the_control_back(bool lifted)
    {
        if (lifted)
        {
            trigger.canvas = scene.Canvas.RootRect;
        }

        Assert.Same(panel.Transform, trigger.homeParent);
        scene.Canvas.Pointer(over, PointerButtons.None);
        Assert.Equal(0f, tooltip.Alpha);
        Assert.Same(lifted ? scene.Canvas.Transform : panel.Transform, control.Transform.Parent);
        if (lifted)
        {
            Assert.Same(scene.Canvas.Transform.Children[^1], control.Transform);
        }

        // Changing the parent must not move the control on the screen.
        Assert.Equal(over, scene.Centre(control));
        scene.Step(0.1f);
        // 0.1 s gives 0.4, so a whole fade in takes 0.25 s.
        Assert.Equal(0.4f, tooltip.Alpha, 3);

        scene.Canvas.Pointer(away, PointerButtons.None);
        // Leaving at 0.4 jumps to full alpha at once, and the fade out starts from there.
        Assert.Equal(1f, tooltip.Alpha);
        scene.Step(0.1f);
        Assert.Same(lifted ? scene.Canvas.Transform : panel.Transform, control.Transform.Parent);
        // After 0.1 s of fade out the control was still lifted. This step makes 0.16 s, which ends
        // the fade and puts the control back.
        scene.Step(0.06f);

        Assert.Equal(0f, tooltip.Alpha);
        Assert.False(trigger.fadingOut);
        Assert.Same(panel.Transform, control.Transform.Parent);
        Assert.Equal(1, control.SiblingIndex);
        Assert.Equal(new Vector2(40f, 30f), control.AnchoredPosition);
        Assert.Equal(over, scene.Centre(control));
    }

    [Fact]
    public void A_panel_closed_under_a_lifted_control_takes_the_control_back_at_once()
    {
        trigger.canvas = scene.Canvas.RootRect;
        scene.Canvas.Pointer(over, PointerButtons.None);
        panel.GameObject.SetActive(false);
        // A single short step is enough: with its panel inactive, the control does not wait for a
        // fade out before it returns.
        scene.Step(0.01f);

        Assert.Same(panel.Transform, control.Transform.Parent);
        Assert.False(control.GameObject.ActiveInHierarchy);
    }
}
