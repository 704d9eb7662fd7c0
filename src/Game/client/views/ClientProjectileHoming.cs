/*
 * Steers a shot to a marker object and runs its zone event on arrival. A SetTarget method places
 * the marker, and Initialize stores the event and whether to fly at once. Flight begins in Start
 * when flyNow was set, or on a fixed step after SetReady. FixedUpdate moves the shot until Hit,
 * and OnDestroy removes the marker.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A shot that flies to a marker on a monster, a hero or a point, lands its combat events there and shakes the camera.</summary>
public sealed class ClientProjectileHoming : Component
{
    public const string MarkerName = "Projectile (Target)";

    public float speed = 12f;
    public float destroyDelay = 1f;
    public float shakeIntensity;
    public float shakeDuration;
    public readonly List<AudioClipConfig> audioOnHit = [];
    public readonly List<AudioClipConfig> audioFlight = [];
    public readonly List<ClientFx> particlesOnHit = [];
    public readonly List<ClientFx> particlesFlight = [];
    public Transform? targetMarker;
    public int eventId;
    public bool ready;
    public bool flying;

    /// <summary>
    /// The marker sits one unit above the monster's position and is its child, so the goal moves
    /// with the monster.
    /// </summary>
    public void SetTargetMonster(ClientMonster monster) => PlaceMarker(monster.Transform.Position + Vector3.UnitY, monster.Transform);

    public void SetTargetPlayer(ClientPlayer player) => PlaceMarker(player.Transform.Position + Vector3.UnitY, player.Transform);

    public void SetTargetPosition(Vector3 position) => PlaceMarker(position, ClientZone.Instance?.Transform);

    public void Initialize(int shotEventId, bool flyNow)
    {
        flying = flyNow;
        eventId = shotEventId;
        // The shot is turned toward its target here only if a marker was placed before this call.
        if (targetMarker is not null)
        {
            Transform.LookAt(targetMarker.Position);
        }

        if (ClientZone.Instance is { } zone)
        {
            Transform.SetParent(zone.ZoneMap, worldPositionStays: true);
        }
    }

    public void SetReady() => ready = true;

    protected override void Start()
    {
        if (flying)
        {
            StartFlight();
        }
    }

    protected override void FixedUpdate()
    {
        // A ready request made before a marker exists stays pending until one is placed. Clearing
        // the flag lets one request start the flight a single time, and movement begins in this
        // same step.
        if (ready && targetMarker is not null)
        {
            ready = false;
            flying = true;
            StartFlight();
        }

        if (!flying || targetMarker is null)
        {
            return;
        }

        var goal = targetMarker.Position;
        var offset = goal - Transform.Position;
        var step = speed * GameObject.World.Time.FixedDeltaTime;
        // The last step snaps to the goal rather than passing it. At speed 12 and a 0.02 s step
        // the shot moves 0.24, so a remaining 0.2 ends on the marker.
        Transform.Position = offset.Length() <= step ? goal : Transform.Position + (Vector3.Normalize(offset) * step);
        Transform.LookAt(goal);
        if (Vector3.Distance(Transform.Position, goal) < ClientProjectile.ArriveDistance)
        {
            // Cleared before Hit so the next fixed step does not move the shot or land it again
            // during destroyDelay.
            flying = false;
            Hit();
        }
    }

    protected override void OnDestroy()
    {
        // The marker hangs under the target or zone, not under the shot, so it would outlive the
        // shot without this. It may already be gone if its parent was destroyed.
        if (targetMarker is not null && !targetMarker.GameObject.IsDestroyed)
        {
            GameObject.Destroy(targetMarker.GameObject);
        }
    }

    private void PlaceMarker(Vector3 position, Transform? parent)
    {
        // A shot owns one marker at a time, so retargeting discards the previous one.
        if (targetMarker is not null && !targetMarker.GameObject.IsDestroyed)
        {
            GameObject.Destroy(targetMarker.GameObject);
        }

        var marker = new GameObject(MarkerName);
        marker.Transform.Position = position;
        marker.Transform.SetParent(parent, worldPositionStays: true);
        targetMarker = marker.Transform;
    }

    private void StartFlight()
    {
        Transform.SetParent(ClientZone.Instance?.ZoneMap, worldPositionStays: true);
        foreach (var fx in particlesFlight)
        {
            fx.Play();
        }

        foreach (var sound in audioFlight)
        {
            ClientViewSound.PlayOn(sound, Transform, loop: true);
        }
    }

    private void Hit()
    {
        if (ClientZone.Instance is { } zone)
        {
            zone.ExecuteEvent(eventId);
            if (shakeDuration > 0f)
            {
                zone.ShakeCamera(shakeIntensity, shakeDuration);
            }
        }

        // Flight sounds are started as loops, so they are stopped here rather than left to run
        // through the delay.
        foreach (var source in GameObject.GetComponentsInChildren<AudioSource>())
        {
            source.Stop();
        }

        foreach (var fx in particlesFlight)
        {
            fx.Stop();
        }

        foreach (var sound in audioOnHit)
        {
            ClientViewSound.Play(sound, targetMarker!.Position);
        }

        foreach (var fx in particlesOnHit)
        {
            fx.Play();
        }

        // The shot rides on the marker, and so on the target, until it is destroyed; OnDestroy
        // then removes the marker.
        Transform.SetParent(targetMarker, worldPositionStays: true);
        if (destroyDelay > 0f)
        {
            GameObject.Destroy(GameObject, destroyDelay);
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }
}
