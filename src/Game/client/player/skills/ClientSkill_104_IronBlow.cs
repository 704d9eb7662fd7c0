/*
 * Plays one of three sword clips at random, leaving out the one played last, and follows with a
 * shake and hit particles after HitDelay. lastCombo carries the previous pick from one use to the
 * next.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A combo of three sword blows, never the same one twice running.</summary>
public sealed class ClientSkill_104_IronBlow : ClientSkillView
{
    public const float HitDelay = 0.2f;

    public ParticleEmitter? particlesHit;
    public AudioClipConfig? audioSword2H;
    public ClipTransition? animationSword2HIdx1;
    public ClipTransition? animationSword2HIdx2;
    public ClipTransition? animationSword2HIdx3;

    /// <summary>
    /// Refilled on each call to avoid an allocation; entries from n on are left over and must not
    /// be picked.
    /// </summary>
    private readonly int[] comboChoices = new int[3];
    private int lastCombo;

    public int LastCombo => lastCombo;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        PlayComboAnimation();
        if (weaponTypeMain == ItemType.Weapon2hSword)
        {
            PlaySoundAhead(audioSword2H);
        }

        // Runs for any weapon type, unlike the clip and the sound.
        After(HitDelay, () =>
        {
            Shake(0.4f, 0.2f);
            PlayEmitter(particlesHit);
        });
    }

    private void PlayComboAnimation()
    {
        if (weaponTypeMain != ItemType.Weapon2hSword)
        {
            return;
        }

        // lastCombo starts at 0, which matches no combo, so the first use has three choices; after
        // a 2 they are 1 and 3, with n = 2.
        var n = 0;
        for (var combo = 1; combo <= 3; combo++)
        {
            if (combo != lastCombo)
            {
                comboChoices[n++] = combo;
            }
        }

        lastCombo = comboChoices[GameObject.World.Random.Range(0, n)];
        PlayClip(lastCombo switch { 1 => animationSword2HIdx1, 2 => animationSword2HIdx2, _ => animationSword2HIdx3 }, rootMotion: true);
    }
}
