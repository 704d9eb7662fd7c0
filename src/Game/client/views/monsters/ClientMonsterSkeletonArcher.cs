/*
 * Plays the archer's clips and sounds, and moves the bowstring by code along with the attack clip.
 * PlayAttackPreparation starts both at once: the clip, and the DrawString routine that slides the
 * string between StringRest and StringDrawn. The two share no signal, so a change in the clip's
 * timing needs the waits in DrawString changed as well.
 */
using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A skeleton with a bow: the draw pulls its string back and lets it go.</summary>
public sealed class ClientMonsterSkeletonArcher : ClientMonster
{
    public static readonly Vector3 StringRest = new(0f, 0f, -0.12f);
    public static readonly Vector3 StringDrawn = new(0f, 0f, -0.8f);

    public ClipTransition? die;
    public ClipTransition? hit;
    public ClipTransition? attack;
    public AudioClipConfig? clipDie;
    public AudioClipConfig? clipHit;
    public AudioClipConfig? clipAttack;
    public AudioClipConfig? audioFootstep;
    public Transform? bowstring;

    protected override void PlayAttackPreparation()
    {
        PlayThenIdle(attack, clipAttack, idleAtOwnSpeed: true);
        StartRoutine(DrawString());
    }

    protected override void PlayDeath(int eventId) => PlayDeathClip(die, clipDie, record: false);

    protected override void PlayHitReaction() => PlayHit(hit, clipHit, 0.3f, 0.5f);

    protected override AudioClipConfig? FootstepSound => audioFootstep;

    private IEnumerator DrawString()
    {
        if (bowstring is null)
        {
            yield break;
        }

        // Ten steps of 0.04 seconds draw the string in about 0.4 seconds; at step 5 its z is
        // halfway, at -0.46.
        for (var i = 1; i <= 10; i++)
        {
            bowstring.LocalPosition = Vector3.Lerp(StringRest, StringDrawn, 0.1f * i);
            yield return Wait.Seconds(0.04f);
        }

        // The release takes only about 0.04 seconds, and its last step has a factor of 1, which
        // puts the string back at rest for the next shot.
        for (var i = 1; i <= 4; i++)
        {
            bowstring.LocalPosition = Vector3.Lerp(StringDrawn, StringRest, 0.25f * i);
            yield return Wait.Seconds(0.01f);
        }
    }
}
