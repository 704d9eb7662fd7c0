/*
 * Carries an effect between two fixed points, then spawns an impact template and destroys itself.
 * Initialize has to supply the path before the first Update, as the defaults fly from the origin
 * to the origin in one second.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The dragon's lightning ball: flies in a straight line for its flight time, bursts where it lands and goes.</summary>
public sealed class ClientMonsterLightningDragonUltimateProjectile : Component
{
    public ParticleEmitter? particles;
    public string? impactAsset;

    private Vector3 start;
    private Vector3 target;
    private float elapsed;
    private float flightTime = 1f;

    public void Initialize(Vector3 from, Vector3 to, float seconds)
    {
        start = from;
        target = to;
        flightTime = seconds;
        elapsed = 0f;
        Transform.Position = from;
        particles?.Play();
    }

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        // A flight time of zero or less skips the division and lands on the first update.
        if (flightTime > 0f && elapsed / flightTime < 1f)
        {
            Transform.Position = Vector3.Lerp(start, target, Math.Clamp(elapsed / flightTime, 0f, 1f));
            return;
        }

        var templates = GameObject.World.Templates;
        if (impactAsset is { Length: > 0 } asset && templates.Has(asset))
        {
            var impact = templates.Instantiate(asset, ClientZone.Instance?.ZoneMap);
            // Placed at the target, since the ball's last drawn position falls short of it.
            impact.Transform.Position = target;
        }

        GameObject.Destroy(GameObject);
    }
}
