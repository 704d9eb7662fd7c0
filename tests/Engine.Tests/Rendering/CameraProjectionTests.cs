using System.Numerics;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class CameraProjectionTests : WorldTest
{
    private static readonly Vector2 Screen = new(200f, 100f);

    [Theory]
    // A camera at the origin looking along +z with a 90 degree view: the edges of the screen lie at 45 degrees.
    [InlineData(0f, 0f, 5f, 100f, 50f)]
    [InlineData(5f, 0f, 5f, 150f, 50f)] // the screen is twice as wide as high
    [InlineData(-10f, 0f, 5f, 0f, 50f)]
    [InlineData(0f, 5f, 5f, 100f, 0f)]
    [InlineData(0f, -2.5f, 10f, 100f, 62.5f)]
    public void A_point_in_front_lands_where_its_angle_from_the_view_puts_it(float x, float y, float z, float px, float py)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;

        Assert.True(camera.WorldToScreenPoint(new Vector3(x, y, z), Screen, out var pixels));
        Assert.Equal(px, pixels.X, 3);
        Assert.Equal(py, pixels.Y, 3);
    }

    [Fact]
    public void Points_behind_the_camera_are_reported_and_a_turned_camera_sees_along_its_own_forward()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        Assert.False(camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f), Screen, out _));

        // Turned to yaw 90 it looks along +x: a point ahead on +x is the screen's centre, one on +z is behind.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(4f, 0f, 0f), Screen, out var centre));
        Assert.Equal(new Vector2(100f, 50f), centre);
        Assert.False(camera.WorldToScreenPoint(new Vector3(-4f, 0f, 0f), Screen, out _));
    }

    [Fact]
    public void An_orthographic_camera_maps_its_half_size_to_the_screen_edge_at_any_depth()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 5f, 50f), Screen, out var top));
        Assert.True(camera.WorldToScreenPoint(new Vector3(10f, 0f, 1f), Screen, out var right));
        Assert.Equal(new Vector2(100f, 0f), top);
        Assert.Equal(new Vector2(200f, 50f), right);
    }
}
