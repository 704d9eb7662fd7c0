/*
 * Runs a wall of flames from Initialize to its own destruction. Initialize stretches the emitter
 * and starts the timer and sound; Update counts down past zero, where the particles stop, to minus
 * one, where the object goes. Initialize has to come first, since timer starts at 0 and Update
 * alone would destroy the object after about a second.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The wall of fire: burns for the skill's duration along its length, then dies down and goes a second later.</summary>
public sealed class ClientSkill_020_Firewall_Effect : Component
{
    public AudioClipConfig? sfx;
    public ParticleEmitter? particles;

    private bool burning;
    private float timer;

    public bool Burning => burning;

    public void Initialize(float halfLength, float burnDuration)
    {
        if (particles is not null)
        {
            // A half length of 3 triples rate and particle cap, while 0.5 leaves them as
            // configured. The scaled values are stored back, so a second call would multiply them
            // again.
            particles.Settings = particles.Settings with
            {
                ShapeScale = new Vector3(2f * halfLength, 0.25f, 0.5f),
                Rate = particles.Settings.Rate * MathF.Max(1f, halfLength),
                MaxParticles = (int)(particles.Settings.MaxParticles * MathF.Max(1f, halfLength)),
            };
            particles.Play();
        }

        burning = true;
        timer = burnDuration;
        if (sfx is not null)
        {
            sfx.playDuration = burnDuration;
        }

        ClientViewSound.Play(sfx, Transform.Position);
    }

    protected override void Update()
    {
        timer -= GameObject.World.Time.DeltaTime;
        if (timer < 0f && burning)
        {
            particles?.Stop();
            burning = false;
        }

        if (timer < -1f)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
