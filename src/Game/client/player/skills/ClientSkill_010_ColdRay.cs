/*
 * Drives a held cast: PlayAnimation starts the clips, the looping sound and the beam particles,
 * ChannelPosition turns the player while it lasts, and StopAnimation ends it. Start and stop share
 * loopSound and the inherited isChanneling flag.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A beam of cold held for as long as the key: a start, a loop that repeats, an end, and a humming beam.</summary>
public sealed class ClientSkill_010_ColdRay : ClientSkillView
{
    public GameObject? beamSource;
    public ParticleEmitter? particlesBeam;
    public AudioClipConfig? sfxBeam;
    public ClipTransition? animationCastStart;
    public ClipTransition? animationCastLoop;
    public ClipTransition? animationCastEnd;

    private GameObject? loopSound;

    public GameObject? LoopSound => loopSound;

    public override bool IsSkillChanneling() => true;

    public override bool HasPreview() => true;

    public override bool HasPreviewControls() => true;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        isChanneling = true;
        PlayClip(animationCastStart, onEnd: PlayLoopAnimation);
        var aim = ToWorld(position);
        // An aim on top of the hero gives no direction to look in, so the rotation is kept; the
        // squared limit 1e-8 is a distance of 0.0001.
        if ((aim - Transform.Position).LengthSquared() > 1e-8f)
        {
            Transform.LookAt(aim);
        }

        // A second start without a stop would otherwise overwrite the reference to a loop still
        // playing.
        DestroySound(ref loopSound);
        loopSound = ClientViewSound.PlayOn((beamSource ?? GameObject).Transform, sfxBeam, loop: true);
        PlayEmitter(particlesBeam);
    }

    public override void ChannelPosition(Vector3 position) => player?.SetLookRotation(ToWorld(position), false);

    public override void StopAnimation()
    {
        PlayClip(animationCastEnd);
        isChanneling = false;
        StopEmitter(particlesBeam);
        DestroySound(ref loopSound);
    }

    /// <summary>
    /// Passes itself as the end callback, so each finished loop clip starts the next.
    /// </summary>
    public void PlayLoopAnimation() => PlayClip(animationCastLoop, onEnd: PlayLoopAnimation);
}
