/*
 * Animates a bite on an object that is switched off at the end, not destroyed, so enabling it
 * again replays the bite. OnEnable rewinds the timer and shows the open jaws; Update closes them,
 * swaps them for the burst once, and hides the object after Lifetime.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hound's bite: two burning jaws snap shut in a quarter second and burst; the object hides after 2 s.</summary>
public sealed class ClientMonsterHellhoundAttack : Component
{
    public const float BiteTime = 0.25f;
    public const float Lifetime = 2f;
    public static readonly Vector3 Jaw1Open = new(30f, 0f, 0f);
    public static readonly Vector3 Jaw1Closed = Vector3.Zero;
    public static readonly Vector3 Jaw2Open = new(210f, 180f, 0f);
    public static readonly Vector3 Jaw2Closed = new(170f, 180f, 0f);

    public Transform? jaw1;
    public Transform? jaw2;
    public ParticleEmitter? explosion;

    private float elapsed;
    private bool exploded;

    public bool Exploded => exploded;

    protected override void OnEnable()
    {
        elapsed = 0f;
        exploded = false;
        SetJaw(jaw1, Jaw1Open, true);
        SetJaw(jaw2, Jaw2Open, true);
        explosion?.Stop();
    }

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (elapsed < BiteTime)
        {
            // Halfway, at 0.125 s, w is 0.5: jaw one stands at 15° and jaw two at 190°.
            var w = Math.Clamp(elapsed / BiteTime, 0f, 1f);
            SetJaw(jaw1, Vector3.Lerp(Jaw1Open, Jaw1Closed, w), true);
            SetJaw(jaw2, Vector3.Lerp(Jaw2Open, Jaw2Closed, w), true);
        }
        else if (!exploded)
        {
            // The jaws go as the burst starts, and the exploded flag keeps later frames from
            // restarting it. The object stays active until Lifetime so that the burst has about
            // 1.75 s to show.
            jaw1?.GameObject.SetActive(false);
            jaw2?.GameObject.SetActive(false);
            explosion?.Play();
            exploded = true;
        }

        if (elapsed > Lifetime)
        {
            GameObject.SetActive(false);
        }
    }

    private static void SetJaw(Transform? jaw, Vector3 angles, bool shown)
    {
        if (jaw is null)
        {
            return;
        }

        jaw.GameObject.SetActive(shown);
        jaw.LocalEulerAngles = angles;
    }
}
