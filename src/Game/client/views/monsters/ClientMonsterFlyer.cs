using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What the two flying kinds share: the wing beat while hunting and the body falling to the ground in death.</summary>
public abstract class ClientMonsterFlyer : ClientMonster
{
    public const int FallSteps = 10;
    public const float FallStepTime = 0.1f;

    public Transform? monster;
    public ClipTransition? animationDeath;
    public ClipTransition? animationAttack;
    public AudioClipConfig? audioDie;
    public AudioClipConfig? audioHit;
    public AudioClipConfig? audioAttack;
    public AudioClipConfig? audioWings;

    protected override void PlayDeath(int eventId)
    {
        PlayDeathClip(animationDeath, audioDie);
        // The body hovers above the view's origin, so it falls from its own height to the ground.
        var origin = Transform.Position;
        StartRoutine(Fall(monster is null ? origin : origin with { Y = monster.Position.Y }));
    }

    public override void EventReceivedFootL()
    {
        if (Target is not null)
        {
            PlaySound(audioWings);
        }
    }

    private IEnumerator Fall(Vector3 from)
    {
        var step = from.Y / FallSteps;
        for (var i = 1; i <= FallSteps; i++)
        {
            if (monster is not null)
            {
                monster.Position = new Vector3(from.X, from.Y - step * i, from.Z);
            }

            yield return Wait.Seconds(FallStepTime);
        }
    }
}
