/*
 * Plays a row of flame effects and one sound as a short burst per activation. TrapActivation
 * starts the burn and FixedUpdate counts it down, then calls Extinguish, which TrapEnabled also
 * uses to cut it short.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Testing;

/// <summary>Fire heads: each activation makes them burn for half a second; switched off they go out at once.</summary>
public sealed class ClientTrapFireHeads : ClientTrap
{
    public const float BurnSeconds = 0.5f;

    public AudioSource? sfx;
    public ClientFx[] heads = [];
    public bool burning;
    public float elapsed;

    public override void TrapActivation(int eventId, float value)
    {
        burning = true;
        // A trigger during a burn starts the count again: hit at 0.3 s, the heads burn until about
        // 0.8 s after the first trigger.
        elapsed = 0f;
        foreach (var head in heads)
        {
            head.Play();
        }

        sfx?.Play();
    }

    public override void TrapEnabled(bool on)
    {
        if (!on)
        {
            Extinguish();
        }
    }

    public override void TrapAttackPosition(Vector3 position, int eventId)
    {
    }

    /// <summary>
    /// A volume of 0.8 gives the source 0.4; the base helper ignores a missing source.
    /// </summary>
    public override void SetVolume(float volume) => SetVolume(sfx, volume, 0.5f);

    protected override void FixedUpdate()
    {
        if (!trapEnabled || !burning)
        {
            return;
        }

        elapsed += GameObject.World.Time.FixedDeltaTime;
        if (elapsed > BurnSeconds)
        {
            burning = false;
            Extinguish();
        }
    }

    private void Extinguish()
    {
        foreach (var head in heads)
        {
            head.Stop();
        }

        sfx?.Stop();
    }
}
