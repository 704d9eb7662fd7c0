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

    /// <summary>Units per second, in its parent's frame.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The axis it tumbles about; its length is the speed in degrees per second.</summary>
    public Vector3 Spin { get; set; }

    /// <summary>The height, in its parent's frame, at which it stops falling.</summary>
    public float Floor { get; set; }

    protected override void FixedUpdate()
    {
        var step = GameObject.World.Time.FixedDeltaTime;
        var velocity = Velocity with { Y = Velocity.Y - (Gravity * step) };
        var at = Transform.LocalPosition + (velocity * step);
        if (at.Y <= Floor)
        {
            at.Y = Floor;
            velocity = Vector3.Zero;
            Spin = Vector3.Zero;
        }

        Velocity = velocity;
        Transform.LocalPosition = at;
        var degrees = Spin.Length() * step;
        if (degrees > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Spin), degrees * MathF.PI / 180f);
            Transform.LocalRotation = Quaternion.Normalize(turn * Transform.LocalRotation);
        }
    }
}
