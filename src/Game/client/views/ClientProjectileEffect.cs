/*
 * Plays a one-time impact when the object starts, then destroys the object once its lifetime has
 * run out. Start fires the sounds, particles and optional shake, while Update counts scaled or
 * unscaled time exactly as the world's DeltaTime reports it.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A shot's impact object: its sounds and effect play, the camera may shake, and it goes after its time.</summary>
public sealed class ClientProjectileEffect : Component
{
    public float duration = 1f;
    public float impactShakeIntensity;
    public float impactShakeDuration;
    public readonly List<AudioClipConfig> impactAudio = [];
    public readonly List<ClientFx> impactParticles = [];
    public float elapsed;

    protected override void Start()
    {
        foreach (var sound in impactAudio)
        {
            ClientViewSound.Play(sound, Transform.Position);
        }

        foreach (var fx in impactParticles)
        {
            fx.Play();
        }

        // The default duration of zero means no shake, whatever the intensity.
        if (impactShakeDuration > 0f)
        {
            ClientZone.Instance?.ShakeCamera(impactShakeIntensity, impactShakeDuration);
        }
    }

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (elapsed >= duration)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
