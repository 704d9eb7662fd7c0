using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The GPU copies of the canvas textures: uploaded when first drawn, uploaded again when their version
/// changes, freed once no canvas has drawn them for a while (a panel closed for good, an icon no longer shown).
/// Coverage textures (glyph atlases) go up as white with the coverage as alpha, so the quad's colour tints them.
/// A changed texture sends only the band of rows that changed.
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
        if (entry is not null && entry.Width == texture.Width && entry.Height == texture.Height)
        {
            // Most changes draw one more glyph or icon into a large atlas: only the rows that differ from what
            // was last sent go up, not the whole page.
            var (first, count) = ChangedRows(entry.Sent, texture.Pixels, texture.Width * texture.BytesPerPixel);
            if (count > 0)
            {
                fixed (byte* data = Pixels(texture, first, count))
                {
                    Rlgl.UpdateTexture(entry.Id, 0, first, texture.Width, count, format, data);
                }

                Remember(entry, texture, first, count);
            }
        }
        else
        {
            if (entry is not null)
            {
                Rlgl.UnloadTexture(entry.Id);
            }

            fixed (byte* data = Pixels(texture, 0, texture.Height))
            {
                entry = new Entry { Id = Rlgl.LoadTexture(data, texture.Width, texture.Height, format, 1), Width = texture.Width, Height = texture.Height };
            }

            var gpu = new Texture2D { Id = entry.Id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            entries[texture] = entry;
            Remember(entry, texture, 0, texture.Height);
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

    /// <summary>The first row and the number of rows, up to the last, in which <paramref name="now"/> differs from <paramref name="sent"/>.</summary>
    internal static (int First, int Count) ChangedRows(ReadOnlySpan<byte> sent, ReadOnlySpan<byte> now, int rowBytes)
    {
        if (sent.Length != now.Length || rowBytes <= 0)
        {
            return (0, rowBytes <= 0 ? 0 : now.Length / rowBytes);
        }

        var rows = now.Length / rowBytes;
        var first = 0;
        while (first < rows && sent.Slice(first * rowBytes, rowBytes).SequenceEqual(now.Slice(first * rowBytes, rowBytes)))
        {
            first++;
        }

        if (first == rows)
        {
            return (0, 0);
        }

        var last = rows - 1;
        while (last > first && sent.Slice(last * rowBytes, rowBytes).SequenceEqual(now.Slice(last * rowBytes, rowBytes)))
        {
            last--;
        }

        return (first, last - first + 1);
    }

    // What the GPU copy now holds, to tell the next change's rows by.
    private static void Remember(Entry entry, UiTexture texture, int first, int count)
    {
        var pixels = texture.Pixels;
        if (entry.Sent.Length != pixels.Length)
        {
            entry.Sent = new byte[pixels.Length];
            first = 0;
            count = texture.Height;
        }

        var rowBytes = texture.Width * texture.BytesPerPixel;
        pixels.AsSpan(first * rowBytes, count * rowBytes).CopyTo(entry.Sent.AsSpan(first * rowBytes));
    }

    /// <summary>Rows <paramref name="first"/> .. first + count - 1 as the GPU takes them: colour rows as they are, coverage widened to white and alpha.</summary>
    private ReadOnlySpan<byte> Pixels(UiTexture texture, int first, int count)
    {
        var rowBytes = texture.Width * texture.BytesPerPixel;
        var rows = texture.Pixels.AsSpan(first * rowBytes, count * rowBytes);
        if (texture.Format != UiTextureFormat.Alpha8)
        {
            return rows;
        }

        if (staging.Length < rows.Length * 2)
        {
            staging = new byte[rows.Length * 2];
        }

        for (var i = 0; i < rows.Length; i++)
        {
            staging[2 * i] = 255;
            staging[(2 * i) + 1] = rows[i];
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

        /// <summary>The pixels as last sent to the GPU.</summary>
        public byte[] Sent { get; set; } = [];
    }
}
