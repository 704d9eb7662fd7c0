/*
 * Burns for the skill's duration: PlayAnimation switches on the spinner, particles and looping
 * sound and starts BurnForDuration, which takes them down after the wait. active and the spinner
 * outlast the emitters by half a second, and LateUpdate holds the rotation at identity until then.
 */
using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A ring of fire round the hero for the skill's duration; it keeps its own orientation while the hero turns.</summary>
public sealed class ClientSkill_407_FlamingInferno : ClientSkillView
{
    public GameObject? audioSourceFire;
    public AudioClipConfig? sfxFire;
    public GameObject? spinner;
    public ParticleEmitter? particlesTrail;
    public ParticleEmitter? particlesEmber;

    private bool active;
    private GameObject? fireSound;

    public bool Active => active;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        active = true;
        spinner?.SetActive(true);
        PlayEmitter(particlesTrail);
        PlayEmitter(particlesEmber);
        // Ends the loop of an earlier cast that is still burning, so that two do not play at once.
        DestroySound(ref fireSound);
        fireSound = ClientViewSound.PlayOn((audioSourceFire ?? GameObject).Transform, sfxFire, loop: true);
        StartRoutine(BurnForDuration(fireSound));
    }

    protected override void Start() => spinner?.SetActive(false);

    protected override void LateUpdate()
    {
        if (active)
        {
            Transform.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Takes the sound as a parameter, so it ends the loop of its own cast and not a newer one held
    /// in fireSound.
    /// </summary>
    private IEnumerator BurnForDuration(GameObject? sound)
    {
        yield return Wait.Seconds(duration);
        StopEmitter(particlesTrail);
        StopEmitter(particlesEmber);
        DestroySound(ref sound);
        yield return Wait.Seconds(0.5f);
        active = false;
        spinner?.SetActive(false);
    }
}
