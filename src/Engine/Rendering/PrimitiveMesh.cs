using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The triangles of each <see cref="PrimitiveShape"/>, shaped as the window draws it: centred on the origin in
/// the unit box (a capsule is a unit cylinder between two half-unit caps, 2 tall). One mesh per shape, made once.
/// </summary>
public static class PrimitiveMesh
{
    private const int Segments = 16;
    private const int Rings = 8;

    private static readonly Lazy<Mesh>[] Made =
        Enum.GetValues<PrimitiveShape>().Select(shape => new Lazy<Mesh>(() => Build(shape, Segments, Rings))).ToArray();

    /// <summary>The shared mesh of a shape; callers copy it, never change it.</summary>
    public static Mesh Of(PrimitiveShape shape) => Made[(int)shape].Value;

    /// <summary>The matrix that puts a renderer's primitive where the window draws it: its size and offset, then its object.</summary>
    public static Matrix4x4 RendererMatrix(MeshRenderer renderer) =>
        Matrix4x4.CreateScale(renderer.Size) * Matrix4x4.CreateTranslation(renderer.LocalOffset) * renderer.Transform.LocalToWorldMatrix;

    /// <summary>
    /// A fresh mesh of <paramref name="shape"/> with <paramref name="segments"/> around its axis and
    /// <paramref name="rings"/> from pole to pole of a sphere (a capsule's caps share them): a window may draw
    /// its loose shapes rounder than the merged ones. The vertices along a seam are shared, so a drawn sphere
    /// shades each vertex once.
    /// </summary>
    public static Mesh Build(PrimitiveShape shape, int segments, int rings)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var b = new Builder(segments, rings);
        switch (shape)
        {
            case PrimitiveShape.Cube:
                b.Box();
                break;
            case PrimitiveShape.Sphere:
                b.Sphere(0.5f, Vector3.Zero);
                break;
            case PrimitiveShape.Cylinder:
                b.Tube(0.5f, 0.5f, -0.5f, 0.5f);
                b.Disc(-0.5f, down: true);
                b.Disc(0.5f, down: false);
                break;
            case PrimitiveShape.Cone:
                b.Tube(0.5f, 0f, -0.5f, 0.5f);
                b.Disc(-0.5f, down: true);
                break;
            case PrimitiveShape.Plane:
                b.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY);
                break;
            case PrimitiveShape.Capsule:
                // Only the outer half of each cap: the inner halves would lie inside the tube, and show through a faded one.
                b.Tube(0.5f, 0.5f, -0.5f, 0.5f);
                b.Sphere(0.5f, new Vector3(0f, 0.5f, 0f), 0, (rings + 1) / 2);
                b.Sphere(0.5f, new Vector3(0f, -0.5f, 0f), rings / 2, rings);
                break;
        }

        return b.ToMesh(shape.ToString());
    }

    private sealed class Builder(int segments, int rings)
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> triangles = [];

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name);
            mesh.Set(vertices.ToArray(), normals.ToArray(), triangles.ToArray());
            return mesh;
        }

        public void Box()
        {
            foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            {
                // Two axes across the face, chosen so that u x v points along n.
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                u = Vector3.Cross(v, n);
                var c = n * 0.5f;
                Quad(c - (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) + (v * 0.5f), c - (u * 0.5f) + (v * 0.5f), n);
            }
        }

        /// <summary>A quad a, b, c, d; the triangles face the side of <paramref name="normal"/>.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var start = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            normals.AddRange([normal, normal, normal, normal]);
            Triangle(start, start + 1, start + 2, normal);
            Triangle(start, start + 2, start + 3, normal);
        }

        public void Sphere(float radius, Vector3 center) => Sphere(radius, center, 0, rings);

        /// <summary>The band of a sphere from ring <paramref name="first"/> to ring <paramref name="last"/> (0 is the top pole).</summary>
        public void Sphere(float radius, Vector3 center, int first, int last)
        {
            var start = vertices.Count;
            for (var ring = first; ring <= last; ring++)
            {
                var theta = MathF.PI * ring / rings;
                for (var seg = 0; seg <= segments; seg++)
                {
                    var phi = 2f * MathF.PI * seg / segments;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    vertices.Add(center + (n * radius));
                    normals.Add(n);
                }
            }

            for (var ring = 0; ring < last - first; ring++)
            {
                for (var seg = 0; seg < segments; seg++)
                {
                    var a = start + (ring * (segments + 1)) + seg;
                    var below = a + segments + 1;

                    // At a pole one of the two triangles has no area.
                    if (first + ring != 0)
                    {
                        Triangle(a, a + 1, below, normals[a]);
                    }

                    if (first + ring + 1 != rings)
                    {
                        Triangle(a + 1, below + 1, below, normals[a + 1]);
                    }
                }
            }
        }

        /// <summary>The side of a cylinder or cone from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
        public void Tube(float radiusBottom, float radiusTop, float bottom, float top)
        {
            var start = vertices.Count;
            var slope = (radiusBottom - radiusTop) / (top - bottom);
            for (var seg = 0; seg <= segments; seg++)
            {
                var phi = 2f * MathF.PI * seg / segments;
                var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
                vertices.Add((dir * radiusBottom) + new Vector3(0f, bottom, 0f));
                normals.Add(n);
                vertices.Add((dir * radiusTop) + new Vector3(0f, top, 0f));
                normals.Add(n);
            }

            for (var seg = 0; seg < segments; seg++)
            {
                var a = start + (seg * 2);

                // A cone's tip is a point: only one of the two triangles there has area.
                if (radiusBottom > 0f)
                {
                    Triangle(a, a + 1, a + 2, normals[a]);
                }

                if (radiusTop > 0f)
                {
                    Triangle(a + 1, a + 3, a + 2, normals[a]);
                }
            }
        }

        public void Disc(float height, bool down)
        {
            var n = down ? -Vector3.UnitY : Vector3.UnitY;
            var center = vertices.Count;
            vertices.Add(new Vector3(0f, height, 0f));
            normals.Add(n);
            for (var seg = 0; seg <= segments; seg++)
            {
                var phi = 2f * MathF.PI * seg / segments;
                vertices.Add(new Vector3(MathF.Cos(phi) * 0.5f, height, MathF.Sin(phi) * 0.5f));
                normals.Add(n);
            }

            for (var seg = 0; seg < segments; seg++)
            {
                Triangle(center, center + 1 + seg, center + 2 + seg, n);
            }
        }

        // Adds the triangle wound so that it faces the side of the normal given.
        private void Triangle(int a, int b, int c, Vector3 facing)
        {
            var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (Vector3.Dot(cross, facing) < 0f)
            {
                (b, c) = (c, b);
            }

            triangles.AddRange([a, b, c]);
        }
    }
}
