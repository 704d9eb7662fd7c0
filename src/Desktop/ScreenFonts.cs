using System.Numerics;
using Brackwater.Duskvault.Engine;
using Raylib_cs;
using EngineColor = Brackwater.Duskvault.Engine.Color;
using EngineFont = Brackwater.Duskvault.Engine.Font;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Writes the texts drawn over the 3D view (the title, the loading tips, the damage numbers, the names over
/// figures) with the canvas's own family and its CJK fallback, so a loading tip in Japanese draws as a
/// panel does. Glyphs go into the faces' atlases as they are first written. Raylib's built-in pixel font
/// serves only when the family's files are missing.
/// </summary>
internal sealed class ScreenFonts : IDisposable
{
    private readonly FontSet faces = FontSet.LoadDefault(_ => { });
    private readonly UiTextureCache atlases = new();
    private readonly List<(int Codepoint, float X)> pens = [];

    public void Dispose()
    {
        atlases.Dispose();
        faces.Dispose();
    }

    /// <summary>Draws the text with its block's middle line at <paramref name="at"/>; each line is aligned on its own.</summary>
    public void Draw(string text, float fontSize, bool bold, TextAlign align, Vector2 at, EngineColor color)
    {
        if (faces.IsBuiltIn)
        {
            DrawPixelFont(text, fontSize, align, at, color);
            return;
        }

        var face = faces.Face(bold);
        var lines = text.Split('\n');
        var lineHeight = face.LineHeight * fontSize;
        var top = at.Y - (lines.Length * lineHeight / 2f);
        var pixelSize = (int)MathF.Round(fontSize);
        var tint = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = Lay(face, lines[i], fontSize, pixelSize);
            var left = align switch
            {
                TextAlign.Left => at.X,
                TextAlign.Right => at.X - width,
                _ => at.X - (width / 2f),
            };
            var baseline = MathF.Round(top + (i * lineHeight) + (face.Ascent * fontSize));

            // Every glyph of the line is in the atlas now: one upload covers them.
            atlases.Upload(face.Atlas);
            var atlas = new Texture2D
            {
                Id = atlases.IdOf(face.Atlas), Width = face.Atlas.Width, Height = face.Atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
            };
            foreach (var (codepoint, x) in pens)
            {
                if (!face.TryGetGlyph(codepoint, pixelSize, out var rect, out var offset))
                {
                    continue;
                }

                var source = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
                var target = new Rectangle(MathF.Round(left + x) + offset.X, baseline + offset.Y, rect.Width, rect.Height);
                Raylib.DrawTexturePro(atlas, source, target, Vector2.Zero, 0f, tint);
            }
        }
    }

    // The pen of each character of one line, rasterising what the atlas lacks; returns the line's width.
    private float Lay(EngineFont face, string line, float fontSize, int pixelSize)
    {
        pens.Clear();
        var pen = 0f;
        var previous = -1;
        foreach (var rune in line.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (previous >= 0)
            {
                pen += face.Kerning(previous, codepoint) * fontSize;
            }

            face.TryGetGlyph(codepoint, pixelSize, out _, out _);
            pens.Add((codepoint, pen));
            pen += face.Advance(codepoint) * fontSize;
            previous = codepoint;
        }

        return pen;
    }

    private static void DrawPixelFont(string text, float fontSize, TextAlign align, Vector2 at, EngineColor color)
    {
        var font = Raylib.GetFontDefault();
        // The pixel font needs air between its letters.
        var spacing = MathF.Max(1f, fontSize / 10f);
        var size = Raylib.MeasureTextEx(font, text, fontSize, spacing);
        var x = align switch
        {
            TextAlign.Left => at.X,
            TextAlign.Right => at.X - size.X,
            _ => at.X - (size.X / 2f),
        };
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(at.Y - (size.Y / 2f))), fontSize, spacing, new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8));
    }
}
