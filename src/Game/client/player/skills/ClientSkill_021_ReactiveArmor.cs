/*
 * Keeps the cast particles running for the skill's duration: PlayAnimation sets the timer and the
 * active flag, and Update counts down and stops them. PlayEffect plays a separate burst and leaves
 * both untouched.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Armour that strikes back: a glow while it lasts and a burst whenever the zone says it struck.</summary>
public sealed class ClientSkill_021_ReactiveArmor : ClientSkillView
{
    public AudioClipConfig? sfxCast;
    public AudioClipConfig? sfxEffect;
    public ParticleEmitter? particlesCast;
    public ParticleEmitter? particlesEffect;
    public ClipTransition? animationClip;

    private bool active;
    private float timer;

    public bool Active => active;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        active = true;
        // Set anew rather than added to, so a recast while active restarts the full duration.
        timer = duration;
        PlayClip(animationClip);
        PlayEmitter(particlesCast);
        PlaySoundAhead(sfxCast);
    }

    public override void PlayEffect()
    {
        PlayEmitter(particlesEffect);
        PlaySoundAhead(sfxEffect);
    }

    protected override void Update()
    {
        if (!active)
        {
            return;
        }

        timer -= GameObject.World.Time.DeltaTime;
        if (timer < 0f)
        {
            StopEmitter(particlesCast);
            // Clearing the flag makes the stop run once per cast, as later frames return early.
            active = false;
        }
    }
}
