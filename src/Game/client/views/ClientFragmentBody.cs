using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The small body of a broken-off piece: it flies with its velocity under gravity, tumbles, and comes to rest
/// on the ground under its parent. Removing the component leaves the piece where it lies.
/// </summary>
public sealed class ClientFragmentBody : Component
{
    public const float Gravity = 9.81f;

    public Vector3 velocity;

    /// <summary>The axis it tumbles about; its length is the speed in degrees per second.</summary>
    public Vector3 spin;

    /// <summary>The height, in its parent's frame, at which it stops falling.</summary>
    public float floor;

    protected override void FixedUpdate()
    {
        var step = GameObject.World.Time.FixedDeltaTime;
        velocity.Y -= Gravity * step;
        var at = Transform.LocalPosition + (velocity * step);
        if (at.Y <= floor)
        {
            at.Y = floor;
            velocity = Vector3.Zero;
            spin = Vector3.Zero;
        }

        Transform.LocalPosition = at;
        var degrees = spin.Length() * step;
        if (degrees > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), degrees * MathF.PI / 180f);
            Transform.LocalRotation = Quaternion.Normalize(turn * Transform.LocalRotation);
        }
    }
}
