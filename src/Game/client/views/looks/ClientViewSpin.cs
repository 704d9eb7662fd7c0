using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Turns its object about its own up axis, for rings and orbits of a look.</summary>
public sealed class ClientViewSpin : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Engine.Transform.EulerToRotation(new Vector3(0f, degreesPerSecond * GameObject.World.Time.DeltaTime, 0f)));
}
