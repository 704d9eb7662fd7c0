using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A zone projectile's view: once configured it flies on by itself along its direction; a move message only
/// re-aims it from wherever it is, so it follows the zone's path by steering, never by a jump. Removal stops its
/// flight effects, leaves an impact where it met a wall, and the view goes after <see cref="destroyDelay"/>.
/// </summary>
public sealed class ClientProjectileController : Component
{
    public int id;
    public int baseId;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public float speed;
    public bool flying;
    public Vector3 direction;
    public readonly List<AudioClipConfig> flightAudio = [];
    public readonly List<ClientFx> flightParticles = [];

    /// <summary>Builds the object the execute message leaves; none leaves nothing.</summary>
    public Func<GameObject>? impactTemplate;
    public readonly List<GameObject> disableObjects = [];
    public float destroyDelay = 1f;

    public bool Flying => flying;

    public void Initialize(int projectileId, int projectileBaseId)
    {
        id = projectileId;
        baseId = projectileBaseId;
    }

    public void ConfigureRegular(Vector3 origin, float value)
    {
        startPosition = origin;
        speed = value;
        direction = Transform.Forward;
        StartFlight();
    }

    public void ConfigureMove(float value)
    {
        startPosition = Transform.LocalPosition;
        speed = value;
        direction = Transform.Forward;
        StartFlight();
    }

    /// <summary>An artillery shot's view stays where it was made.</summary>
    public void ConfigureArtillery(Vector3 target, float flightDuration)
    {
    }

    public void Move(Vector3 target)
    {
        targetPosition = target;
        var offset = target - Transform.Position;
        direction = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
    }

    public void Execute(Vector3 position)
    {
        if (impactTemplate?.Invoke() is { } made)
        {
            made.Transform.SetParent(ClientZone.Instance?.ZoneMap, worldPositionStays: false);
            made.Transform.Position = position;
            made.Transform.Rotation = Quaternion.Identity;
        }
    }

    public void Remove()
    {
        foreach (var part in disableObjects)
        {
            part.SetActive(false);
        }

        foreach (var source in GameObject.GetComponentsInChildren<AudioSource>())
        {
            source.Stop();
        }

        ClientImpactHelper.CheckImpactProjectile(Transform.Position, Transform.Forward);
        foreach (var fx in flightParticles)
        {
            fx.Stop();
        }

        flying = false;
        if (destroyDelay > 0f)
        {
            GameObject.Destroy(GameObject, destroyDelay);
        }
        else
        {
            GameObject.DestroyImmediate(GameObject);
        }
    }

    protected override void Update()
    {
        if (flying)
        {
            Transform.Position += direction * (speed * GameObject.World.Time.DeltaTime);
        }
    }

    private void StartFlight()
    {
        flying = true;
        foreach (var sound in flightAudio)
        {
            ClientViewSound.Play(sound, Transform.Position);
        }

        foreach (var fx in flightParticles)
        {
            fx.Play();
        }
    }
}
