using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A trap part that plays one short motion each time it is triggered ("active"): the barrel's recoil, the spears
/// thrusting up. It plays at <see cref="speed"/>; 0 holds it where it is.
/// </summary>
public sealed class ClientTrapCannon : Component
{
    public const string TriggerActive = "active";

    /// <summary>The moving part and how far it goes along its local offset.</summary>
    public Transform? part;
    public Vector3 offset = new(0f, 0f, -0.3f);
    public float seconds = 0.5f;
    public float speed = 1f;

    private Vector3 rest;
    private float phase = -1f;

    public int TriggerCount { get; private set; }

    public void SetTrigger()
    {
        TriggerCount++;
        phase = 0f;
    }

    protected override void Start() => rest = part?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        if (phase < 0f || part is null)
        {
            return;
        }

        phase += GameObject.World.Time.DeltaTime * speed / MathF.Max(seconds, 1e-3f);
        if (phase >= 1f)
        {
            phase = -1f;
            part.LocalPosition = rest;
            return;
        }

        // Out fast, back slowly.
        var out_ = phase < 0.2f ? phase / 0.2f : 1f - ((phase - 0.2f) / 0.8f);
        part.LocalPosition = rest + (offset * out_);
    }
}
