using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A region of a <see cref="UiTexture"/>, in texture pixels, with the nine-slice border (left, top, right,
/// bottom, in pixels) that stays unstretched in a sliced image.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, UiTexture texture, UiRect pixelRect, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Name = name ?? string.Empty;
        Texture = texture;
        PixelRect = pixelRect;
        Border = border;
    }

    /// <summary>A sprite over the whole texture.</summary>
    public Sprite(string name, UiTexture texture, Vector4 border = default)
        : this(name, texture, new UiRect(0, 0, texture.Width, texture.Height), border)
    {
    }

    public string Name { get; }

    public UiTexture Texture { get; }

    public UiRect PixelRect { get; }

    public Vector4 Border { get; }

    public Vector2 Size => PixelRect.Size;

    /// <summary>Normalised texture coordinates of a point given as a fraction of the sprite (0..1 each way).</summary>
    internal Vector2 Uv(float fx, float fy) => new(
        (PixelRect.X + (fx * PixelRect.Width)) / Texture.Width,
        (PixelRect.Y + (fy * PixelRect.Height)) / Texture.Height);
}
