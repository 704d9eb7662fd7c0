using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One renderer of a fading wall piece with its own material and the see-through one shown while it fades.</summary>
public sealed class FadeEntry
{
    public FadeEntry(MeshRenderer renderer, Material opaqueMaterial, Material transparentMaterial)
    {
        this.renderer = renderer;
        this.opaqueMaterial = opaqueMaterial;
        this.transparentMaterial = transparentMaterial;
    }

    public MeshRenderer renderer { get; }

    public Material opaqueMaterial { get; }

    public Material transparentMaterial { get; }
}
