using System.Numerics;
using Brackwater.Duskvault.Engine;
using EngineCamera = Brackwater.Duskvault.Engine.Camera;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>The renderer's arithmetic that needs no window: which rows of a changed texture go up, and how large a shape shows.</summary>
public sealed class RendererMathTests
{
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 2 }, 2, 1)]
    [InlineData(new[] { 0, 3 }, 0, 4)]
    [InlineData(new[] { 1, 2 }, 1, 2)]
    [InlineData(new[] { 3 }, 3, 1)]
    public void Only_the_band_of_rows_that_changed_is_sent_again(int[] changedRows, int first, int count)
    {
        const int rowBytes = 8;
        var sent = new byte[4 * rowBytes];
        var now = (byte[])sent.Clone();
        foreach (var row in changedRows)
        {
            now[(row * rowBytes) + 5] = 1;
        }

        Assert.Equal((first, count), UiTextureCache.ChangedRows(sent, now, rowBytes));
    }

    [Fact]
    public void A_texture_never_sent_goes_up_whole()
    {
        Assert.Equal((0, 4), UiTextureCache.ChangedRows([], new byte[32], 8));
    }

    [Fact]
    public void A_shape_shows_by_its_size_and_depth_and_a_long_one_by_its_width()
    {
        using var world = new World();
        var camera = new GameObject("eye").AddComponent<EngineCamera>();
        var culling = new ViewCulling();
        culling.Begin(camera, new Vector2(1280f, 720f));

        // A unit ball 10.5 ahead: its near side 10 away, 0.5 / 10 of the half height's tan(30 degrees) of 360 pixels.
        var ball = Matrix4x4.CreateTranslation(0f, 0f, 10.5f);
        var expected = 0.5f * 360f / (10f * MathF.Tan(MathF.PI / 6f));
        Assert.Equal(expected, culling.PixelRadius(ball, PrimitiveShape.Sphere), 2);
        Assert.Equal(expected / 2f, culling.PixelRadius(Matrix4x4.CreateTranslation(0f, 0f, 20.5f), PrimitiveShape.Sphere), 1);

        // A thin long capsule is as round as it is wide, however long.
        var thin = Matrix4x4.CreateScale(0.2f, 3f, 0.2f) * Matrix4x4.CreateTranslation(0f, 0f, 20f);
        Assert.True(culling.PixelRadius(thin, PrimitiveShape.Capsule) < culling.PixelRadius(thin, PrimitiveShape.Sphere) / 10f);
        Assert.Equal(float.PositiveInfinity, culling.PixelRadius(Matrix4x4.Identity, PrimitiveShape.Sphere));
    }
}
