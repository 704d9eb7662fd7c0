/*
 * Checks the geometry that images produce, by reading the quads of the draw list or the canvas
 * bounds. Fills are compared by total area, a sliced frame by the place of its pieces, and a
 * world-anchored bar by where it lands, whether it can be hit and whether it is drawn at all.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class ImageTests : UiTest
{
    // A radial fill sweeps an angle: on a square, 0.7 of a turn is half the square, one corner triangle
    // and the triangle from that corner to 18 degrees short of the left.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 10000f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 24000f)]
    [InlineData(FillMethod.Radial, 0, 0.125f, 5000f)]
    [InlineData(FillMethod.Radial, 0, 0.7f, 28375.5f)]
    [InlineData(FillMethod.Radial, 0, 1f, 40000f)]
    public void A_fill_covers_its_share_of_the_rectangle(FillMethod method, int origin, float amount, float area)
    {
        // The full area is 200 * 200 = 40000, so a quarter gives 10000, and an eighth of a turn is
        // one corner triangle of 5000.
        var image = Panel("Bar", Root, 100f, 100f, 200f, 200f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var quads = Canvas.BuildDrawList().Quads;

        Assert.Equal(area, quads.Sum(q => q.Area), 1.0);
        if (method == FillMethod.Vertical)
        {
            // Origin 1 fills from the bottom edge, 100 + 200; a fill from the top would end at 100
            // + 120 = 220.
            Assert.Equal(300f, quads.Max(q => q.Bounds.Bottom), 3);
        }
    }

    [Fact]
    public void A_sliced_frame_keeps_its_corners_and_stretches_its_middle()
    {
        var texture = new UiTexture("frame", 32, 32);
        var image = Panel("Frame", Root, 0f, 0f, 300f, 100f);
        image.Sprite = new Sprite("frame", texture, new Vector4(8f, 8f, 8f, 8f));
        image.Type = ImageType.Sliced;

        var quads = Canvas.BuildDrawList().Quads;

        // Pieces run row by row: 0 is the top left corner, 4 the middle and 8 the bottom right.
        // The middle is 300 - 16 by 100 - 16, and its texture starts at 8 / 32 = 0.25.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new UiRect(0f, 0f, 8f, 8f), quads[0].Bounds);
        Assert.Equal(new UiRect(8f, 8f, 284f, 84f), quads[4].Bounds);
        Assert.Equal(new Vector2(0.25f, 0.25f), quads[4].Uv0);
        Assert.Equal(new UiRect(292f, 92f, 8f, 8f), quads[8].Bounds);
    }

    [Fact]
    public void A_world_anchored_label_follows_its_object_and_hides_behind_the_camera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var hero = new GameObject("Hero");
        var bar = Panel("LifeBar", Root, 0f, 0f, 100f, 10f);
        // The pivot is the middle of the bottom edge, so the bar stands on the hero's point at the
        // screen centre, 960 by 540.
        bar.Rect.Pivot = new Vector2(0.5f, 1f);
        var anchor = bar.GameObject.AddComponent<WorldAnchor>();
        anchor.Target = hero.Transform;

        Canvas.Layout();
        Assert.Equal(new UiRect(910f, 530f, 100f, 10f), bar.Rect.CanvasBounds);

        Canvas.ScreenSize = new Vector2(1280f, 720f);
        // The scale is now 2/3, so the bar covers y 353.3 to 360 and 359 is just inside.
        Assert.Same(bar.GameObject, Canvas.Raycast(new Vector2(640f, 718f / 2f)));
        Assert.Equal(100f * Canvas.ScaleFactor, Canvas.BuildDrawList().Quads[0].Bounds.Width, 2);

        // The camera sits at z = -10 and looks towards the origin, so -20 is behind it.
        hero.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.Empty(Canvas.BuildDrawList().Quads);
        Assert.Null(Canvas.Raycast(new Vector2(640f, 355f)));
    }
}
