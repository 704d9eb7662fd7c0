using System.Numerics;
using Brackwater.Duskvault.Engine;
using RaylibMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The GPU copies of the game's own meshes (merged room meshes), made on first draw and again when a mesh
/// changes; copies of meshes that were not drawn for a while are freed.
/// </summary>
internal sealed unsafe class MeshUploads : IDisposable
{
    // Frames a copy may go undrawn before it is freed: a destroyed room gives its memory back.
    private const int KeepFrames = 600;

    private readonly Dictionary<Engine.Mesh, (RaylibMesh Gpu, long Version, long LastFrame)> uploads = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> stale = [];
    private long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % KeepFrames != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in uploads)
        {
            if (frame - entry.LastFrame > KeepFrames)
            {
                stale.Add(mesh);
            }
        }

        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(uploads[mesh].Gpu);
            uploads.Remove(mesh);
        }

        stale.Clear();
    }

    /// <summary>The GPU mesh for <paramref name="mesh"/>; false for an empty mesh.</summary>
    public bool TryGet(Engine.Mesh mesh, out RaylibMesh gpu)
    {
        if (uploads.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            uploads[mesh] = entry with { LastFrame = frame };
            gpu = entry.Gpu;
            return true;
        }

        if (uploads.Remove(mesh, out var old))
        {
            Raylib.UnloadMesh(old.Gpu);
        }

        if (mesh.VertexCount == 0 || mesh.VertexCount > Engine.Mesh.MaxVertices)
        {
            gpu = default;
            return false;
        }

        gpu = Upload(mesh);
        uploads[mesh] = (gpu, mesh.Version, frame);
        return true;
    }

    // Mirroring z into raylib's frame turns the triangles inside out, so each one is wound the other way.
    internal static RaylibMesh Upload(Engine.Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var gpu = new RaylibMesh(mesh.VertexCount, triangles.Count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            vertices[i] = RaylibSpace.Point(mesh.Vertices[i]);
            normals[i] = RaylibSpace.Direction(mesh.Normals[i]);
        }

        for (var i = 0; i < triangles.Count; i += 3)
        {
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in uploads.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        uploads.Clear();
    }
}
