/*
 * Checks three pieces of rendering arithmetic on plain arrays, matrices and meshes, without
 * opening a window. UiTextureCache must find the band of changed rows, ViewCulling must turn a
 * shape's size and depth into a radius in pixels, and GroundSlab must judge which grounds fit its
 * grid and build that grid's mesh. The tests share no state, and expected values are worked out by
 * hand from the geometry.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using EngineCamera = Brackwater.Duskvault.Engine.Camera;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The renderer's arithmetic that needs no window: which rows of a changed texture go up, how large a shape shows,
/// and which grounds are lit at a grid's corners.
/// </summary>
public sealed class RendererMathTests
{
    /// <summary>
    /// The band is a first row and a count, and unchanged rows in between go along: changes in rows
    /// 0 and 3 give (0, 4). No change gives a count of 0.
    /// </summary>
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
            // The changed byte sits inside the row, so comparing only the start of each row would
            // miss it.
            now[(row * rowBytes) + 5] = 1;
        }

        Assert.Equal((first, count), UiTextureCache.ChangedRows(sent, now, rowBytes));
    }

    [Fact]
    public void A_texture_never_sent_goes_up_whole()
    {
        // With nothing sent before, all 32 / 8 = 4 rows are due.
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
        // About 31.2 pixels. The 30 degrees are half the view angle of a camera left as it was
        // made; another default angle would change this number.
        var expected = 0.5f * 360f / (10f * MathF.Tan(MathF.PI / 6f));
        Assert.Equal(expected, culling.PixelRadius(ball, PrimitiveShape.Sphere), 2);
        Assert.Equal(expected / 2f, culling.PixelRadius(Matrix4x4.CreateTranslation(0f, 0f, 20.5f), PrimitiveShape.Sphere), 1);

        // A thin long capsule is as round as it is wide, however long.
        var thin = Matrix4x4.CreateScale(0.2f, 3f, 0.2f) * Matrix4x4.CreateTranslation(0f, 0f, 20f);
        // The capsule is 0.2 wide and 3 long, a ratio of 1 to 15, so measuring by width lands
        // below a tenth of measuring by length.
        Assert.True(culling.PixelRadius(thin, PrimitiveShape.Capsule) < culling.PixelRadius(thin, PrimitiveShape.Sphere) / 10f);
        // Here the ball surrounds the eye, leaving no depth to divide by; infinity makes it larger
        // than any size limit.
        Assert.Equal(float.PositiveInfinity, culling.PixelRadius(Matrix4x4.Identity, PrimitiveShape.Sphere));
    }

    // The zone's lava: 400 wide, a tenth thick, 6 below the floor; a room's light stands 5 above the floor.
    [Theory]
    [InlineData(400f, 0.1f, 0f, 5f, 20f, true)]
    [InlineData(400f, 0.1f, 0f, -4f, 1.5f, true)]
    [InlineData(400f, 0.1f, 0f, -2f, 8f, false)]
    [InlineData(400f, 0.1f, 0f, -6f, 8f, false)]
    [InlineData(400f, 0.1f, 0f, -16f, 12f, true)]
    [InlineData(400f, 0.1f, 0f, -20f, 5f, true)]
    [InlineData(40f, 0.1f, 0f, 5f, 20f, false)]
    [InlineData(400f, 20f, 0f, 5f, 20f, false)]
    [InlineData(400f, 0.1f, 10f, 5f, 20f, false)]
    public void Only_a_wide_level_slab_with_no_light_close_to_it_is_lit_at_the_grid(float width, float thickness, float tiltDegrees, float lightHeight, float range, bool fits)
    {
        // Scale, tilt, then move, so the slab turns about its own centre and its top lies at -5.95
        // when level. A light at -4 is 1.95 above it, beyond a range of 1.5, and fits; one at -2
        // with range 8 reaches it from 3.95 and does not.
        var model = Matrix4x4.CreateScale(width, thickness, width) * Matrix4x4.CreateRotationX(tiltDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, -6f, 0f);
        Vector3[] lights = [new(3f, lightHeight, -7f)];
        float[] ranges = [range];

        Assert.Equal(fits, GroundSlab.Fits(model, lights, ranges));
    }

    [Fact]
    public void The_slab_is_the_unit_box_with_every_face_outward_and_its_top_a_grid()
    {
        var mesh = GroundSlab.Build(8);
        var area = 0f;
        var top = 0;
        for (var i = 0; i < mesh.Triangles.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            var n = mesh.Normals[mesh.Triangles[i]];
            // The cross product follows the winding, so this ties the corner order to the stored
            // normal.
            Assert.True(Vector3.Dot(cross, n) > 0f, $"triangle {i / 3} faces inward");
            // A face of the unit box lies 0.5 from the centre along its normal; 0.49 leaves room
            // for rounding.
            Assert.True(Vector3.Dot((a + b + c) / 3f, n) > 0.49f, $"triangle {i / 3} is not on the face of its normal");
            area += cross.Length() / 2f;
            top += n.Y > 0.5f ? 1 : 0;
        }

        // Six faces of area 1: a missing or doubled triangle would shift the sum.
        Assert.Equal(6f, area, 3);
        // Two triangles for each of the 8 by 8 cells, 128 in all.
        Assert.Equal(8 * 8 * 2, top);
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X) <= 0.5f && MathF.Abs(v.Y) <= 0.5f && MathF.Abs(v.Z) <= 0.5f));
    }
}
