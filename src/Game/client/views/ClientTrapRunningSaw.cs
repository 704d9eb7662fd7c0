using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Testing;

/// <summary>A running saw: the blade spins while the trap is on and each activation runs it to the other end of its track in a second.</summary>
public sealed class ClientTrapRunningSaw : ClientTrap
{
    public const float TrackEnd = 1.8f;
    public const float SpinPerFrame = 20f;

    public AudioSource? audioSource;
    public Transform? saw;
    public Transform? sawBlade;
    public bool running;
    public int runDirection;
    public float elapsed;

    public override void TrapActivation(int eventId, float value)
    {
        running = true;
        runDirection = Stage(value);
        elapsed = 0f;
    }

    public override void TrapEnabled(bool on)
    {
        if (on)
        {
            Play(audioSource);
        }
        else
        {
            Stop(audioSource);
        }
    }

    public override void TrapAttackPosition(Vector3 position, int eventId)
    {
    }

    public override void SetVolume(float volume) => SetVolume(audioSource, volume, 0.35f);

    protected override void Update()
    {
        if (!trapEnabled)
        {
            return;
        }

        // A turn per frame, as the saw always turned, whatever the frame time.
        if (saw is not null)
        {
            saw.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinPerFrame * MathF.PI / 180f);
        }

        if (!running)
        {
            return;
        }

        elapsed += GameObject.World.Time.DeltaTime;
        // The whole track of 3.6 in a second, from one end to the other.
        var p = Math.Clamp(3.6f * elapsed, 0f, 2f * TrackEnd);
        if (sawBlade is not null)
        {
            sawBlade.LocalPosition = new Vector3(0f, 0.1f, runDirection != 0 ? p - TrackEnd : TrackEnd - p);
        }

        if (elapsed >= 1f)
        {
            running = false;
            runDirection = runDirection != 0 ? 0 : 1;
        }
    }
}
