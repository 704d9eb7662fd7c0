using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 16, 8)]
    [InlineData(PrimitiveShape.Sphere, 24, 16)]
    [InlineData(PrimitiveShape.Capsule, 10, 6)]
    [InlineData(PrimitiveShape.Capsule, 24, 16)]
    [InlineData(PrimitiveShape.Cylinder, 16, 8)]
    [InlineData(PrimitiveShape.Cone, 24, 16)]
    [InlineData(PrimitiveShape.Cube, 10, 6)]
    public void Every_shape_fills_its_box_with_outward_triangles_that_all_have_area(PrimitiveShape shape, int segments, int rings)
    {
        var mesh = PrimitiveMesh.Build(shape, segments, rings);
        var half = shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);

        // Within the box the window culls by, and as tall as it (round the axis it may fall short between segments).
        var over = mesh.Bounds.Max - half;
        Assert.True(MathF.Max(over.X, MathF.Max(over.Y, over.Z)) < 1e-4f && mesh.Bounds.Max.X > half.X * 0.9f, $"{mesh.Bounds.Max} outside {half}");
        Assert.Equal(-half.Y, mesh.Bounds.Min.Y, 4);
        Assert.Equal(half.Y, mesh.Bounds.Max.Y, 4);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Min + mesh.Bounds.Max, new Vector3Comparer(0.05f));
        var t = mesh.Triangles;
        for (var i = 0; i < t.Count; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-6f, $"triangle {i / 3} has no area");

            // Every shape is convex round its middle: each face looks away from it.
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3f) > 0f, $"triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void A_capsule_has_no_cap_inside_its_tube_and_finer_shapes_cost_more()
    {
        var capsule = PrimitiveMesh.Build(PrimitiveShape.Capsule, 16, 8);

        // Only the tube's own rims lie between the cap centres; a full sphere at each end would put vertices there.
        var inside = capsule.Vertices.Where(v => MathF.Abs(v.Y) < 0.5f - 1e-4f).ToList();
        Assert.Empty(inside);
        Assert.True(PrimitiveMesh.Build(PrimitiveShape.Sphere, 10, 6).Triangles.Count < PrimitiveMesh.Build(PrimitiveShape.Sphere, 24, 16).Triangles.Count);
        Assert.Equal(PrimitiveMesh.Of(PrimitiveShape.Sphere).VertexCount, PrimitiveMesh.Build(PrimitiveShape.Sphere, 16, 8).VertexCount);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
