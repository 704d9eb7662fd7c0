/*
 * Turns a PNG file into a flat RGBA array whose pixels tests can count and compare. Load is the
 * way in: it joins the compressed chunks, inflates them, undoes each row's filter, widens the
 * pixels to four bytes and hands the result to the private constructor. The other public methods
 * only read that array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// A small PNG reader (8-bit RGB or RGBA, not interlaced), so the tests check the screenshots
/// with their own eyes rather than trusting the game's.
/// </summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes a pixel, rows from the top down with no padding between them, so pixel (x, y)
    /// starts at (y * Width + x) * 4.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Keep x below Width: the index is not checked by column, so in a picture 10 wide (10, 0)
    /// reads the same bytes as (0, 1).
    /// </summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public int CountDistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            // Alpha is left out of the key, so pixels that differ only in transparency count as
            // one colour.
            seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>The distinct colours inside a box of pixels (right and bottom excluded), clipped to the picture.</summary>
    public int CountDistinctColours(int left, int top, int right, int bottom)
    {
        var seen = new HashSet<int>();
        // A box wholly outside the picture leaves the loops empty and gives 0.
        for (var y = Math.Max(top, 0); y < Math.Min(bottom, Height); y++)
        {
            for (var x = Math.Max(left, 0); x < Math.Min(right, Width); x++)
            {
                var (r, g, b, _) = Pixel(x, y);
                seen.Add(r << 16 | g << 8 | b);
            }
        }

        return seen.Count;
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG file: " + path);
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Byte 8 of the header is the bit depth and byte 12 the interlace method; the
                    // unfiltering below relies on one byte per channel and rows in plain order.
                    if (data[8] != 8 || data[12] != 0)
                    {
                        throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                    }

                    channels = data[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException("only RGB and RGBA PNG files are read"),
                    };
                    break;
                case "IDAT":
                    // The chunks hold pieces of one zlib stream, so they are joined in file order
                    // before anything is inflated.
                    idat.Write(data);
                    break;
            }

            // Length, type and checksum take 4 bytes each around the data: a 13-byte header chunk
            // at 8 puts the next one at 33.
            at += 12 + length;
        }

        idat.Position = 0;
        using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);

        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var output = pixels.AsSpan(y * stride, stride);
            // The row above the first counts as zeros.
            var previous = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are the same channel one pixel back, taken from bytes already
                // decoded, hence the left-to-right, top-down order.
                int left = x >= channels ? output[x - channels] : 0;
                int up = previous[x];
                int upLeft = x >= channels ? previous[x - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters need: 200 + 100 gives 44.
                output[x] = (byte)(line[x] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException("bad PNG filter " + filter),
                });
            }
        }

        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * channels];
            rgba[i * 4 + 1] = pixels[i * channels + 1];
            rgba[i * 4 + 2] = pixels[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[i * channels + 3] : (byte)255;
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// estimate is 18, so b wins with 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
