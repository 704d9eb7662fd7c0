using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A channelled loop the hero keeps moving in (strafing, whirling): the loop clip repeats, the sound loops
/// and the emitter runs until the channel stops, and the hero walks on towards his goal meanwhile.
/// </summary>
public abstract class ClientSkillLoop : ClientSkillView
{
    public AudioClipConfig? sfx;
    public GameObject? audioSource;
    public ParticleEmitter? particles;
    public ClipTransition? animationLoop;

    private GameObject? loopSound;

    public GameObject? LoopSound => loopSound;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Disc;

    public override bool IsSkillChanneling() => true;

    public override bool HasPreviewControls() => true;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        isChanneling = true;
        PlayEmitter(particles);
        player?.SetCanMove(true);
        PlayLoopAnimation();
        player?.SetAnimationState(PlayerAnimationState.Skill);
        DestroySound(ref loopSound);
        loopSound = ClientViewSound.PlayOn((audioSource ?? GameObject).Transform, sfx, loop: true);
    }

    public override void StopAnimation()
    {
        isChanneling = false;
        StopEmitter(particles);
        player?.AnimationIdle();
        DestroySound(ref loopSound);
    }

    public void PlayLoopAnimation() => PlayClip(animationLoop, onEnd: PlayLoopAnimation);
}
