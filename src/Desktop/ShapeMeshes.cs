using Brackwater.Duskvault.Engine;
using RaylibMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The GPU meshes of the primitive shapes, each in a few roundnesses: a shape that covers few pixels is drawn
/// with fewer triangles, so a crowd of small figures costs a software renderer a fraction of the full meshes
/// while its outline stays within a pixel of the roundest one. Every mesh is indexed, so each vertex is
/// shaded once, not once per triangle that meets it.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    // Segments round the axis and rings from pole to pole, roundest first; the roundest has the segments of
    // raylib's own sphere, cylinder and cone, and rings as far apart as its segments (finer rings would not
    // make the outline any truer). Each level is used down to the radius (in pixels) next to it: below it the
    // next level's outline would stray more than about half a pixel. The coarsest serves the limbs and trims of
    // figures seen from the run's camera, a few pixels across.
    private readonly (int Segments, int Rings, float MinPixels)[] levels = [(24, 12, 30f), (16, 8, 12f), (10, 6, 4.4f), (6, 4, 0f)];
    private readonly RaylibMesh[,] meshes;

    public ShapeMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new RaylibMesh[shapes.Length, levels.Length];
        foreach (var shape in shapes)
        {
            for (var level = 0; level < levels.Length; level++)
            {
                meshes[(int)shape, level] = MeshUploads.Upload(PrimitiveMesh.Build(shape, levels[level].Segments, levels[level].Rings));
            }
        }
    }

    /// <summary>The mesh of <paramref name="shape"/> for a shape about <paramref name="pixelRadius"/> pixels in radius on the screen.</summary>
    public RaylibMesh For(PrimitiveShape shape, float pixelRadius) =>
        // A cube or a plane has no curve: every level is the same triangles, and one mesh keeps all of them in one instanced draw.
        meshes[(int)shape, shape is PrimitiveShape.Cube or PrimitiveShape.Plane ? 0 : LevelFor(pixelRadius)];

    /// <summary>The roundness level (0 the roundest) for a radius on the screen.</summary>
    public int LevelFor(float pixelRadius)
    {
        for (var level = 0; level < levels.Length - 1; level++)
        {
            // NaN (no sensible depth) draws the roundest.
            if (!(pixelRadius < levels[level].MinPixels))
            {
                return level;
            }
        }

        return levels.Length - 1;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
