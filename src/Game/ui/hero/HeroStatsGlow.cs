/*
 * Recolours a mesh's material on every update, from two colours, a duration and the world's clock.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The pulse of the ring the hero stands on.</summary>
public sealed class HeroStatsGlow : Component
{
    public MeshRenderer? sprite;

    public Color color1 = new(0.35f, 0.25f, 0.08f);

    public Color color2 = new(0.93f, 0.75f, 0.32f);

    public float duration = 2f;

    protected override void Update()
    {
        // Looked up only while unset, so a renderer assigned beforehand is kept.
        sprite ??= GetComponent<MeshRenderer>();
        if (sprite?.Material is { } material)
        {
            material.Color = HeroGlow.At(color1, color2, duration, GameObject.World.Time.Time);
        }
    }
}
