using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A breathing ground decal: its opacity falls from 0.7 to 0.5 and back in each 1.2 s, holding 0.7 for the last 0.2 s.</summary>
public sealed class DecalFade : Component
{
    /// <summary>The decal; its colour's alpha is the fade factor.</summary>
    public MeshRenderer? projector;

    public static float FadeFactor(float time)
    {
        var u = MathF.Min(((time % 1.2f) + 1.2f) % 1.2f, 1f);
        return 0.5f + (0.2f * MathF.Abs((2f * u) - 1f));
    }

    protected override void Update()
    {
        if (projector is not null)
        {
            projector.Material.Color = projector.Material.Color.WithAlpha(FadeFactor(GameObject.World.Time.Time));
        }
    }
}
