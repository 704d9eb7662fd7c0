/*
 * Lays out the real top bar, zone HUD and title screen at several window sizes and checks the
 * bounds of their parts. Each test sets the canvas ScreenSize, calls Layout and hands named
 * rectangles to AssertOnScreenAndApart. That helper fails if a part leaves the canvas or if two
 * parts overlap, and its message names them. The bounds are canvas units with y growing downwards,
 * so they are compared with canvas.Size and not with the window's pixels.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Hud;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The top bar and the zone HUD laid out on the window sizes the game supports: nothing cut off, nothing on top of another.</summary>
public sealed class SmallWindowLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1440)]
    public void The_top_bar_keeps_every_control_on_screen_and_apart(int width, int height)
    {
        using var game = new GameScope();
        // The offline switch is static and hides some of the controls, so it is turned off for
        // this test and put back in the finally block.
        var online = OfflineDatabase.OFFLINE;
        OfflineDatabase.OFFLINE = false;
        try
        {
            var canvas = PanelCanvas.Create();
            var bar = MenuTop.Build(canvas.RootRect);
            canvas.ScreenSize = new Vector2(width, height);
            // Bounds are only current after a layout pass, so it must follow the change of size.
            canvas.Layout();

            RectTransform[] controls = [bar.controlGold!, bar.controlTrophy!, bar.controlFriends!, bar.controlMessages!, bar.controlNotifications!, bar.controlSettings!];
            AssertOnScreenAndApart(canvas, controls.Select(c => (c.GameObject.Name, c.CanvasBounds)));
            // The gold control comes first in the array and is skipped; the other five must each
            // have an icon with a loaded sprite.
            Assert.All(controls.Skip(1), c => Assert.NotNull(c.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite));
        }
        finally
        {
            OfflineDatabase.OFFLINE = online;
        }
    }

    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 800, false)]
    [InlineData(2560, 1440, true)]
    public void The_zone_hud_keeps_the_bar_the_globes_and_the_walking_stick_on_screen_and_apart(int width, int height, bool fixedStick)
    {
        using var hud = new HudCanvasWorld();
        Config.toggleJoystickFixed = fixedStick;
        // Applies the joystick setting just made, so ActiveJoystick is the stick of the chosen
        // kind.
        hud.Controls.OnRefreshControls();
        hud.Canvas.ScreenSize = new Vector2(width, height);
        hud.Canvas.Layout();
        // The HUD gets a few frames to react to the new size, and the second layout picks up
        // whatever it moved.
        hud.World.Run(0.1f);
        hud.Canvas.Layout();

        var controls = hud.Controls;
        var parts = new List<(string, UiRect)>
        {
            ("life globe", Bounds(controls.globeTriggerLife!)),
            ("mana globe", Bounds(controls.globeTriggerMana!)),
            ("walking stick", Bounds(controls.touch!.ActiveJoystick!)),
            ("potion", Bounds(controls.potion!)),
            ("menu button", Bounds(hud.Ui.buttonSettings!)),
            ("minimap", Bounds(hud.Ui.uiMinimap!)),
        };
        parts.AddRange(controls.skills.Select((s, i) => ("skill " + (i + 1), Bounds(s!))));
        AssertOnScreenAndApart(hud.Canvas, parts);
        Assert.NotNull(controls.touch.ActiveJoystick!.Background!.GameObject.GetComponent<Image>()!.Sprite);

        // Where there is room (16:9), the stick stays in the corner beside the globe rather than above it.
        var stick = Bounds(controls.touch.ActiveJoystick);
        var globe = Bounds(controls.globeTriggerLife!);
        // The whole-number product tests for exactly 16:9. 1280 x 720 gives 11520 on both sides,
        // so the stick must reach below the globe's top edge; 1280 x 800 gives 11520 against
        // 12800, so it must sit wholly above.
        Assert.Equal(width * 9 == height * 16, stick.Bottom > globe.Y);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(2560, 1440)]
    public void The_title_keeps_its_buttons_on_screen_and_apart_and_centres_the_progress_bar_in_their_place(int width, int height)
    {
        using var game = new GameScope();
        game.Load(SceneNames.Welcome);
        var title = game.Find<WelcomeController>()!;
        var canvas = game.World.Find(PanelCanvas.ObjectName)!.GetComponent<Canvas>()!;
        canvas.ScreenSize = new Vector2(width, height);
        (string, UiRect) Part(string path) => (path, RectTransform.Of(canvas.Transform.Find("Welcome/" + path)!.GameObject).CanvasBounds);

        // Layout is called directly because GameScope.Step would set the canvas back to 1920 x
        // 1080.
        canvas.Layout();
        AssertOnScreenAndApart(canvas, new[] { "ButtonsLeft1/ButtonPlay", "ButtonsLeft2/ButtonGameMode", "ButtonsLeft2/ButtonOptions", "ButtonsBottom/ButtonQuit", "Version" }.Select(Part));

        // Play swaps the buttons for the progress bar, and the next layout gives the bar its
        // bounds.
        title.OnClickPlay();
        canvas.Layout();
        AssertOnScreenAndApart(canvas, new[] { "ProgressBar/Back", "ProgressBar/Text", "Version" }.Select(Part));
        var bar = Part("ProgressBar/Back").Item2;
        Assert.Equal(canvas.Size.X / 2f, bar.Center.X, 0.5f);
        Assert.True(bar.Y > canvas.Size.Y / 2f, "the bar stands in the lower half");
    }

    private static UiRect Bounds(Component part) => RectTransform.Of(part.GameObject).CanvasBounds;

    private static void AssertOnScreenAndApart(Canvas canvas, IEnumerable<(string Name, UiRect Bounds)> parts)
    {
        var list = parts.ToList();
        var screen = canvas.Size;
        foreach (var (name, bounds) in list)
        {
            // Half a unit of slack on each side absorbs rounding in the layout.
            Assert.True(bounds.X >= -0.5f && bounds.Y >= -0.5f && bounds.Right <= screen.X + 0.5f && bounds.Bottom <= screen.Y + 0.5f,
                name + " at " + bounds + " leaves the screen of " + screen);
        }

        for (var i = 0; i < list.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a part with itself; six parts
            // make 15 pairs.
            for (var j = i + 1; j < list.Count; j++)
            {
                Assert.False(list[i].Bounds.Overlaps(list[j].Bounds), list[i].Name + " at " + list[i].Bounds + " covers " + list[j].Name + " at " + list[j].Bounds);
            }
        }
    }
}
