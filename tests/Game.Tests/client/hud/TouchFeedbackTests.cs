/*
 * Checks the mark a mouse press leaves on the canvas and the down and up reports of a touch
 * button. The mark is followed by game time, stepped by hand; the button's handlers are called
 * directly, without a canvas.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Hud;

public sealed class TouchFeedbackTests
{
    [Fact]
    public void A_press_leaves_a_mark_that_fades_and_grows_for_four_tenths_of_a_second_then_goes()
    {
        using var world = new ClientZoneWorld(null);
        try
        {
            var canvas = PanelCanvas.Create();
            UITouch.Create(canvas);
            world.World.Step(ClientZoneWorld.Step);
            // A new input frame starts before the press, so the next step sees the button as just
            // pressed.
            InputDevices.BeginFrame();
            InputDevices.Mouse.SetPosition(new Vector2(300f, 200f));
            InputDevices.Mouse.SetButton(MouseButton.Left, true);
            world.World.Step(ClientZoneWorld.Step);
            var mark = Assert.Single(world.World.FindObjectsOfType<UITouchElement>());

            world.Run(0.2f);
            // Halfway through its 0.4 seconds the star is about half faded and the circle about a
            // quarter larger.
            Assert.InRange(mark.canvasGroupStar!.Alpha, 0.4f, 0.6f);
            Assert.InRange(mark.transformCircle!.Scale.X, 1.2f, 1.3f);
            world.Run(0.3f);
            Assert.True(mark.IsDestroyed);
        }
        finally
        {
            InputDevices.Reset();
        }
    }

    [Fact]
    public void A_touch_button_reports_going_down_and_up_once_it_has_a_callback()
    {
        using var world = new ClientZoneWorld(null);
        var button = new GameObject("Button").AddComponent<TouchButton>();
        // Nobody listens yet: this press must neither throw nor be reported later.
        button.OnPointerDown(null!);
        var heard = new List<bool>();
        button.SetCallback(heard.Add);
        button.OnPointerDown(null!);
        button.OnPointerUp(null!);
        Assert.Equal([true, false], heard);
    }
}
