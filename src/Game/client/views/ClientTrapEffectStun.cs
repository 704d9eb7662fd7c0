/*
 * Builds a small ring of stars as a child of a trap and takes it away again when a stun runs out.
 * Create only assembles the marker; Initialize has to follow before its first Update, because
 * endTime starts at 0 and the marker would otherwise go at once.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The stun marker over a trap: it spins 40 degrees a second and goes at its end time.</summary>
public sealed class ClientTrapEffectStun : Component
{
    public const float TurnSpeed = 40f;

    public float endTime;

    /// <summary>A marker of three stars above <paramref name="trap"/>.</summary>
    public static ClientTrapEffectStun Create(Transform trap)
    {
        var marker = new GameObject("EffectStun", trap);
        marker.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // The stars stand 120 degrees apart (0, 120 and 240) on a circle of radius 0.45.
            var angle = i * MathF.Tau / 3f;
            var star = ClientPlainViews.Part(marker, "Star", PrimitiveShape.Sphere, new Vector3(MathF.Cos(angle) * 0.45f, 0f, MathF.Sin(angle) * 0.45f),
                new Vector3(0.2f), new Color(1f, 0.9f, 0.2f));
            star.Material.Unlit = true;
        }

        return marker.AddComponent<ClientTrapEffectStun>();
    }

    public void Initialize(float duration) => endTime = GameObject.World.Time.Time + duration;

    protected override void Update()
    {
        // Scaled by the frame time and turned into radians, so a full turn takes 9 s at any frame
        // rate.
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnSpeed * GameObject.World.Time.DeltaTime * MathF.PI / 180f);
        if (GameObject.World.Time.Time >= endTime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
