using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Triangle data in the game's frame: positions, normals and indices, three per triangle, wound so that the
/// cross product of (b - a) and (c - a) points out of the surface. <see cref="Version"/> grows with every
/// change, so a window that uploaded the mesh knows to upload it again.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may hold: its indices are 16-bit in the window.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private int[] triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public long Version { get; private set; }

    public IReadOnlyList<Vector3> Vertices => vertices;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<int> Triangles => triangles;

    public int VertexCount => vertices.Length;

    /// <summary>The box around every vertex, in the mesh's own space; empty meshes have a zero box.</summary>
    public Bounds Bounds { get; private set; }

    public void Set(Vector3[] newVertices, Vector3[] newNormals, int[] newTriangles)
    {
        ArgumentNullException.ThrowIfNull(newVertices);
        ArgumentNullException.ThrowIfNull(newNormals);
        ArgumentNullException.ThrowIfNull(newTriangles);
        if (newNormals.Length != newVertices.Length)
        {
            throw new ArgumentException("A mesh needs one normal per vertex.", nameof(newNormals));
        }

        if (newTriangles.Length % 3 != 0 || newTriangles.Any(i => i < 0 || i >= newVertices.Length))
        {
            throw new ArgumentException("Triangles are three indices of existing vertices each.", nameof(newTriangles));
        }

        vertices = newVertices;
        normals = newNormals;
        triangles = newTriangles;
        Bounds = BoundsOf(newVertices);
        Version++;
    }

    private static Bounds BoundsOf(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return Bounds.FromMinMax(min, max);
    }
}
