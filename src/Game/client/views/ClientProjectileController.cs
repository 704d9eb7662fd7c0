using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A projectile's view: it flies straight on from where it was sent, turns when the zone re-aims it, and
/// goes when the zone removes it. An artillery shell stays where it was made.
/// </summary>
public sealed class ClientProjectileController : Component
{
    public int id;
    public int baseId;
    public Vector3 startPosition;
    public Vector3 direction;
    public Vector3 targetPosition;
    public float speed;

    public bool Flying { get; private set; }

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
        Flying = true;
    }

    public void ConfigureMove(float value)
    {
        startPosition = Transform.LocalPosition;
        speed = value;
        direction = Transform.Forward;
        Flying = true;
    }

    public void ConfigureArtillery(Vector3 target, float flightDuration)
    {
    }

    public void Move(Vector3 target)
    {
        targetPosition = target;
        var offset = target - Transform.Position;
        direction = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
    }

    /// <summary>The impact; the plain view has no impact of its own to show.</summary>
    public void Execute(Vector3 position)
    {
    }

    public void Remove()
    {
        Flying = false;
        GameObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (Flying)
        {
            Transform.Position += direction * (speed * GameObject.World.Time.DeltaTime);
        }
    }
}
