/*
 * Runs one hammer from spawn to removal. Awake raises it to its starting angle and sets the end
 * time; Start begins the swing clock and the Impact coroutine. FixedUpdate then swings, hides and
 * finally destroys, while Impact waits the same SwingDuration, so sound, particles and event meet
 * the end of the swing. The spawner must set eventId before that wait is over.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hammer swings from 25° to 90° in 0.15 s, lands the use's blow with rocks and dust, shows a second and goes after three.</summary>
public sealed class ClientSkill_002_Hammer_Effect : Component
{
    public const float SwingDuration = 0.15f;
    public const float HammerVisibleTime = 1f;
    public const float Lifetime = 3f;

    public ParticleEmitter? particlesRocks;
    public ParticleEmitter? particlesImpact;
    public Transform? transformHammer;
    public AudioClipConfig? audioImpact;
    public int eventId;

    private float endTime;
    private bool animating;
    private float startTime;

    public void Initialize(int useEventId) => eventId = useEventId;

    protected override void Awake()
    {
        endTime = GameObject.World.Time.Time + Lifetime;
        if (transformHammer is not null)
        {
            transformHammer.GameObject.SetActive(true);
            transformHammer.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        }
    }

    protected override void Start()
    {
        animating = true;
        startTime = GameObject.World.Time.Time;
        ClientZone.Instance?.ShakeCamera(1.6f, 0.8f);
        StartRoutine(Impact());
    }

    protected override void FixedUpdate()
    {
        var now = GameObject.World.Time.Time;
        var a = (now - startTime) / SwingDuration;
        if (animating && transformHammer is not null)
        {
            // Halfway, at 0.075 s, a is 0.5 and the angle 57.5°; the clamp stops a late step from
            // swinging past 90°.
            transformHammer.LocalEulerAngles = new Vector3(25f + 65f * Math.Clamp(a, 0f, 1f), 0f, 0f);
        }

        // Lowered only after the angle is written, so the step in which a reaches 1 still sets the
        // full 90°.
        animating &= a < 1f;
        if (now - startTime > HammerVisibleTime)
        {
            // Only the hammer is hidden; the effect object stays until endTime.
            transformHammer?.GameObject.SetActive(false);
        }

        if (now >= endTime)
        {
            GameObject.Destroy(GameObject);
        }
    }

    private System.Collections.IEnumerator Impact()
    {
        yield return Wait.Seconds(SwingDuration);
        ClientViewSound.Play(audioImpact, Transform.Position + Transform.Forward * 2f);
        particlesRocks?.Play();
        particlesImpact?.Play();
        ClientZone.Instance?.ExecuteEvent(eventId);
    }
}
