/*
 * Shows a pillar that charges, flickers and throws beams. TrapActivation sets the stage, Update
 * varies the light while flickering is on, and TrapAttackPosition borrows a beam from a fixed pool
 * through GetFreeConnection. TrapEnabled(false) ends the flicker, the light and the effects
 * together.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Testing;

/// <summary>
/// A lightning pillar: dark, preparing (a steady dim light) or active (a flickering light); each attack sends a
/// beam from the pillar to the attacked point.
/// </summary>
public sealed class ClientTrapLightingPillar : ClientTrap
{
    public ClientFx? particlesPreparation;
    public ClientFx? particlesActive;
    public AudioClipConfig? sfxActive;
    public ClientFx[] particlesConnections = [];
    public Light? activeLight;
    public Color lightColor1 = new(0.6f, 0.8f, 1f);
    public Color lightColor2 = new(0.3f, 0.4f, 1f);
    public float lightIntensity1 = 0.6f;
    public float lightIntensity2 = 1.6f;
    public bool flickering;
    public float elapsed;
    public float flickerInterval;

    public override void TrapActivation(int eventId, float value)
    {
        // The value is floored to a stage, so 1.9 still counts as 1; a negative value or one of 3
        // and above changes nothing.
        switch ((int)MathF.Floor(value))
        {
            case 0:
                flickering = false;
                SetLight(false);
                break;
            case 1:
                particlesPreparation?.Play();
                if (activeLight is not null)
                {
                    activeLight.Intensity = 0.1f;
                    activeLight.Color = lightColor2;
                }

                SetLight(true);
                flickerInterval = GameObject.World.Random.Range(0.02f, 0.08f);
                elapsed = 0f;
                break;
            case 2:
                particlesPreparation?.Stop();
                ClientViewSound.Play(sfxActive, Transform.Position);
                particlesActive?.Play();
                flickering = true;
                SetLight(true);
                break;
        }
    }

    public override void TrapEnabled(bool on)
    {
        if (on)
        {
            return;
        }

        flickering = false;
        SetLight(false);
        particlesPreparation?.Stop();
        particlesActive?.Stop();
        foreach (var beam in particlesConnections)
        {
            beam.Stop();
        }
    }

    public override void TrapAttackPosition(Vector3 position, int eventId)
    {
        if (GetFreeConnection() is not { } beam)
        {
            return;
        }

        // Points from the target back to the trap, since the bolt built in ClientTrapModels lies
        // along the beam's -z: turning +z away from the target lays the bolt towards it.
        var back = Transform.Position - position;
        // A target on the trap itself gives no direction, and normalizing a zero vector would put
        // NaN into the rotation, so the beam keeps its old one.
        if (back.LengthSquared() > 1e-8f)
        {
            beam.Transform.Rotation = LookRotation(Vector3.Normalize(back));
        }

        // The distance becomes the beam's length: a target 3 units away gives 3.
        beam.startSizeY = back.Length();
        beam.Play();
    }

    /// <summary>The first beam not playing; with all busy the first, and an error line.</summary>
    public ClientFx? GetFreeConnection()
    {
        foreach (var beam in particlesConnections)
        {
            if (!beam.IsPlaying)
            {
                return beam;
            }
        }

        Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ClientTrapLightningPillar.GetFreeConnection() no free connections!"));
        // A busy beam is taken over and aimed anew; null comes back only for an empty pool, and
        // the attack then shows no beam.
        return particlesConnections.Length > 0 ? particlesConnections[0] : null;
    }

    protected override void Start()
    {
        flickering = false;
        SetLight(false);
    }

    protected override void Update()
    {
        if (!trapEnabled || !flickering)
        {
            return;
        }

        elapsed += GameObject.World.Time.DeltaTime;
        if (elapsed > flickerInterval && activeLight is not null)
        {
            var random = GameObject.World.Random;
            // A fresh interval for each change keeps the flicker irregular. At most one change
            // happens per frame, however short the interval.
            flickerInterval = random.Range(0.02f, 0.08f);
            elapsed = 0f;
            activeLight.Intensity = random.Range(lightIntensity1, lightIntensity2);
            activeLight.Color = Color.Lerp(lightColor1, lightColor2, random.Range(0f, 1f));
        }
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = Transform.YawOf(forward);
        // Looking up is a negative pitch here: a forward.Y of 0.5 gives -30 degrees. The clamp
        // keeps a rounding error just past 1 from making Asin return NaN.
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        return Transform.EulerToRotation(new Vector3(pitch, yaw, 0f));
    }

    private void SetLight(bool on)
    {
        if (activeLight is not null)
        {
            activeLight.Enabled = on;
        }
    }
}
