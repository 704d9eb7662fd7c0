using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What both mortars share: the turret turns towards the nearest hero in range, at most 40 degrees a second, with
/// its turning sound while it turns, and each attack lobs a shell from the muzzle to the attacked point.
/// </summary>
public abstract class ClientTrapMortar : ClientTrap
{
    public const float TurnSpeed = 40f;
    public const float EffectTime = 0.5f;
    public const float VolumeFactor = 0.5f;

    public AudioSource? audioTurn;
    public Transform? turret;
    public Transform? projectileStart;
    public AudioClipConfig? sfxShoot;

    /// <summary>Builds the shell a shot lobs; the scene gives it the shell asset.</summary>
    public Func<GameObject>? projectileAsset;
    public bool firing;
    public float fireTime;

    /// <summary>The last shell fired.</summary>
    public ClientTrapMortarProjectile? LastShell { get; private set; }

    /// <summary>How far a hero may stand to be aimed at.</summary>
    public abstract float AimRange { get; }

    public override void TrapAttackPosition(Vector3 position, int eventId)
    {
        var muzzle = projectileStart?.Position ?? Transform.Position;
        if (projectileAsset?.Invoke() is { } shell)
        {
            shell.Transform.SetParent(ClientZone.Instance?.ZoneMap, worldPositionStays: false);
            shell.Transform.Position = muzzle;
            LastShell = shell.GetComponent<ClientTrapMortarProjectile>();
            LastShell?.Set(muzzle, position);
        }

        ClientViewSound.Play(sfxShoot, muzzle);
        firing = true;
        fireTime = 0f;
        OnShot();
    }

    public override void SetVolume(float volume) => SetVolume(audioTurn, volume, VolumeFactor);

    /// <summary>The pitch of the turret for a hero that far away.</summary>
    protected abstract float Pitch(float distance);

    protected abstract ClientFx? Effect { get; }

    protected virtual void OnShot()
    {
    }

    /// <summary>Per frame while the turret turns.</summary>
    protected virtual void Turning(float deltaTime)
    {
    }

    protected void Aim()
    {
        var deltaTime = GameObject.World.Time.DeltaTime;
        if (firing)
        {
            fireTime += deltaTime;
            if (fireTime > EffectTime)
            {
                firing = false;
                Effect?.Stop();
            }
        }

        if (turret is null || ClientZone.Instance?.GetPlayerNearest(Transform.Position, AimRange) is not { } player)
        {
            return;
        }

        var toPlayer = player.Position - turret.Position;
        var heading = ((Transform.YawOf(new Vector3(toPlayer.X, 0f, toPlayer.Z)) % 360f) + 360f) % 360f;
        var current = turret.EulerAngles.Y;
        var off = MathF.Abs((((heading - current) % 360f) + 540f) % 360f - 180f);
        if (off > 1f)
        {
            Play(audioTurn);
            Turning(deltaTime);
            var pitch = Pitch(Vector3.Distance(Transform.Position, player.Position));
            var goal = Transform.EulerToRotation(new Vector3(pitch, heading, 0f));
            turret.Rotation = RotateTowards(turret.Rotation, goal, TurnSpeed * deltaTime);
        }
        else
        {
            Stop(audioTurn);
        }
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="degrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float degrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        return angle <= degrees || angle < 1e-4f ? to : Quaternion.Slerp(from, to, degrees / angle);
    }
}
