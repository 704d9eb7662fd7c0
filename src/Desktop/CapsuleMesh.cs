using System.Numerics;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The capsule as one mesh: a unit cylinder between two half-unit caps, the same shape the three separate
/// parts made, so a figure of capsules costs one draw per limb instead of three.
/// </summary>
internal static unsafe class CapsuleMesh
{
    public static Mesh Build()
    {
        var cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        var cap = Raylib.GenMeshSphere(0.5f, 12, 18);
        try
        {
            // The cylinder is built upwards from its base: centre it; the caps sit on its ends.
            (Mesh Mesh, float Shift)[] parts = [(cylinder, -0.5f), (cap, 0.5f), (cap, -0.5f)];
            var vertexCount = parts.Sum(p => Count(p.Mesh));
            var mesh = new Mesh(vertexCount, vertexCount / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            var at = 0;
            foreach (var (part, shift) in parts)
            {
                var count = Count(part);
                for (var i = 0; i < count; i++)
                {
                    var source = part.Indices != null ? part.Indices[i] : i;
                    mesh.Vertices[(at + i) * 3] = part.Vertices[source * 3];
                    mesh.Vertices[(at + i) * 3 + 1] = part.Vertices[source * 3 + 1] + shift;
                    mesh.Vertices[(at + i) * 3 + 2] = part.Vertices[source * 3 + 2];
                    for (var k = 0; k < 3; k++)
                    {
                        mesh.Normals[(at + i) * 3 + k] = part.Normals != null ? part.Normals[source * 3 + k] : 0f;
                    }

                    mesh.TexCoords[(at + i) * 2] = part.TexCoords != null ? part.TexCoords[source * 2] : 0f;
                    mesh.TexCoords[(at + i) * 2 + 1] = part.TexCoords != null ? part.TexCoords[source * 2 + 1] : 0f;
                }

                at += count;
            }

            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
        finally
        {
            Raylib.UnloadMesh(cylinder);
            Raylib.UnloadMesh(cap);
        }
    }

    // Indexed meshes are unrolled into plain triangles.
    private static int Count(Mesh mesh) => mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
}
