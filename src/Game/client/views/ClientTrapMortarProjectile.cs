using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A mortar's shell: it flies an arc from the muzzle to the attacked point, bursts there and goes after its time.</summary>
public sealed class ClientTrapMortarProjectile : Component
{
    public float flightHeight = 3f;
    public float flightDuration = 1f;
    public ClientFx? flightParticles;
    public AudioClipConfig? sfxImpact;
    public ClientFx? impactParticles;
    public float destroyAfterSeconds = 2f;
    public Vector3 start;
    public Vector3 target;
    public float elapsed;
    public bool flying;

    public void Set(Vector3 from, Vector3 to)
    {
        start = from;
        target = to;
        flying = true;
        flightParticles?.Play();
    }

    /// <summary>Where the shell stands <paramref name="t"/> of the way (the height is not clamped).</summary>
    public Vector3 PositionAt(float t) =>
        start + ((target - start) * Math.Clamp(t, 0f, 1f)) + new Vector3(0f, flightHeight * MathF.Sin(MathF.PI * t), 0f);

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (flying)
        {
            var t = elapsed / MathF.Max(flightDuration, 1e-4f);
            Transform.Position = PositionAt(t);
            if (t >= 1f)
            {
                flying = false;
                Transform.Position = target;
                flightParticles?.Stop();
                impactParticles?.Play();
                ClientViewSound.Play(sfxImpact, Transform.Position);
            }
        }

        if (elapsed > destroyAfterSeconds)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
