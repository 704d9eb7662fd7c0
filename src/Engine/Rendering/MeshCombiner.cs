using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Merges the static meshes under <see cref="sourceParents"/> into one mesh per material, layer and shadow mode,
/// so the window draws a few objects instead of many. Groups are keyed by the material object itself: two
/// materials that only share a name keep their own looks. Pieces on "TransparentFX" stay as they are (they
/// fade on their own), and a group too large for one mesh's 16-bit indices is split into several.
/// </summary>
public sealed class MeshCombiner : Component
{
    public readonly List<GameObject> sourceParents = [];

    /// <summary>Merges once, then the combiner removes itself.</summary>
    public void CombineMeshes()
    {
        Combine(sourceParents, Transform);
        GameObject.Destroy(this);
    }

    /// <summary>The groups of every active renderer under the sources, in the order they first appear.</summary>
    public static List<MeshCombineGroup> Group(IEnumerable<GameObject> sources)
    {
        var groups = new List<MeshCombineGroup>();
        var byKey = new Dictionary<(Material, int, ShadowCastingMode), MeshCombineGroup>();
        var seen = new HashSet<MeshRenderer>();
        foreach (var source in sources)
        {
            if (!GameObject.IsAlive(source))
            {
                continue;
            }

            foreach (var renderer in source.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.IsActiveAndEnabled || !seen.Add(renderer))
                {
                    continue;
                }

                var key = (renderer.Material, renderer.GameObject.Layer, renderer.ShadowCastingMode);
                if (!byKey.TryGetValue(key, out var group))
                {
                    group = new MeshCombineGroup(key.Item1, key.Item2, key.Item3);
                    byKey.Add(key, group);
                    groups.Add(group);
                }

                group.Renderers.Add(renderer);
            }
        }

        return groups;
    }

    /// <summary>
    /// Merges the sources' renderers under <paramref name="parent"/> and destroys the merged renderers and mesh
    /// filters (their objects, colliders and children stay). Returns the merged objects.
    /// </summary>
    public static List<GameObject> Combine(IEnumerable<GameObject> sources, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var made = new List<GameObject>();
        var skipped = PhysicsLayers.NameToLayer("TransparentFX");
        foreach (var group in Group(sources))
        {
            if (group.Layer == skipped)
            {
                continue;
            }

            var part = 0;
            var builder = new Builder();
            foreach (var renderer in group.Renderers)
            {
                var filter = renderer.GetComponent<MeshFilter>();
                var mesh = filter?.SharedMesh;
                var matrix = mesh is null ? PrimitiveMesh.RendererMatrix(renderer) : renderer.Transform.LocalToWorldMatrix;
                mesh ??= PrimitiveMesh.Of(renderer.Shape);
                if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices && builder.VertexCount > 0)
                {
                    made.Add(Emit(group, builder, parent, part++));
                    builder = new Builder();
                }

                builder.Add(mesh, matrix);
                GameObject.DestroyImmediate(renderer);
                if (filter is not null)
                {
                    GameObject.DestroyImmediate(filter);
                }
            }

            if (builder.VertexCount > 0)
            {
                made.Add(Emit(group, builder, parent, part));
            }
        }

        return made;
    }

    private static GameObject Emit(MeshCombineGroup group, Builder builder, Transform parent, int part)
    {
        var name = part == 0 ? group.Key : $"{group.Key} ({part})";
        var merged = new GameObject(name) { Layer = group.Layer };
        merged.Transform.SetParent(parent, worldPositionStays: true);
        merged.AddComponent<MeshFilter>().SharedMesh = builder.ToMesh(name);
        var renderer = merged.AddComponent<MeshRenderer>();
        renderer.Material = group.Material;
        renderer.ShadowCastingMode = group.ShadowCastingMode;
        renderer.StaticShadowCaster = true;
        return merged;
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> triangles = [];

        public int VertexCount => vertices.Count;

        public void Add(Mesh mesh, Matrix4x4 matrix)
        {
            var start = vertices.Count;
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);

            // A mirroring matrix turns the triangles inside out; their order is swapped back.
            var mirrored = matrix.GetDeterminant() < 0f;
            foreach (var v in mesh.Vertices)
            {
                vertices.Add(Vector3.Transform(v, matrix));
            }

            foreach (var n in mesh.Normals)
            {
                var turned = Vector3.TransformNormal(n, normalMatrix);
                normals.Add(turned.LengthSquared() > 0f ? Vector3.Normalize(turned) : turned);
            }

            var t = mesh.Triangles;
            for (var i = 0; i < t.Count; i += 3)
            {
                triangles.Add(start + t[i]);
                triangles.Add(start + (mirrored ? t[i + 2] : t[i + 1]));
                triangles.Add(start + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name);
            mesh.Set(vertices.ToArray(), normals.ToArray(), triangles.ToArray());
            return mesh;
        }
    }
}
