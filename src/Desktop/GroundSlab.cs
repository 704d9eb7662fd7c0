using System.Numerics;
using Brackwater.Duskvault.Engine;
using RaylibMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// A wide, thin level box (the ground far below the rooms) lit at the corners of a grid rather than at each pixel:
/// it fills most of the window, and under a software renderer its pixels cost as much as the rest of the scene.
/// Across it the point lights change slowly where each is well above or below it, so the light worked out at
/// the grid's corners and blended between them is the same picture to within a shade; a light close to its
/// face leaves it to the per-pixel shader. The directional light is the same all over a face and is still
/// held back per pixel where shadows fall.
/// </summary>
internal sealed class GroundSlab : IDisposable
{
    /// <summary>Grid cells across the top face.</summary>
    public const int Cells = 50;

    // Narrower than this, a box is drawn as any other.
    private const float MinWidth = 64f;

    // Thicker than this share of its width, it is no slab.
    private const float MaxThickness = 0.01f;

    public GroundSlab() => Mesh = MeshUploads.Upload(Build(Cells));

    /// <summary>The unit box, its top face a grid of <see cref="Cells"/> x <see cref="Cells"/>, its sides cut to match.</summary>
    public RaylibMesh Mesh { get; }

    /// <summary>
    /// Whether a box with <paramref name="model"/> (the game's frame) is a level slab wide enough, and every point
    /// light that reaches it (positions in the game's frame, <paramref name="ranges"/> as given) stands at least a
    /// grid cell above or below its faces.
    /// </summary>
    public static bool Fits(Matrix4x4 model, ReadOnlySpan<Vector3> lights, ReadOnlySpan<float> ranges)
    {
        var x = new Vector3(model.M11, model.M12, model.M13);
        var y = new Vector3(model.M21, model.M22, model.M23);
        var z = new Vector3(model.M31, model.M32, model.M33);
        var width = MathF.Min(x.Length(), z.Length());
        var thickness = y.Length();
        if (!(width >= MinWidth) || thickness > width * MaxThickness || MathF.Abs(x.Y) > 1e-3f || MathF.Abs(z.Y) > 1e-3f)
        {
            return false;
        }

        var top = model.M42 + (MathF.Abs(y.Y) * 0.5f);
        var bottom = model.M42 - (MathF.Abs(y.Y) * 0.5f);
        var cell = MathF.Max(x.Length(), z.Length()) / Cells;
        for (var i = 0; i < lights.Length; i++)
        {
            var height = lights[i].Y;
            var gap = height >= top ? height - top : height <= bottom ? bottom - height : 0f;
            if (gap < ranges[i] && gap < cell)
            {
                return false;
            }
        }

        return true;
    }

    // The faces of the unit box as a cube's, each split into quads: the top into the grid, the sides along their length.
    internal static Engine.Mesh Build(int cells)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, chosen so that u x v points along n; u runs level on the sides.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
            var v = Vector3.Cross(n, u);
            var across = n.Y > 0.5f ? cells : n.Y < -0.5f ? 1 : cells;
            var up = n.Y > 0.5f ? cells : 1;
            var start = vertices.Count;
            for (var j = 0; j <= up; j++)
            {
                for (var i = 0; i <= across; i++)
                {
                    vertices.Add((n * 0.5f) + (u * ((float)i / across - 0.5f)) + (v * ((float)j / up - 0.5f)));
                    normals.Add(n);
                }
            }

            for (var j = 0; j < up; j++)
            {
                for (var i = 0; i < across; i++)
                {
                    var a = start + (j * (across + 1)) + i;
                    var b = a + 1;
                    var c = a + across + 2;
                    var d = a + across + 1;
                    triangles.AddRange([a, b, c, a, c, d]);
                }
            }
        }

        var mesh = new Engine.Mesh("GroundSlab");
        mesh.Set([.. vertices], [.. normals], [.. triangles]);
        return mesh;
    }

    public void Dispose() => Raylib.UnloadMesh(Mesh);
}
