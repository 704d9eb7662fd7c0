using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>An opaque material and its see-through twin.</summary>
public sealed class FadeMaterialElement
{
    public Material? opaque;
    public Material? transparent;
}
