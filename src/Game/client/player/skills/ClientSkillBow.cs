using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the bow skills share: the draw clip, the bowstring pulled back for 0.2 s and let go in 0.05 s, and
/// at the release the release sound and shake. Each use listens for its own release only, so a second draw
/// that overlaps the first still gets its sound and shake. A hero without a bow model shows the draw alone.
/// </summary>
public abstract class ClientSkillBow : ClientSkillView
{
    public const float DrawTime = 0.2f;
    public const float ReleaseTime = 0.05f;

    private ClientMetaRanged? rangedWeapon;
    private bool missingReported;

    /// <summary>How many uses have had their release.</summary>
    public int Releases { get; private set; }

    protected abstract ClipTransition? DrawClip { get; }

    protected abstract AudioClipConfig? DrawSound { get; }

    protected abstract AudioClipConfig? ReleaseSound { get; }

    /// <summary>The shake of the release; none when the amplitude is 0.</summary>
    protected virtual (float Amplitude, float Duration) ReleaseShake => (0.4f, 0.2f);

    protected virtual void BeforeDraw()
    {
    }

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        BeforeDraw();
        PlayClip(DrawClip);
        eventId = useEventId;
        if (!GameObject.IsAlive(rangedWeapon))
        {
            rangedWeapon = player?.GetComponentInChildren<ClientMetaRanged>(includeInactive: true);
        }

        if (rangedWeapon is null)
        {
            if (!missingReported)
            {
                missingReported = true;
                Log.ERROR("ClientSkill[" + id + "]: the hero holds no bow; the string and its release are not shown");
            }
        }
        else
        {
            var draw = new object();
            Action? listener = null;
            listener = () =>
            {
                if (ReferenceEquals(rangedWeapon.CurrentRelease, draw))
                {
                    rangedWeapon.RemoveReleaseListener(listener!);
                    OnBowRelease();
                }
            };
            rangedWeapon.AddReleaseListener(listener);
            StartRoutine(Draw(rangedWeapon, draw, listener));
        }

        PlaySoundAhead(DrawSound);
    }

    private void OnBowRelease()
    {
        Releases++;
        PlaySoundAhead(ReleaseSound);
        var (amplitude, duration) = ReleaseShake;
        if (amplitude > 0f)
        {
            Shake(amplitude, duration);
        }
    }

    private IEnumerator Draw(ClientMetaRanged bow, object draw, Action listener)
    {
        yield return bow.PlayBowstring(DrawTime, ReleaseTime, draw);

        // A bow destroyed mid-draw never lets go; its listener must not linger on it.
        bow.RemoveReleaseListener(listener);
    }

    protected override void OnDestroy()
    {
        rangedWeapon?.RemoveAllReleaseListeners();
    }
}
