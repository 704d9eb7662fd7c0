/*
 * Tests the message overlay on a bare canvas in a world without start data: its fade in and out,
 * and a button that only starts to work at a set time. Both depend on stepping the world.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientZoneTests;

public sealed class MessageScreenTests
{
    [Fact]
    public void The_overlay_covers_the_canvas_then_fades_out_in_half_a_second_and_is_gone()
    {
        using var world = new ClientZoneWorld(null);
        var canvas = PanelCanvas.Create();
        var screen = ClientMessageScreen.Create(canvas.Transform);
        Assert.Equal(0f, screen.Alpha);
        world.Run(ClientZoneWorld.Step);
        Assert.Equal(1f, screen.Alpha);
        Assert.Same(canvas.Transform.Children[^1], screen.Transform);

        canvas.Layout();
        Assert.Same(screen.GameObject, canvas.Raycast(canvas.ScreenSize / 2f));

        screen.FadeOut();
        // Thirteen steps of 0.02 s leave 1 - 0.26 / 0.5 = 0.48 of the alpha; thirteen more pass
        // the half second, and the screen is destroyed.
        world.Run(0.26f);
        Assert.InRange(screen.Alpha, 0.4f, 0.6f);
        world.Run(0.26f);
        Assert.True(screen.IsDestroyed);
    }

    [Fact]
    public void A_button_set_for_a_later_time_is_wired_once_that_time_passes()
    {
        using var world = new ClientZoneWorld(null);
        var screen = ClientMessageScreen.Create(PanelCanvas.Create().Transform);
        var clicks = 0;
        screen.OnButtonClick += () => clicks++;
        // The time is a point on the world's clock, not a delay. Clicks at 0.5 s reach no handler;
        // at 1.1 s the button is wired and buttonTime is back at 0.
        screen.SetButton("Back", world.Now + 1f);
        world.Run(0.5f);
        screen.OverlayButton!.OnClick.Invoke();
        Assert.Equal(0, clicks);

        world.Run(0.6f);
        Assert.Equal(0f, screen.buttonTime);
        screen.OverlayButton.OnClick.Invoke();
        Assert.Equal(1, clicks);
    }
}
