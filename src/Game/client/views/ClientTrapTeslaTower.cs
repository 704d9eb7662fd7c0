/*
 * Plays a tower's lasting lightning and its short storm strike. TrapEnabled starts and stops the
 * lightning, while TrapActivation starts the storm's effect and sound and sets striking, which
 * lets Update lower the storm until the drop is over.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Testing;

/// <summary>A tesla tower: lightning plays while it is on, and each activation drops its storm from height 4 to 0.5 in a quarter second.</summary>
public sealed class ClientTrapTeslaTower : ClientTrap
{
    public const float DropSeconds = 0.25f;

    public Transform? storm;
    public ClientFx? lightningFx;
    public ClientFx? stormFx;
    public AudioSource? sfx;
    public bool striking;
    public float elapsed;

    public override void TrapActivation(int eventId, float value)
    {
        striking = true;
        elapsed = 0f;
        stormFx?.Play();
        sfx?.Play();
    }

    public override void TrapEnabled(bool on)
    {
        if (on)
        {
            lightningFx?.Play();
            return;
        }

        lightningFx?.Stop();
        // Ends a drop under way, so switching on again does not resume it; the next activation
        // starts from the top.
        striking = false;
        stormFx?.Stop();
        sfx?.Stop();
    }

    public override void TrapAttackPosition(Vector3 position, int eventId)
    {
    }

    public override void SetVolume(float volume) => SetVolume(sfx, volume, 0.4f);

    protected override void Update()
    {
        if (!trapEnabled || !striking)
        {
            return;
        }

        elapsed += GameObject.World.Time.DeltaTime;
        // The factor 4 is one over DropSeconds: at 0.125 s t is 0.5 and the height 4 - 1.75 =
        // 2.25. The clamp keeps a long frame from pushing the storm below 0.5.
        var t = Math.Clamp(4f * elapsed, 0f, 1f);
        if (storm is not null)
        {
            storm.LocalPosition = new Vector3(0f, 4f - (3.5f * t), 0f);
        }

        // Checked after the move, so the last frame still places the storm at its lowest point.
        if (elapsed >= DropSeconds)
        {
            striking = false;
        }
    }
}
