namespace Brackwater.Duskvault.Engine;

/// <summary>What a canvas shows this frame: quads in drawing order (later ones on top), and the textures they use.</summary>
public sealed class UiDrawList
{
    private readonly List<UiQuad> quads = new();
    private readonly List<UiTexture> textures = new();

    public IReadOnlyList<UiQuad> Quads => quads;

    /// <summary>Every texture named by a quad, each once, for uploading.</summary>
    public IReadOnlyList<UiTexture> Textures => textures;

    internal void Clear()
    {
        quads.Clear();
        textures.Clear();
    }

    internal void Add(in UiQuad quad)
    {
        if (quad.Texture is { } texture && !textures.Contains(texture))
        {
            textures.Add(texture);
        }

        quads.Add(quad);
    }
}
