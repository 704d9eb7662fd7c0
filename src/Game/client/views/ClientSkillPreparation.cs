using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A warning circle on the ground where a blow will fall: it grows from the centre to its radius over
/// <see cref="fillDuration"/> and then goes.
/// </summary>
public sealed class ClientSkillPreparation : Component
{
    public float fillDuration = 1f;

    private float radius = 1f;
    private float started;

    public float Radius => radius;

    public void SetRadius(float value) => radius = MathF.Max(value, 0f);

    protected override void Start() => started = GameObject.World.Time.Time;

    protected override void Update()
    {
        var progress = fillDuration > 0f ? (GameObject.World.Time.Time - started) / fillDuration : 1f;
        if (Transform.Find("Fill")?.GameObject.GetComponent<MeshRenderer>() is { } fill)
        {
            var across = 2f * radius * Math.Clamp(progress, 0f, 1f);
            fill.Size = new Vector3(across, 0.02f, across);
        }

        if (progress >= 1f)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
