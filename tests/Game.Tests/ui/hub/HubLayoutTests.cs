/*
 * Builds the hub at eight window sizes and compares, in screen pixels, the boxes of the hero card,
 * the chest and the bottom menu with the window and with the hero's projected feet and head. The
 * window size is set before the build, and a layout pass runs before any box is read. OnScreen
 * turns canvas bounds into pixels, and Inside does the comparison with the window.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hub's body lays out inside every window the game offers, from the smallest to the largest.</summary>
public sealed class HubLayoutTests : IDisposable
{
    private readonly HubScope hub = new();

    public void Dispose() => hub.Dispose();

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(800, 1080)]     // a window dragged tall and narrow
    public void The_hero_card_chest_menu_and_the_whole_hero_lie_inside_the_window_and_clear_of_each_other(int width, int height)
    {
        HubScope.Own(1, 21100, 11);
        new[] { 3, 0, 0, 0, 0 }.CopyTo(ClientState.hero.skills, 0);
        // A chest without capacity is hidden, so it needs some for its box to count.
        ClientState.account.chestCapacity = 700;
        var screen = new Vector2(width, height);
        hub.Scene.Canvas.ScreenSize = screen;
        var controller = HubScene.Build(hub.World);
        hub.Scene.Run(0.1f);
        var canvas = hub.Scene.Canvas;
        canvas.Layout();

        UiRect OnScreen(GameObject o)
        {
            var b = RectTransform.Of(o).CanvasBounds;
            // The camera's points are in pixels, so the canvas bounds are multiplied by the scale
            // factor to match them.
            return new UiRect(b.X * canvas.ScaleFactor, b.Y * canvas.ScaleFactor, b.Width * canvas.ScaleFactor, b.Height * canvas.ScaleFactor);
        }

        var window = new UiRect(0f, 0f, width, height);
        var card = OnScreen(hub.World.Find("HeroCard")!);
        var chest = OnScreen(controller.chest!);
        var menu = controller.labelButtonPlay!.GameObject.Transform.Parent!.Parent!.Parent!.GameObject;
        // The menu is found by climbing three parents from the play label. The name check fails
        // clearly if that nesting changes.
        Assert.Equal("BottomMenu", menu.Name);
        var menuBox = OnScreen(menu);
        foreach (var (name, box) in new[] { ("hero card", card), ("chest", chest), ("bottom menu", menuBox) })
        {
            Assert.True(Inside(window, box), name + " " + box + " leaves the window");
        }

        // The hero from his feet on the dais to the top of his head: in the window, above the menu, off the panels.
        var hero = controller.weapon2hSword!.Transform.Parent!;
        var camera = hub.World.FindObjectOfType<Camera>()!;
        Assert.True(camera.WorldToScreenPoint(hero.Position, screen, out var feet));
        Assert.True(camera.WorldToScreenPoint(hero.Position + new Vector3(0f, 4.3f, 0f), screen, out var head));
        Assert.InRange(feet.X, width * 0.05f, width * 0.95f);
        // Screen y grows downwards, so a head above the feet has the smaller value.
        Assert.InRange(head.Y, 0f, feet.Y);
        Assert.True(feet.Y < menuBox.Y, "the feet at " + feet.Y + " are under the menu at " + menuBox.Y);
        Assert.False(card.Contains(head) || chest.Contains(head) || card.Contains(feet) || chest.Contains(feet), "a panel covers the hero");
    }

    /// <summary>
    /// Half a pixel of slack on each edge absorbs rounding from the scaling.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
