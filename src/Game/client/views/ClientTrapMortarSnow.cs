/*
 * Supplies the snow mortar's own values to the aiming and shooting in ClientTrapMortar: a range of
 * 12, a level pitch and the effect that Aim stops once more than 0.5 s have passed since a shot.
 * Update calls Aim without looking at trapEnabled, and Aim calls back into Turning while the
 * turret is more than a degree off.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The snow mortar: it keeps its barrel level, spins its gears while it turns and keeps aiming even when switched off.</summary>
public sealed class ClientTrapMortarSnow : ClientTrapMortar
{
    public const float Range = 12f;

    public Transform? turretGear1;
    public Transform? turretGear2;
    public ClientFx? particlesPrepare;

    public override float AimRange => Range;

    protected override ClientFx? Effect => particlesPrepare;

    public override void TrapActivation(int eventId, float value) => particlesPrepare?.Play();

    public override void TrapEnabled(bool on)
    {
        if (!on)
        {
            particlesPrepare?.Stop();
            Stop(audioTurn);
        }
    }

    protected override float Pitch(float distance) => 0f;

    protected override void Turning(float deltaTime)
    {
        // The gears roll at the turret's full turning rate, however small the angle left: a frame
        // of 0.05 s gives 40 × 0.05 = 2 degrees, passed on in radians.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TurnSpeed * deltaTime * MathF.PI / 180f);
        foreach (var gear in new[] { turretGear1, turretGear2 })
        {
            if (gear is not null)
            {
                gear.LocalRotation *= turn;
            }
        }
    }

    protected override void Update()
    {
        if (ClientZone.Instance is not null)
        {
            Aim();
        }
    }
}
