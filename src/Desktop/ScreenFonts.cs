using Brackwater.Duskvault.Engine;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The game's family (the canvas's own font files) as raylib fonts, for the texts drawn over the 3D view: the
/// title, the damage numbers, the names over figures. Raylib's built-in pixel font serves only when the files
/// are missing.
/// </summary>
internal sealed class ScreenFonts : IDisposable
{
    // Glyphs are rasterised once at this size and scaled; big enough that the title stays sharp.
    private const int BaseSize = 96;

    // Latin-1: the game's languages write with it.
    private static readonly int[] Codepoints = Enumerable.Range(32, 224).ToArray();

    private readonly bool regularLoaded;
    private readonly bool boldLoaded;

    public ScreenFonts()
    {
        Regular = Raylib.GetFontDefault();
        Bold = Regular;
        if (FontSet.FindRegularPath() is not { } path)
        {
            return;
        }

        if (!TryLoad(path, out var regular))
        {
            return;
        }

        regularLoaded = true;
        Regular = regular;
        Bold = regular;
        var boldPath = FontSet.BoldPathFor(path);
        if (File.Exists(boldPath) && TryLoad(boldPath, out var bold))
        {
            boldLoaded = true;
            Bold = bold;
        }
    }

    public RaylibFont Regular { get; }

    public RaylibFont Bold { get; }

    public void Dispose()
    {
        if (boldLoaded)
        {
            Raylib.UnloadFont(Bold);
        }

        if (regularLoaded)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static bool TryLoad(string path, out RaylibFont font)
    {
        font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }
}
