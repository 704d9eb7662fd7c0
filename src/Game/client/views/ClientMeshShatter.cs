using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Breaks the mesh drawn on its object into convex pieces: every cascade cuts each piece in two along a random
/// plane through it, so six cascades give up to 64 pieces. The pieces stand where the mesh stood, under a parent
/// the caller gives, drawn with the same material, each with a <see cref="ClientFragmentBody"/> that flings it
/// outwards from the middle. Meant for convex meshes (the primitives are).
/// </summary>
public sealed class ClientMeshShatter : Component
{
    private const float Epsilon = 1e-5f;

    public int cascades = 6;

    /// <summary>Outward speed of the pieces, units per second.</summary>
    public float burstSpeed = 2f;

    /// <summary>Tumble of the pieces, degrees per second.</summary>
    public float spinSpeed = 240f;

    /// <summary>Makes the pieces under <paramref name="parent"/> and returns their bodies; none without a renderer here.</summary>
    public List<ClientFragmentBody> Shatter(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bodies = new List<ClientFragmentBody>();
        if (GetComponent<MeshRenderer>() is not { } renderer)
        {
            return bodies;
        }

        var mesh = GetComponent<MeshFilter>()?.SharedMesh ?? PrimitiveMesh.Of(renderer.Shape);
        var toParent = PrimitiveMesh.RendererMatrix(renderer) * parent.WorldToLocalMatrix;
        var whole = new List<Vector3>(mesh.Triangles.Count);
        foreach (var index in mesh.Triangles)
        {
            whole.Add(Vector3.Transform(mesh.Vertices[index], toParent));
        }

        var pieces = new List<List<Vector3>> { whole };
        var random = GameObject.World.Random;
        for (var cascade = 0; cascade < cascades; cascade++)
        {
            var next = new List<List<Vector3>>(pieces.Count * 2);
            foreach (var piece in pieces)
            {
                var (min, max) = Box(piece);
                var centre = (min + max) * 0.5f;
                var through = centre + ((max - min) * 0.25f * new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
                var (front, back) = Cut(piece, RandomNormal(random), through);
                if (front.Count > 0 && back.Count > 0)
                {
                    next.Add(front);
                    next.Add(back);
                }
                else
                {
                    next.Add(piece);
                }
            }

            pieces = next;
        }

        var (allMin, allMax) = Box(whole);
        var middle = (allMin + allMax) * 0.5f;
        foreach (var piece in pieces)
        {
            bodies.Add(Fragment(parent, piece, middle, renderer, random));
        }

        return bodies;
    }

    private ClientFragmentBody Fragment(Transform parent, List<Vector3> corners, Vector3 middle, MeshRenderer source, RandomSource random)
    {
        var (min, max) = Box(corners);
        var centre = (min + max) * 0.5f;
        var vertices = new Vector3[corners.Count];
        var normals = new Vector3[corners.Count];
        var triangles = new int[corners.Count];
        for (var i = 0; i < corners.Count; i += 3)
        {
            var normal = Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]);
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            for (var k = 0; k < 3; k++)
            {
                vertices[i + k] = corners[i + k] - centre;
                normals[i + k] = normal;
                triangles[i + k] = i + k;
            }
        }

        var piece = new GameObject("Fragment", parent);
        piece.Layer = GameObject.Layer;
        piece.Transform.LocalPosition = centre;
        var made = new Mesh("Fragment");
        made.Set(vertices, normals, triangles);
        piece.AddComponent<MeshFilter>().SharedMesh = made;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Material = source.Material;
        renderer.ShadowCastingMode = source.ShadowCastingMode;
        var body = piece.AddComponent<ClientFragmentBody>();
        var outwards = centre - middle;
        outwards = outwards.LengthSquared() > Epsilon ? Vector3.Normalize(outwards) : Vector3.UnitY;
        body.velocity = (outwards + new Vector3(0f, 0.8f, 0f)) * (burstSpeed * random.Range(0.6f, 1.2f));
        body.spin = RandomNormal(random) * spinSpeed;
        body.floor = (max.Y - min.Y) * 0.5f;
        return body;
    }

    private static Vector3 RandomNormal(RandomSource random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() is > 0.01f and <= 1f)
            {
                return Vector3.Normalize(v);
            }
        }
    }

    private static (Vector3 Min, Vector3 Max) Box(List<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    // Splits the triangles by the plane and closes both halves with the cut face.
    private static (List<Vector3> Front, List<Vector3> Back) Cut(List<Vector3> triangles, Vector3 normal, Vector3 through)
    {
        var front = new List<Vector3>();
        var back = new List<Vector3>();
        var rim = new List<Vector3>();
        var above = new List<Vector3>(4);
        var below = new List<Vector3>(4);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            above.Clear();
            below.Clear();
            for (var k = 0; k < 3; k++)
            {
                var a = triangles[t + k];
                var b = triangles[t + ((k + 1) % 3)];
                var da = Vector3.Dot(a - through, normal);
                var db = Vector3.Dot(b - through, normal);
                (da >= 0f ? above : below).Add(a);
                if ((da >= 0f) != (db >= 0f))
                {
                    var crossing = a + ((b - a) * (da / (da - db)));
                    above.Add(crossing);
                    below.Add(crossing);
                    rim.Add(crossing);
                }
            }

            Fan(above, front);
            Fan(below, back);
        }

        if (front.Count == 0 || back.Count == 0 || rim.Count < 3)
        {
            return (front, back);
        }

        // The cut face: the rim points around their middle, a fan each way.
        var centre = Vector3.Zero;
        foreach (var p in rim)
        {
            centre += p;
        }

        centre /= rim.Count;
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        rim.Sort((p, q) => Angle(p - centre, u, v).CompareTo(Angle(q - centre, u, v)));
        for (var i = 0; i < rim.Count; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % rim.Count];
            if (Vector3.DistanceSquared(p, q) < Epsilon * Epsilon)
            {
                continue;
            }

            Facing(back, centre, p, q, normal);
            Facing(front, centre, p, q, -normal);
        }

        return (front, back);
    }

    private static float Angle(Vector3 offset, Vector3 u, Vector3 v) => MathF.Atan2(Vector3.Dot(offset, v), Vector3.Dot(offset, u));

    private static void Fan(List<Vector3> polygon, List<Vector3> into)
    {
        for (var i = 1; i + 1 < polygon.Count; i++)
        {
            into.Add(polygon[0]);
            into.Add(polygon[i]);
            into.Add(polygon[i + 1]);
        }
    }

    // One triangle wound so that its face looks along the outward direction.
    private static void Facing(List<Vector3> into, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        into.Add(a);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f)
        {
            into.Add(b);
            into.Add(c);
        }
        else
        {
            into.Add(c);
            into.Add(b);
        }
    }
}
