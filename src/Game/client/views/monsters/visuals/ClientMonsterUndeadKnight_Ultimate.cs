/*
 * Times a falling pillar from its first Update, not from its creation. That first frame plays the
 * start sound and releases the events, later ones lower the pillar, and the impact runs once
 * before the object destroys itself after Lifetime.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A falling ice pillar. Its combat events land on its first frame, 0.3 s before the pillar reaches the
/// ground, where it cracks the floor and shakes the camera.
/// </summary>
public sealed class ClientMonsterUndeadKnight_Ultimate : Component
{
    public const float FallTime = 0.3f;
    public const float Lifetime = 2f;

    public int eventId;
    public Transform? iceSpike;
    public ParticleEmitter? groundCrack;
    public AudioClipConfig? audioStart;
    public AudioClipConfig? audioImpact;

    private float startTime = float.NaN;
    private bool impactDone;

    public bool ImpactDone => impactDone;

    protected override void Awake()
    {
        if (iceSpike is not null)
        {
            iceSpike.LocalPosition = new Vector3(0f, 5f, 0f);
        }
    }

    protected override void Update()
    {
        var now = GameObject.World.Time.Time;
        if (float.IsNaN(startTime))
        {
            startTime = now;
            ClientViewSound.Play(audioStart, Transform.Position);
            ClientZone.Instance?.ExecuteEvent(eventId);
        }

        var t = now - startTime;
        if (t < FallTime)
        {
            if (iceSpike is not null)
            {
                // Falls from local height 4 towards -1 over FallTime; at 0.15 s it is at 4 - 2.5 =
                // 1.5.
                iceSpike.LocalPosition = new Vector3(0f, 4f - 5f * t / FallTime, 0f);
            }

            return;
        }

        if (!impactDone)
        {
            impactDone = true;
            ClientViewSound.Play(audioImpact, Transform.Position);
            if (iceSpike is not null)
            {
                // Drops the pillar far below its last falling height as the crack takes over.
                iceSpike.LocalPosition = new Vector3(0f, -6f, 0f);
            }

            groundCrack?.Play();
            ClientZone.Instance?.ShakeCamera(1.4f, 0.6f);
            // Ends the frame here, so even a frame long enough to pass Lifetime plays the impact
            // before a later one destroys the object.
            return;
        }

        if (t > Lifetime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
