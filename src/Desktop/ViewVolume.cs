using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// What a perspective camera can see, for leaving out shapes that lie wholly outside its picture: each
/// shape is taken as the sphere round its box and kept when that sphere reaches into the view. Orthographic
/// cameras keep everything.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float tanY;
    private readonly float tanX;
    private readonly float far;
    private readonly bool all;

    public ViewVolume(Engine.Camera camera, float aspect)
    {
        var t = camera.Transform;
        eye = t.Position;
        forward = t.Forward;
        right = t.Right;
        up = t.Up;
        tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        far = camera.FarClip;
        all = camera.Orthographic;
    }

    public bool Sees(MeshRenderer renderer)
    {
        if (all)
        {
            return true;
        }

        var world = renderer.Transform.LocalToWorldMatrix;
        var centre = Vector3.Transform(renderer.LocalOffset, world);
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var radius = renderer.Size.Length() * 0.5f * scale;
        var offset = centre - eye;
        var depth = Vector3.Dot(offset, forward);
        if (depth < -radius || depth - radius > far)
        {
            return false;
        }

        // The sphere's reach past a side plane grows with the slant of that plane.
        var x = MathF.Abs(Vector3.Dot(offset, right));
        var y = MathF.Abs(Vector3.Dot(offset, up));
        return x <= MathF.Max(depth, 0f) * tanX + radius * MathF.Sqrt(1f + tanX * tanX)
            && y <= MathF.Max(depth, 0f) * tanY + radius * MathF.Sqrt(1f + tanY * tanY);
    }
}
