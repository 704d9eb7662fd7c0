using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Spins an object about its own axes: -x, +y and -z at their speeds (degrees a second), each when switched on.</summary>
public sealed class SimpleRotate : Component
{
    public bool rotX;
    public bool rotY;
    public bool rotZ;
    public float rotXSpeed = 50f;
    public float rotYSpeed = 50f;
    public float rotZSpeed = 50f;

    protected override void Update()
    {
        var dt = GameObject.World.Time.DeltaTime;
        if (rotX)
        {
            Transform.Rotate(new Vector3(-rotXSpeed * dt, 0f, 0f));
        }

        if (rotY)
        {
            Transform.Rotate(new Vector3(0f, rotYSpeed * dt, 0f));
        }

        if (rotZ)
        {
            Transform.Rotate(new Vector3(0f, 0f, -rotZSpeed * dt));
        }
    }
}
