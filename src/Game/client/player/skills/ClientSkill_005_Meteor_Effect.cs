/*
 * Runs one meteor on a single clock that Start sets. Awake takes the transform of the meteor's
 * emitter, and FixedUpdate lowers it, performs the strike once and later destroys the effect. The
 * spawner must set eventId before the strike, which is when it is read.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The meteor falls from 40 units above its point in two seconds, strikes and lands the use's blow, and goes after five.</summary>
public sealed class ClientSkill_005_Meteor_Effect : Component
{
    public const float FallDuration = 2f;
    public const float Lifetime = 5f;

    public ParticleEmitter? particlesAnnounce;
    public ParticleEmitter? particlesMeteor;
    public ParticleEmitter? particlesImpact;
    public AudioClipConfig? audioAnnounce;
    public AudioClipConfig? audioMeteor;
    public AudioClipConfig? audioImpact;
    public int eventId;

    /// <summary>
    /// Null when particlesMeteor is not set; no fall is shown then, but the strike still comes on
    /// time.
    /// </summary>
    private Transform? meteor;
    private bool animating;
    private float startTime;

    public bool Struck { get; private set; }

    public void Initialize(int useEventId) => eventId = useEventId;

    protected override void Awake()
    {
        meteor = particlesMeteor?.Transform;
        if (meteor is not null)
        {
            meteor.LocalPosition = new Vector3(0f, 20f, 0f);
        }
    }

    protected override void Start()
    {
        animating = true;
        startTime = GameObject.World.Time.Time;
        if (meteor is not null)
        {
            ClientViewSound.PlayOn(meteor, audioMeteor, loop: false);
        }

        particlesMeteor?.Play();
        ClientViewSound.Play(audioAnnounce, Transform.Position);
        particlesAnnounce?.Play();
    }

    protected override void FixedUpdate()
    {
        var now = GameObject.World.Time.Time;
        var a = (now - startTime) / FallDuration;
        if (animating)
        {
            if (meteor is not null)
            {
                // The height drops evenly: 0.5 s in, a is 0.25 and the meteor is at 30; at two
                // seconds it is at 0.
                meteor.LocalPosition = new Vector3(0f, 40f * (1f - Math.Clamp(a, 0f, 1f)), 0f);
            }

            if (a >= 1f)
            {
                // Lowering the flag makes the strike happen once; otherwise the event would be
                // executed again at each step until the effect is destroyed.
                animating = false;
                Struck = true;
                ClientZone.Instance?.ShakeCamera(1.5f, 0.4f);
                ClientViewSound.Play(audioImpact, Transform.Position);
                particlesImpact?.Play();
                particlesAnnounce?.Stop();
                meteor?.GameObject.SetActive(false);
                ClientZone.Instance?.ExecuteEvent(eventId);
            }
        }

        // Counted from Start like the fall, so about three seconds remain after the strike.
        if (now - startTime > Lifetime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
