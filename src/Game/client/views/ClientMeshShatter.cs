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

    /// <summary>How often every piece is cut in two.</summary>
    public int Cascades { get; set; } = 6;

    /// <summary>Outward speed of the pieces, units per second.</summary>
    public float BurstSpeed { get; set; } = 2f;

    /// <summary>Tumble of the pieces, degrees per second.</summary>
    public float SpinSpeed { get; set; } = 240f;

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

        // A piece is its list of faces, each a convex polygon wound outwards; cuts keep faces whole, so the
        // pieces stay a few faces each however often they are cut.
        var whole = new List<Vector3[]>(mesh.Triangles.Count / 3);
        for (var i = 0; i < mesh.Triangles.Count; i += 3)
        {
            whole.Add([
                Vector3.Transform(mesh.Vertices[mesh.Triangles[i]], toParent),
                Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 1]], toParent),
                Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 2]], toParent),
            ]);
        }

        var random = GameObject.World.Random;
        var pieces = Pieces(whole, Cascades, random);
        var (allMin, allMax) = Box(whole);
        var middle = (allMin + allMax) * 0.5f;
        foreach (var piece in pieces)
        {
            bodies.Add(Fragment(parent, piece, middle, renderer, random));
        }

        return bodies;
    }

    /// <summary>
    /// Breaks a cube once in a throwaway world of its own, so that the cutting and the making of pieces are
    /// compiled before a crystal first breaks mid-fight. For a spare thread: the world is current only there.
    /// </summary>
    public static void WarmUp(int cascades)
    {
        using var scratch = new World();
        var parent = new GameObject("Pieces");
        var cube = new GameObject("Cube");
        cube.AddComponent<MeshRenderer>();
        var shatter = cube.AddComponent<ClientMeshShatter>();
        shatter.Cascades = cascades;
        shatter.Shatter(parent.Transform);
    }

    private static List<List<Vector3[]>> Pieces(List<Vector3[]> whole, int cascades, RandomSource random)
    {
        var pieces = new List<List<Vector3[]>> { whole };
        var rim = new List<Vector3>();
        var front = new List<Vector3>(8);
        var back = new List<Vector3>(8);
        for (var cascade = 0; cascade < cascades; cascade++)
        {
            var next = new List<List<Vector3[]>>(pieces.Count * 2);
            foreach (var piece in pieces)
            {
                var (min, max) = Box(piece);
                var centre = (min + max) * 0.5f;
                var through = centre + ((max - min) * 0.25f * new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
                if (Cut(piece, RandomNormal(random), through, rim, front, back) is var (ahead, behind))
                {
                    next.Add(ahead);
                    next.Add(behind);
                }
                else
                {
                    next.Add(piece);
                }
            }

            pieces = next;
        }

        return pieces;
    }

    private ClientFragmentBody Fragment(Transform parent, List<Vector3[]> faces, Vector3 middle, MeshRenderer source, RandomSource random)
    {
        var made = PieceMesh(faces, out var centre, out var height);
        var piece = new GameObject("Fragment", parent);
        piece.Layer = GameObject.Layer;
        piece.Transform.LocalPosition = centre;
        piece.AddComponent<MeshFilter>().SharedMesh = made;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Material = source.Material;
        renderer.ShadowCastingMode = source.ShadowCastingMode;
        var body = piece.AddComponent<ClientFragmentBody>();
        var outwards = centre - middle;
        outwards = outwards.LengthSquared() > Epsilon ? Vector3.Normalize(outwards) : Vector3.UnitY;
        body.Velocity = (outwards + new Vector3(0f, 0.8f, 0f)) * (BurstSpeed * random.Range(0.6f, 1.2f));
        body.Spin = RandomNormal(random) * SpinSpeed;
        body.Floor = height * 0.5f;
        return body;
    }

    // The piece's faces as a mesh about its own middle, flat-shaded.
    private static Mesh PieceMesh(List<Vector3[]> faces, out Vector3 centre, out float height)
    {
        var (min, max) = Box(faces);
        centre = (min + max) * 0.5f;
        height = max.Y - min.Y;
        var corners = 0;
        foreach (var face in faces)
        {
            corners += (face.Length - 2) * 3;
        }

        var vertices = new Vector3[corners];
        var normals = new Vector3[corners];
        var triangles = new int[corners];
        var at = 0;
        foreach (var face in faces)
        {
            var normal = FaceNormal(face);
            for (var i = 1; i + 1 < face.Length; i++)
            {
                vertices[at] = face[0] - centre;
                vertices[at + 1] = face[i] - centre;
                vertices[at + 2] = face[i + 1] - centre;
                for (var k = 0; k < 3; k++)
                {
                    normals[at + k] = normal;
                    triangles[at + k] = at + k;
                }

                at += 3;
            }
        }

        var made = new Mesh("Fragment");
        made.Set(vertices, normals, triangles);
        return made;
    }

    // Newell's normal: sound for any convex polygon, even one with nearly joined corners.
    private static Vector3 FaceNormal(Vector3[] face)
    {
        var normal = Vector3.Zero;
        for (var i = 0; i < face.Length; i++)
        {
            var a = face[i];
            var b = face[(i + 1) % face.Length];
            normal += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
        }

        return normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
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

    private static (Vector3 Min, Vector3 Max) Box(List<Vector3[]> faces)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var face in faces)
        {
            foreach (var p in face)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }

    // Splits the faces by the plane and closes both halves with the cut face; none when the plane misses.
    private static (List<Vector3[]> Front, List<Vector3[]> Back)? Cut(List<Vector3[]> faces, Vector3 normal, Vector3 through, List<Vector3> rim,
        List<Vector3> front, List<Vector3> back)
    {
        var ahead = new List<Vector3[]>(faces.Count + 1);
        var behind = new List<Vector3[]>(faces.Count + 1);
        rim.Clear();
        foreach (var face in faces)
        {
            front.Clear();
            back.Clear();
            for (var k = 0; k < face.Length; k++)
            {
                var a = face[k];
                var b = face[(k + 1) % face.Length];
                var da = Vector3.Dot(a - through, normal);
                var db = Vector3.Dot(b - through, normal);
                (da >= 0f ? front : back).Add(a);
                if ((da >= 0f) != (db >= 0f))
                {
                    var crossing = a + ((b - a) * (da / (da - db)));
                    front.Add(crossing);
                    back.Add(crossing);
                    rim.Add(crossing);
                }
            }

            if (front.Count >= 3)
            {
                ahead.Add([.. front]);
            }

            if (back.Count >= 3)
            {
                behind.Add([.. back]);
            }
        }

        if (ahead.Count == 0 || behind.Count == 0 || rim.Count < 3)
        {
            return null;
        }

        // The cut face: the rim's corners once each, around their middle. Counter-clockwise about the normal
        // faces the piece behind the plane outwards; reversed, the piece ahead.
        var centre = Vector3.Zero;
        foreach (var p in rim)
        {
            centre += p;
        }

        centre /= rim.Count;
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        rim.Sort((p, q) => Angle(p - centre, u, v).CompareTo(Angle(q - centre, u, v)));
        front.Clear();
        foreach (var p in rim)
        {
            if (front.Count == 0 || Vector3.DistanceSquared(front[^1], p) >= Epsilon * Epsilon)
            {
                front.Add(p);
            }
        }

        if (front.Count > 1 && Vector3.DistanceSquared(front[0], front[^1]) < Epsilon * Epsilon)
        {
            front.RemoveAt(front.Count - 1);
        }

        if (front.Count < 3)
        {
            return null;
        }

        var cap = front.ToArray();
        behind.Add(cap);
        ahead.Add([.. cap.Reverse()]);
        return (ahead, behind);
    }

    private static float Angle(Vector3 offset, Vector3 u, Vector3 v) => MathF.Atan2(Vector3.Dot(offset, v), Vector3.Dot(offset, u));
}
