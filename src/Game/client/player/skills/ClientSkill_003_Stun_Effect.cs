/*
 * Plays its sound and particles once in Start and then only waits in FixedUpdate for the end time.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The crack in the ground of a stun, gone after two seconds.</summary>
public sealed class ClientSkill_003_Stun_Effect : Component
{
    public AudioClipConfig? audioImpact;
    public ParticleEmitter? particlesCrack;

    /// <summary>
    /// Until Start sets the real time, this value keeps FixedUpdate from destroying the object.
    /// </summary>
    private float endTime = float.MaxValue;

    protected override void Start()
    {
        ClientViewSound.Play(audioImpact, Transform.Position + Transform.Forward * 2f);
        particlesCrack?.Play();
        endTime = GameObject.World.Time.Time + 2f;
    }

    protected override void FixedUpdate()
    {
        if (GameObject.World.Time.Time >= endTime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
