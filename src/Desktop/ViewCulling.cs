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
    private Vector3 eye;
    private Vector3 forward;
    private bool orthographic;

    // Screen pixels per world unit: at a depth of one unit in perspective, everywhere in an orthographic view.
    private float pixelsPerUnit;

    /// <summary>Sets the view planes of <paramref name="camera"/> for a screen of <paramref name="screen"/> pixels.</summary>
    public void Begin(EngineCamera camera, Vector2 screen)
    {
        var t = camera.Transform;
        var position = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var aspect = MathF.Max(screen.X, 1f) / MathF.Max(screen.Y, 1f);
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            BeginBox(position, forward, right, up, halfHeight * aspect, halfHeight, camera.NearClip, camera.FarClip, MathF.Max(screen.Y, 1f) / (2f * halfHeight));
            return;
        }

        eye = position;
        this.forward = forward;
        orthographic = false;
        planes[0] = At(forward, position + (forward * camera.NearClip));
        planes[1] = At(-forward, position + (forward * camera.FarClip));
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var tanX = tanY * aspect;
        pixelsPerUnit = MathF.Max(screen.Y, 1f) / (2f * tanY);

        // Each side plane holds the camera and one edge of the view; its normal points into the view.
        planes[2] = At(Vector3.Normalize(Vector3.Cross(up, forward - (right * tanX))), position);
        planes[3] = At(-Vector3.Normalize(Vector3.Cross(up, forward + (right * tanX))), position);
        planes[4] = At(-Vector3.Normalize(Vector3.Cross(right, forward - (up * tanY))), position);
        planes[5] = At(Vector3.Normalize(Vector3.Cross(right, forward + (up * tanY))), position);
    }

    /// <summary>
    /// Sets the planes of an orthographic view: a box from <paramref name="position"/> along <paramref name="forward"/>
    /// between <paramref name="near"/> and <paramref name="far"/>, the given half sizes across (a light's view among them).
    /// </summary>
    public void BeginBox(Vector3 position, Vector3 forward, Vector3 right, Vector3 up, float halfWidth, float halfHeight, float near, float far, float pixelsPerUnit)
    {
        eye = position;
        this.forward = forward;
        orthographic = true;
        this.pixelsPerUnit = pixelsPerUnit;
        planes[0] = At(forward, position + (forward * near));
        planes[1] = At(-forward, position + (forward * far));
        planes[2] = At(right, position - (right * halfWidth));
        planes[3] = At(-right, position + (right * halfWidth));
        planes[4] = At(up, position - (up * halfHeight));
        planes[5] = At(-up, position + (up * halfHeight));
    }

    /// <summary>Whether a renderer's box touches the view: its own mesh under <paramref name="model"/>, or else its primitive's unit box.</summary>
    public bool IsVisible(Mesh? own, PrimitiveShape shape, Matrix4x4 model)
    {
        Vector3 center;
        Vector3 extents;
        if (own is not null)
        {
            (center, extents) = WorldBox(own.Bounds.Center, own.Bounds.Extents, model);
        }
        else
        {
            // A capsule is twice as tall as the other primitives.
            var half = shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            (center, extents) = WorldBox(Vector3.Zero, half, model);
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

    /// <summary>Whether a ball of <paramref name="radius"/> round <paramref name="center"/> touches the view.</summary>
    public bool IsVisible(Vector3 center, float radius)
    {
        foreach (var plane in planes)
        {
            if (Vector3.Dot(plane.Normal, center) + plane.D < -radius)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// About how many pixels the roundness of a primitive under <paramref name="model"/> (the unit box, scaled)
    /// spans on the screen: a sphere's by its longest axis, the round shapes along y (capsule, cylinder, cone)
    /// by their width, since their length has no curve to follow. Infinity when it reaches the camera.
    /// </summary>
    public float PixelRadius(Matrix4x4 model, PrimitiveShape shape)
    {
        var across = MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared());
        var along = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        var radius = 0.5f * MathF.Sqrt(shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone ? across : MathF.Max(across, along));
        if (orthographic)
        {
            return radius * pixelsPerUnit;
        }

        // The nearest side of its box: a long shape seen end on is as near as its end.
        var reach = 0.5f * MathF.Sqrt(MathF.Max(across, along)) * (shape == PrimitiveShape.Capsule ? 2f : 1f);
        var depth = Vector3.Dot(model.Translation - eye, forward) - reach;
        return depth <= 0f ? float.PositiveInfinity : radius * pixelsPerUnit / depth;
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
