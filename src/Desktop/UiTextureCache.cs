using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The GPU copies of the canvas textures: uploaded when first drawn, uploaded again when their version
/// changes, freed once no canvas has drawn them for a while (a panel closed for good, an icon no longer shown).
/// Coverage textures (glyph atlases) go up as white with the coverage as alpha, so the quad's colour tints them.
/// </summary>
internal sealed unsafe class UiTextureCache : IDisposable
{
    /// <summary>A texture no canvas drew for this many frames is freed (a short pause keeps a panel's textures while it fades back in).</summary>
    public const int KeepUnusedFrames = 120;

    private readonly Dictionary<UiTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiTexture> unused = new();
    private byte[] staging = [];
    private int frame;

    public int Count => entries.Count;

    public void BeginFrame() => frame++;

    /// <summary>Makes the GPU copy current; a texture changed after quads that use it were batched this frame flushes them first.</summary>
    public void Upload(UiTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            entry.LastUsed = frame;
            return;
        }

        if (entry is not null && entry.LastUsed == frame)
        {
            Rlgl.DrawRenderBatchActive();
        }

        var format = texture.Format == UiTextureFormat.Alpha8 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        var pixels = Pixels(texture);
        fixed (byte* data = pixels)
        {
            if (entry is not null && entry.Width == texture.Width && entry.Height == texture.Height)
            {
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, format, data);
            }
            else
            {
                if (entry is not null)
                {
                    Rlgl.UnloadTexture(entry.Id);
                }

                entry = new Entry { Id = Rlgl.LoadTexture(data, texture.Width, texture.Height, format, 1), Width = texture.Width, Height = texture.Height };
                var gpu = new Texture2D { Id = entry.Id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
                entries[texture] = entry;
            }
        }

        entry.Version = texture.Version;
        entry.LastUsed = frame;
    }

    /// <summary>The GPU id of an uploaded texture; raylib's white texture for one that was never uploaded.</summary>
    public uint IdOf(UiTexture texture) => entries.TryGetValue(texture, out var entry) && entry.Id != 0 ? entry.Id : Rlgl.GetTextureIdDefault();

    public void FreeUnused()
    {
        unused.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepUnusedFrames)
            {
                unused.Add(texture);
            }
        }

        foreach (var texture in unused)
        {
            Rlgl.UnloadTexture(entries[texture].Id);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Rlgl.UnloadTexture(entry.Id);
        }

        entries.Clear();
    }

    private byte[] Pixels(UiTexture texture)
    {
        if (texture.Format != UiTextureFormat.Alpha8)
        {
            return texture.Pixels;
        }

        var coverage = texture.Pixels;
        if (staging.Length < coverage.Length * 2)
        {
            staging = new byte[coverage.Length * 2];
        }

        for (var i = 0; i < coverage.Length; i++)
        {
            staging[2 * i] = 255;
            staging[(2 * i) + 1] = coverage[i];
        }

        return staging;
    }

    private sealed class Entry
    {
        public uint Id { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        public int Version { get; set; }

        public int LastUsed { get; set; }
    }
}
