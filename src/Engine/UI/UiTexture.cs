namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A picture the canvas draws from: generated icons, glyph atlases. The pixels live here, headless; the window
/// uploads them and uploads again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class UiTexture
{
    public UiTexture(string name, int width, int height, UiTextureFormat format = UiTextureFormat.Rgba32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name ?? string.Empty;
        Format = format;
        Resize(width, height);
    }

    public string Name { get; }

    public UiTextureFormat Format { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Rows from the top, <see cref="BytesPerPixel"/> bytes a pixel.</summary>
    public byte[] Pixels { get; private set; } = [];

    public int BytesPerPixel => Format == UiTextureFormat.Rgba32 ? 4 : 1;

    /// <summary>Goes up on every change of the pixels or the size.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Changes the size keeping the pixels that still fit (new ones are clear).</summary>
    public void Resize(int width, int height)
    {
        var pixels = new byte[width * height * BytesPerPixel];
        var rowBytes = Math.Min(width, Width) * BytesPerPixel;
        for (var y = 0; y < Math.Min(height, Height); y++)
        {
            Array.Copy(Pixels, y * Width * BytesPerPixel, pixels, y * width * BytesPerPixel, rowBytes);
        }

        Pixels = pixels;
        Width = width;
        Height = height;
        Version++;
    }
}
