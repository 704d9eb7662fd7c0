using System.Numerics;
using Brackwater.Duskvault.Engine;
using EngineCamera = Brackwater.Duskvault.Engine.Camera;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Leaves out what the camera cannot see: each renderer's box in the world is tested against the planes of
/// the camera's view, for the window's aspect. A box that touches the view is drawn.
/// </summary>
internal sealed class ViewCulling
{
    private readonly Plane[] planes = new Plane[6];

    /// <summary>Sets the view planes of <paramref name="camera"/> for a screen of <paramref name="screen"/> pixels.</summary>
    public void Begin(EngineCamera camera, Vector2 screen)
    {
        var t = camera.Transform;
        var position = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var aspect = MathF.Max(screen.X, 1f) / MathF.Max(screen.Y, 1f);
        planes[0] = At(forward, position + (forward * camera.NearClip));
        planes[1] = At(-forward, position + (forward * camera.FarClip));
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            var halfWidth = halfHeight * aspect;
            planes[2] = At(right, position - (right * halfWidth));
            planes[3] = At(-right, position + (right * halfWidth));
            planes[4] = At(up, position - (up * halfHeight));
            planes[5] = At(-up, position + (up * halfHeight));
            return;
        }

        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var tanX = tanY * aspect;

        // Each side plane holds the camera and one edge of the view; its normal points into the view.
        planes[2] = At(Vector3.Normalize(Vector3.Cross(up, forward - (right * tanX))), position);
        planes[3] = At(-Vector3.Normalize(Vector3.Cross(up, forward + (right * tanX))), position);
        planes[4] = At(-Vector3.Normalize(Vector3.Cross(right, forward - (up * tanY))), position);
        planes[5] = At(Vector3.Normalize(Vector3.Cross(right, forward + (up * tanY))), position);
    }

    public bool IsVisible(MeshRenderer renderer)
    {
        Vector3 center;
        Vector3 extents;
        if (renderer.GetComponent<MeshFilter>()?.SharedMesh is { } mesh)
        {
            (center, extents) = WorldBox(mesh.Bounds.Center, mesh.Bounds.Extents, renderer.Transform.LocalToWorldMatrix);
        }
        else
        {
            // A capsule is twice as tall as the other primitives.
            var half = renderer.Shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            (center, extents) = WorldBox(Vector3.Zero, half, PrimitiveMesh.RendererMatrix(renderer));
        }

        foreach (var plane in planes)
        {
            var n = plane.Normal;
            var reach = (MathF.Abs(n.X) * extents.X) + (MathF.Abs(n.Y) * extents.Y) + (MathF.Abs(n.Z) * extents.Z);
            if (Vector3.Dot(n, center) + plane.D < -reach)
            {
                return false;
            }
        }

        return true;
    }

    private static Plane At(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    private static (Vector3 Center, Vector3 Extents) WorldBox(Vector3 center, Vector3 e, Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        var extents = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        return (c, extents);
    }
}
