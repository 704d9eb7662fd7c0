/*
 * Flies a shot toward a Transform and runs a zone event when it gets there. Set supplies the
 * target, event and speed and starts the flight effects; FixedUpdate then moves the shot until
 * Arrive ends the flight. Until Set has given a target, FixedUpdate does nothing.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A shot a monster's view launches at a target: it flies at its speed, and on arrival the combat events it carries land.</summary>
public sealed class ClientProjectile : Component
{
    public const float ArriveDistance = 0.1f;

    public bool arrived;
    public float speed = 16f;
    public Vector3 targetOffset = new(0f, 1f, 0f);
    public int eventId;
    public Transform? target;
    public AudioClipConfig? _soundOnHit;
    public readonly List<ClientFx> flightParticles = [];
    public readonly List<AudioSource> flightAudio = [];

    public void Set(Transform targetTransform, int shotEventId, float height, float shotSpeed)
    {
        target = targetTransform;
        targetOffset = new Vector3(0f, height, 0f);
        eventId = shotEventId;
        speed = shotSpeed;
        Transform.LookAt(targetTransform.Position);
        Transform.SetParent(ClientZone.Instance?.ZoneMap, worldPositionStays: true);
        foreach (var fx in flightParticles)
        {
            fx.Play();
        }

        foreach (var source in flightAudio)
        {
            source.Play();
        }
    }

    protected override void FixedUpdate()
    {
        if (arrived || target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        // The goal is read again on every step, so the shot follows a moving target.
        var goal = target.Position + targetOffset;
        var offset = goal - Transform.Position;
        var step = speed * GameObject.World.Time.FixedDeltaTime;
        // Landing on the goal when it is within one step prevents overshoot. At speed 16 and a
        // 0.02 s step the shot covers 0.32, so an offset of 0.3 ends exactly on the goal.
        Transform.Position = offset.Length() <= step ? goal : Transform.Position + (Vector3.Normalize(offset) * step);
        Transform.LookAt(target.Position);
        if (Vector3.Distance(Transform.Position, goal) < ArriveDistance)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        // Setting this makes later fixed steps return early, so the event is not run again while
        // the object waits to be destroyed.
        arrived = true;
        ClientZone.Instance?.ExecuteEvent(eventId);
        foreach (var fx in flightParticles)
        {
            fx.Stop();
        }

        foreach (var source in flightAudio)
        {
            source.Stop();
        }

        // The hit sound plays quietly after a second; heard, but never over the blow itself.
        if (_soundOnHit?.clip is { Length: > 0 } clip)
        {
            ClientViewSound.Play(new AudioClipConfig { clip = clip, volume = 0.3f, delay = 1f }, Transform.Position);
        }

        // Parenting keeps the spent shot attached to a moving target for its last second.
        Transform.SetParent(target, worldPositionStays: true);
        GameObject.Destroy(GameObject, 1f);
    }
}
