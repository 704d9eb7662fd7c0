/*
 * Turns a flame's direction through an arc each time the object is enabled. OnEnable rewinds the
 * timer and heading, so hiding the object at the end leaves it ready for reuse.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hound's breath: the flame sweeps from 55° left to 55° right in 0.8 s, then the object hides.</summary>
public sealed class ClientMonsterHellhoundSkill : Component
{
    public const float SweepTime = 0.8f;
    public static readonly Vector3 From = new(0f, -55f, 0f);
    public static readonly Vector3 To = new(0f, 55f, 0f);

    public Transform? direction;
    public ParticleEmitter? fireBreath;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        if (direction is not null)
        {
            direction.LocalEulerAngles = From;
        }

        fireBreath?.Play();
    }

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (direction is not null)
        {
            // At 0.4 s the weight is 0.5 and the heading 0°, straight ahead; the clamp holds a
            // late frame at 55°.
            direction.LocalEulerAngles = Vector3.Lerp(From, To, Math.Clamp(elapsed / SweepTime, 0f, 1f));
        }

        if (elapsed > SweepTime)
        {
            GameObject.SetActive(false);
        }
    }
}
