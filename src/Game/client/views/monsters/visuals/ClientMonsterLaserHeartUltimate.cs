/*
 * Runs a beam attack as a three-phase machine, restarted whenever the object is enabled. Update
 * adds the frame time to elapsed, which counts from the start of the current phase, and each phase
 * returns early until its time is up. When a phase ends, control falls through into the next
 * within the same frame. After landing, the object is reset and deactivated, not destroyed.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The laser heart rises, sweeps its beam after the hero at 2 units per second for 4.5 s while it bobs, and
/// lands again; a hero faster than the beam stays ahead of it. It releases no combat events.
/// </summary>
public sealed class ClientMonsterLaserHeartUltimate : Component
{
    public const float LevitateTime = 0.25f;
    public const float LaserTime = 4.5f;
    public const float LandTime = 0.25f;
    public const float AimSpeed = 2f;
    public static readonly Vector3 Hover = new(0f, 1f, 0f);
    public static readonly Vector3 BobTop = new(0f, 1.2f, 0f);

    public Transform? body;
    public Transform? laser;
    public ParticleEmitter? particlesGlow;
    public ParticleEmitter? particlesLaser;
    public ParticleEmitter? particlesLevitate;
    public AudioClipConfig? audioLevitate;
    public AudioClipConfig? audioLaser;
    public Transform? targetPlayer;

    private EUltimatePhase phase = EUltimatePhase.Levitate;
    private float elapsed;
    private Vector3 aimPoint;

    public EUltimatePhase Phase => phase;

    public Vector3 AimPoint => aimPoint;

    protected override void OnEnable()
    {
        ClientViewSound.Play(audioLevitate, Transform.Position);
        // The beam starts on the target, so targetPlayer has to be set before the object is
        // enabled; with none, the aim starts at the heart itself.
        aimPoint = targetPlayer?.Position ?? Transform.Position;
        phase = EUltimatePhase.Levitate;
        elapsed = 0f;
        particlesGlow?.Play();
    }

    protected override void Update()
    {
        var frame = GameObject.World.Time.DeltaTime;
        elapsed += frame;
        if (phase == EUltimatePhase.Levitate)
        {
            if (elapsed < LevitateTime)
            {
                // The factor 4 is 1 / LevitateTime, so the two must change together; at 0.125 s
                // the body is half a unit up.
                SetBody(Vector3.Lerp(Vector3.Zero, Hover, Math.Clamp(elapsed * 4f, 0f, 1f)));
                return;
            }

            phase = EUltimatePhase.Laser;
            elapsed = 0f;
            particlesLaser?.Play();
            ClientViewSound.Play(audioLaser, Transform.Position);
        }

        if (phase == EUltimatePhase.Laser)
        {
            if (elapsed < LaserTime)
            {
                // With no target the goal is the current aim point, and the beam holds still.
                var goal = targetPlayer?.Position ?? aimPoint;
                var offset = goal - aimPoint;
                var reach = AimSpeed * frame;
                // Snapping to a goal within reach prevents overshoot and also keeps a zero offset
                // away from Normalize, which would give NaN. A 0.02 s frame moves the aim at most
                // 0.04 units.
                aimPoint = offset.Length() <= reach ? goal : aimPoint + Vector3.Normalize(offset) * reach;
                body?.LookAt(aimPoint);
                laser?.LookAt(aimPoint);
                // p runs only from 0 to 0.4, so the bob spans heights 1 to 1.08, not the full way
                // to BobTop.
                var p = PingPong(elapsed, 0.4f);
                SetBody(Vector3.Lerp(Hover, BobTop, p));
                return;
            }

            phase = EUltimatePhase.Land;
            elapsed = 0f;
            particlesLaser?.Stop();
        }

        if (elapsed < LandTime)
        {
            var w = Math.Clamp(elapsed * 4f, 0f, 1f);
            SetBody(Vector3.Lerp(Hover, Vector3.Zero, w));
            if (body is not null)
            {
                // Blends from the rotation of the previous frame, not from a stored start, so the
                // turn back to upright speeds ahead of the linear descent.
                body.LocalRotation = Quaternion.Slerp(body.LocalRotation, Quaternion.Identity, w);
            }

            return;
        }

        SetBody(Vector3.Zero);
        if (body is not null)
        {
            body.LocalRotation = Quaternion.Identity;
        }

        particlesGlow?.Stop();
        phase = EUltimatePhase.Levitate;
        elapsed = 0f;
        GameObject.SetActive(false);
    }

    private static float PingPong(float t, float length)
    {
        // Folds a sawtooth of twice the length into a triangle: with length 0.4, t = 0.5 gives 0.8
        // - 0.5 = 0.3.
        var cycle = t % (2f * length);
        return cycle <= length ? cycle : 2f * length - cycle;
    }

    private void SetBody(Vector3 position)
    {
        if (body is not null)
        {
            body.LocalPosition = position;
        }
    }
}
