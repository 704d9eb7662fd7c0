using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Keeps its object (the camera) at <see cref="Distance"/> behind and <see cref="Height"/> above the
/// <see cref="Follow"/> target, looking along <see cref="Yaw"/> at the <see cref="LookAt"/> target, and
/// shakes it. Runs in LateUpdate, after the targets moved. The follow is a critically damped spring
/// solved exactly per frame, so where it ends up after a second does not depend on the frame rate. The
/// shake moves the view sideways and up by smooth seeded noise scaled by <see cref="ShakeAmplitude"/>;
/// it never feeds back into the follow.
/// </summary>
public sealed class FollowCamera : Component
{
    private Vector3 basePosition;
    private Vector3 velocity;
    private bool placed;
    private float shakeAmplitude;
    private float shakeStart;
    private float shakeDuration;
    private float shakeRemaining;
    private double noiseTime;
    private int shakeSeed;
    private ShakeNoise noise = new(0);

    public Transform? Follow { get; set; }

    /// <summary>What the camera looks at; the follow target when none is set.</summary>
    public Transform? LookAt { get; set; }

    public float Distance { get; set; } = 8f;

    public float Height { get; set; } = 10f;

    /// <summary>Heading of the view in degrees: 0 looks along +z (the camera stands on the target's -z side), 90 along +x.</summary>
    public float Yaw { get; set; }

    /// <summary>Added to the look-at target's position (aim at the upper body rather than the feet).</summary>
    public Vector3 LookOffset { get; set; } = new(0f, 1f, 0f);

    /// <summary>Roughly the seconds the camera takes to catch up; 0 or less follows rigidly.</summary>
    public float SmoothTime { get; set; } = 0.25f;

    /// <summary>Current shake strength in world units; setting it ends a decaying <see cref="Shake"/>.</summary>
    public float ShakeAmplitude
    {
        get => shakeAmplitude;
        set
        {
            shakeAmplitude = float.IsFinite(value) ? Math.Max(value, 0f) : 0f;
            shakeRemaining = 0f;
        }
    }

    /// <summary>Wobbles per second.</summary>
    public float ShakeFrequency { get; set; } = 12f;

    public int ShakeSeed
    {
        get => shakeSeed;
        set
        {
            shakeSeed = value;
            noise = new ShakeNoise(value);
            noiseTime = 0.0;
        }
    }

    public bool IsShaking => shakeRemaining > 0f;

    /// <summary>The shake offset applied in the last frame.</summary>
    public Vector3 ShakeOffset { get; private set; }

    /// <summary>Where the follow is heading: the target's position plus the offset.</summary>
    public Vector3 DesiredPosition => Follow is { } target ? target.Position + Offset : basePosition;

    /// <summary>Offset from the target given by distance, height and yaw.</summary>
    public Vector3 Offset => new Vector3(0f, Height, 0f) - Transform.DirectionOfYaw(Yaw) * Distance;

    /// <summary>Shakes with <paramref name="amplitude"/> falling linearly to 0 over <paramref name="duration"/> seconds.</summary>
    public void Shake(float amplitude, float duration)
    {
        if (!(duration > 0f) || !float.IsFinite(duration) || !float.IsFinite(amplitude))
        {
            return;
        }

        shakeAmplitude = shakeStart = Math.Max(amplitude, 0f);
        shakeDuration = shakeRemaining = duration;
    }

    /// <summary>Jumps to the desired position at the next frame instead of gliding there (after a cut or a new target).</summary>
    public void SnapToTarget() => placed = false;

    /// <summary>Glides on from <paramref name="position"/> at rest (where the view stands when another rig or the player hands it over).</summary>
    public void StartFrom(Vector3 position)
    {
        basePosition = position;
        velocity = Vector3.Zero;
        placed = true;
    }

    protected internal override void LateUpdate() => Step(GameObject.World.Time.DeltaTime);

    internal void Step(float seconds)
    {
        var target = Follow is { } follow && !follow.GameObject.IsDestroyed ? follow : null;
        if (target is null)
        {
            // Nothing to follow: the camera stays where it was put and only shakes.
            basePosition = Transform.Position - ShakeOffset;
            velocity = Vector3.Zero;
        }
        else if (!placed)
        {
            basePosition = target.Position + Offset;
            velocity = Vector3.Zero;
            placed = true;
        }
        else
        {
            var desired = target.Position + Offset;
            if (SmoothTime > 0f)
            {
                Damp(ref basePosition, ref velocity, desired, SmoothTime, seconds);
            }
            else
            {
                basePosition = desired;
                velocity = Vector3.Zero;
            }
        }

        AdvanceShake(seconds);
        Transform.Position = basePosition;
        var look = LookAt is { } l && !l.GameObject.IsDestroyed ? l : target;
        if (look is not null)
        {
            Transform.LookAt(look.Position + LookOffset);
        }

        ShakeOffset = shakeAmplitude > 0f ? ShakeAt(noiseTime) : Vector3.Zero;
        if (ShakeOffset != Vector3.Zero)
        {
            Transform.Position = basePosition + ShakeOffset;
        }
    }

    /// <summary>
    /// One exact step of x'' = -ω² (x - target) - 2ω x' with ω = 2 / smooth time: for a target that stands
    /// still, two half steps land exactly where one whole step does.
    /// </summary>
    private static void Damp(ref Vector3 position, ref Vector3 speed, Vector3 target, float smoothTime, float seconds)
    {
        var omega = 2f / smoothTime;
        var offset = position - target;
        var decay = MathF.Exp(-omega * seconds);
        var drift = speed + omega * offset;
        position = target + (offset + drift * seconds) * decay;
        speed = (speed - drift * (omega * seconds)) * decay;
    }

    private void AdvanceShake(float seconds)
    {
        noiseTime += seconds * (double)ShakeFrequency;
        if (shakeRemaining <= 0f)
        {
            return;
        }

        shakeRemaining = Math.Max(0f, shakeRemaining - seconds);
        shakeAmplitude = shakeRemaining > 0f ? shakeStart * (shakeRemaining / shakeDuration) : 0f;
    }

    private Vector3 ShakeAt(double t)
    {
        var wobble = noise.Sample(t) * shakeAmplitude;
        return Transform.Right * wobble.X + Transform.Up * wobble.Y;
    }
}
