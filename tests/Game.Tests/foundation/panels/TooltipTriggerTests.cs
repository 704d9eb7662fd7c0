/*
 * Checks tooltips that a trigger creates on the canvas when the pointer enters and destroys after
 * a fade when it leaves. The constructor places one bare control, and each test adds the trigger
 * it needs, mostly through Mouseover. Pointer calls start the fades and scene.Step advances them:
 * 0.3 s in, 0.15 s out. The trigger drops activeTooltip as soon as the pointer leaves, so a test
 * that follows the fade out must keep its own reference first.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class TooltipTriggerTests : IDisposable
{
    private readonly PanelScene scene = new();
    private readonly RectTransform control;
    private readonly Vector2 over;
    private readonly Vector2 away = new(1800f, 1000f);

    public TooltipTriggerTests()
    {
        control = PanelStyle.Placed("Help", scene.Canvas.Transform, Vector2.Zero, new Vector2(400f, 400f), new Vector2(80f, 80f));
        control.GameObject.AddComponent<Image>();
        over = scene.Centre(control);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Adds a trigger whose text comes from a translation and whose tooltip is centred 120 units
    /// below zero offset along Y from the control's centre. The template is left as the trigger
    /// sets it.
    /// </summary>
    private TooltipMouseover Mouseover()
    {
        Translations.Set("Hero.Help", "Strength raises damage");
        var trigger = control.GameObject.AddComponent<TooltipMouseover>();
        trigger.translationKey = "Hero.Help";
        trigger.relativePosition = new Vector2(0f, -120f);
        return trigger;
    }

    [Fact]
    public void Leaving_during_the_fade_in_fades_out_from_full_over_015_s_then_destroys_the_tooltip()
    {
        var trigger = Mouseover();
        scene.Canvas.Pointer(over, PointerButtons.None);
        var shown = trigger.activeTooltip!;
        Assert.Same(scene.Canvas.Transform, shown.Transform.Parent);
        Assert.Equal("Strength raises damage", shown.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(over + new Vector2(0f, -120f), scene.Centre(RectTransform.Of(shown.GameObject)));
        // Nothing has been stepped yet, so the tooltip exists but is still fully transparent.
        Assert.Equal(0f, shown.cg!.Alpha);

        scene.Step(0.1f);
        // 0.1 s of a 0.3 s fade in gives one third.
        Assert.Equal(1f / 3f, shown.cg.Alpha, 3);
        scene.Canvas.Pointer(away, PointerButtons.None);
        Assert.Null(trigger.activeTooltip);
        Assert.False(shown.fadingIn);
        // The fade out does not go on from one third: alpha is set to 1 first, so leaving early
        // takes the full 0.15 s.
        Assert.Equal(1f, shown.cg.Alpha);

        scene.Step(0.1f);
        // 0.1 s of 0.15 s has gone, which leaves one third. The equal figure during the fade in is
        // a coincidence of the two lengths.
        Assert.Equal(1f / 3f, shown.cg.Alpha, 3);
        Assert.False(shown.IsDestroyed);
        // The total of 0.16 s passes the end of the fade, and the whole object goes with it.
        scene.Step(0.06f);
        Assert.True(shown.GameObject.IsDestroyed);
    }

    [Fact]
    public void Entering_again_during_the_fade_out_leaves_the_old_tooltip_fading_and_fades_a_second_one_in()
    {
        var trigger = Mouseover();
        scene.Canvas.Pointer(over, PointerButtons.None);
        // 0.4 s is longer than the fade in, so the first tooltip is fully shown before the pointer
        // leaves.
        scene.Step(0.4f);
        var first = trigger.activeTooltip!;
        scene.Canvas.Pointer(away, PointerButtons.None);
        scene.Step(0.05f);

        scene.Canvas.Pointer(over, PointerButtons.None);
        var second = trigger.activeTooltip!;
        Assert.NotSame(first, second);
        Assert.True(first.fadingOut);
        Assert.Equal(0f, second.cg!.Alpha);

        scene.Step(0.05f);
        // The first has faded out for 0.05 + 0.05 s of 0.15 s, leaving one third, while the second
        // has faded in for 0.05 s of 0.3 s, one sixth. Each tooltip keeps its own time.
        Assert.Equal(1f / 3f, first.cg!.Alpha, 3);
        Assert.Equal(1f / 6f, second.cg.Alpha, 3);
        // Now the first is at 0.16 s and gone, and the second is at 0.11 s and still fading in.
        scene.Step(0.06f);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed);
        Assert.True(second.fadingIn);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void A_tooltip_beside_a_control_at_an_edge_is_moved_back_whole_onto_the_canvas(float anchorX, float anchorY, float pivotX, float pivotY)
    {
        var trigger = Mouseover();
        var anchor = new Vector2(anchorX, anchorY);
        // Anchor and pivot at the same fraction with a zero position set the control flush against
        // that edge. With Y at 0 its centre lies at 40, so the offset of -120 would put the
        // tooltip's centre at -80, off the canvas, if it were not moved back.
        control.AnchorMin = control.AnchorMax = anchor;
        control.Pivot = new Vector2(pivotX, pivotY);
        control.AnchoredPosition = Vector2.Zero;
        scene.Canvas.Pointer(scene.Centre(control), PointerButtons.None);

        scene.Canvas.Layout();
        var bounds = RectTransform.Of(trigger.activeTooltip!.GameObject).CanvasBounds;
        var area = scene.Canvas.Size;
        Assert.InRange(bounds.X, 0f, area.X - bounds.Width);
        Assert.InRange(bounds.Y, 0f, area.Y - bounds.Height);

        // Only the edge it crossed moves it: a box that fits along an axis keeps its place there.
        if (anchorX == 0.5f)
        {
            Assert.Equal(control.CanvasBounds.Center.X, bounds.Center.X, 2);
        }
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(false, "NoSuchTooltip")]
    [InlineData(true, "NoSuchTooltip")]
    public void A_trigger_without_its_template_logs_an_error_naming_both_and_shows_nothing(bool skillCard, string template)
    {
        TooltipTrigger trigger = skillCard ? control.GameObject.AddComponent<TooltipSkillTrigger>() : Mouseover();
        trigger.tooltipTemplate = template;
        // The count is taken after the trigger is added, so a tooltip left on the canvas would
        // show as a difference.
        var before = scene.Canvas.Transform.ChildCount;

        scene.Canvas.Pointer(over, PointerButtons.None);
        scene.Canvas.Pointer(away, PointerButtons.None);
        scene.Step(0.5f);

        // Entering, leaving and half a second of steps together log just one error.
        var error = Assert.Single(scene.Errors);
        Assert.Contains(trigger.GetType().Name, error, StringComparison.Ordinal);
        Assert.Contains("[" + template + "]", error, StringComparison.Ordinal);
        Assert.Null(trigger.activeTooltip);
        Assert.Equal(before, scene.Canvas.Transform.ChildCount);
        Assert.Empty(control.Transform.Children);
    }

    [Fact]
    public void A_control_that_goes_away_while_hovered_fades_its_tooltip_out()
    {
        var trigger = Mouseover();
        scene.Canvas.Pointer(over, PointerButtons.None);
        var shown = trigger.activeTooltip!;
        // The pointer is never moved away here; switching the control off must itself start the
        // fade out.
        control.GameObject.SetActive(false);
        Assert.True(shown.fadingOut);
        scene.Step(0.2f);
        Assert.True(shown.GameObject.IsDestroyed);
    }
}
