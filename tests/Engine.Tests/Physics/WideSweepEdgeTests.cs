using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// A sweep wider than a column looks at the columns beside its path: whatever lies at the far side of that
/// band, in any direction and well past the first column, must still be found.
/// </summary>
public sealed class WideSweepEdgeTests : PhysicsTest
{
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0f, -1f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 0.3f, -1f)]
    [InlineData(0.2f, -1f, 1f)]
    public void A_sweep_finds_what_lies_at_the_side_of_its_band_anywhere_along_it(float x, float z, float side)
    {
        // Enough colliders for the walk's budget to cover the whole band, all well above the sweep.
        for (var i = 0; i < 80; i++)
        {
            Sphere("above " + i, new Vector3(0.5f, 50, 0.5f), 0.1f);
        }

        var origin = new Vector3(0.5f, 0, 0.5f);
        var direction = Vector3.Normalize(new Vector3(x, 0, z));
        var across = new Vector3(-direction.Z, 0, direction.X) * side;
        for (var along = 6f; along <= 26f; along += 5f)
        {
            var target = Sphere("target", origin + (direction * along) + (across * 2.8f), 0.1f);

            Assert.Equal(["target"], Names(Physics.SphereCastAll(origin, 3f, direction, 30f)));
            GameObject.DestroyImmediate(target.GameObject);
        }
    }
}
