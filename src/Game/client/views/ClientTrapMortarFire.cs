using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The fire mortar: it tilts further for a farther hero (5 to 30 degrees), recoils on each shot and aims only while on.</summary>
public sealed class ClientTrapMortarFire : ClientTrapMortar
{
    public const float Range = 10f;

    public ClientTrapCannon? animatorCannon;
    public ClientFx? particlesFire;

    public override float AimRange => Range;

    protected override ClientFx? Effect => particlesFire;

    public override void TrapActivation(int eventId, float value) => particlesFire?.Play();

    public override void TrapEnabled(bool on)
    {
        if (animatorCannon is not null)
        {
            animatorCannon.speed = on ? 1f : 0f;
        }

        if (!on)
        {
            particlesFire?.Stop();
            Stop(audioTurn);
        }
    }

    protected override float Pitch(float distance) => 5f + (25f * MathF.Min(distance / Range, 1f));

    protected override void OnShot() => animatorCannon?.SetTrigger();

    protected override void Update()
    {
        if (trapEnabled)
        {
            Aim();
        }
    }
}
