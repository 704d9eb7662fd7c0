using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// Whether a ray is blocked, and where, must be exactly the box's own answer even where it only just touches: rays aimed at
/// corners, edges and faces, ending exactly at the contact or one step short of it, near the origin and far out.
/// </summary>
public sealed class GrazingRayTests : PhysicsTest
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 45f, 0f)]
    [InlineData(3000f, -2500f, 45f, 30f)]
    [InlineData(-7000f, 9000f, 17f, 0f)]
    public void A_ray_is_blocked_exactly_when_it_meets_the_box(float x, float z, float yaw, float roll)
    {
        var box = Box("box", new Vector3(x, 1f, z), new Vector3(2f, 3f, 0.5f), euler: new Vector3(0f, yaw, roll));
        var shape = box.BuildWorldShape();
        var random = new System.Random(7);
        var blocked = 0;
        var clear = 0;
        foreach (var local in SurfacePoints(new Vector3(1f, 1.5f, 0.25f)))
        {
            var target = box.Transform.TransformPoint(local);
            for (var i = 0; i < 12; i++)
            {
                // The unit direction as the cast itself makes it, so both sides test the very same ray.
                var aim = new Vector3(Range(random), Range(random) * 0.3f, Range(random));
                var direction = aim / MathF.Sqrt(aim.LengthSquared());
                var origin = target - direction * 9f;
                var reach = ShapeGeometry.Cast(shape, origin, direction, 0f, float.PositiveInfinity, out var distance, out _) ? distance : 9f;
                foreach (var maxDistance in new[] { reach, MathF.BitDecrement(reach), MathF.BitIncrement(reach), float.PositiveInfinity })
                {
                    var expected = ShapeGeometry.Cast(shape, origin, direction, 0f, maxDistance, out var exact, out _);
                    Assert.Equal(expected, Physics.Raycast(origin, aim, maxDistance));
                    Assert.Equal(expected, Physics.Raycast(origin, aim, out var hit, maxDistance));
                    Assert.Equal(expected ? exact : 0f, hit.Distance);
                    _ = expected ? blocked++ : clear++;
                }
            }
        }

        // Both answers occur, so the rays really lie on the boundary.
        Assert.True(blocked > 0 && clear > 0);
    }

    private static IEnumerable<Vector3> SurfacePoints(Vector3 half)
    {
        for (var a = -1; a <= 1; a++)
        {
            for (var b = -1; b <= 1; b++)
            {
                for (var c = -1; c <= 1; c++)
                {
                    if (a != 0 || b != 0 || c != 0)
                    {
                        yield return new Vector3(a * half.X, b * half.Y, c * half.Z);
                    }
                }
            }
        }
    }

    private static float Range(System.Random random) => ((float)random.NextDouble() * 2f) - 1f;
}
