using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Spins a projectile's model about its own axes at a steady rate (degrees a second).</summary>
public sealed class ClientProjectileRotation : Component
{
    public Transform? element;
    public Vector3 rotationSpeed = new(0f, 0f, 360f);

    protected override void Update() => Transform.LocalRotation *= Transform.EulerToRotation(rotationSpeed * GameObject.World.Time.DeltaTime);
}
