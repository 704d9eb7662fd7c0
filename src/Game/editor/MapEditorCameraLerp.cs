using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Glides its object from one place to another over a time, then sets it at the end and removes itself.</summary>
public sealed class MapEditorCameraLerp : Component
{
    public Vector3 from;
    public Vector3 to;
    public float duration = 0.5f;
    public float startTime;

    protected override void Start() => startTime = GameObject.World.Time.Time;

    protected override void Update()
    {
        var elapsed = GameObject.World.Time.Time - startTime;
        if (elapsed < duration)
        {
            Transform.Position = from + ((to - from) * Math.Clamp(elapsed / duration, 0f, 1f));
            return;
        }

        Transform.Position = to;
        GameObject.Destroy(this);
    }
}
