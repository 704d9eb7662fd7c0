/*
 * Paints a recipe into the bytes of one 64 by 64 cell, which GameIcons hands on to IconAtlas.Add.
 * Render works back to front on one Skia canvas: gradient body, motif through an IconPen, then the
 * frame, so a motif that reaches the edge lies under the frame. Body and frame take their colours
 * through the pen's Sk, so a muted recipe greys them too. Skia blends in premultiplied alpha, so
 * Unpremultiply converts the finished picture as the last step.
 */
using Brackwater.Duskvault.Engine;
using SkiaSharp;

namespace Brackwater.Duskvault;

/// <summary>Draws one icon of a recipe: the rounded square, its frame and the silhouette, as straight-alpha RGBA.</summary>
internal static class IconPainter
{
    /// <summary>Icons are drawn on a 64-pixel grid, the size the screens show them at most.</summary>
    public const int Size = 64;

    /// <summary>
    /// Returns 64 x 64 x 4 = 16384 bytes in row order, the layout IconAtlas.Add copies 256 bytes at
    /// a time.
    /// </summary>
    public static byte[] Render(IconRecipe recipe)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var pen = new IconPen(canvas, recipe);
            DrawBody(canvas, pen, recipe);
            if (recipe.Scale != 1f)
            {
                // Scales about the centre (32, 32), outlines included: at 0.5 a point at (32, 12)
                // lands on (32, 22).
                pen.Turned(0f, () => IconShapes.Draw(pen, recipe.Motif), scale: recipe.Scale);
            }
            else
            {
                IconShapes.Draw(pen, recipe.Motif);
            }

            DrawFrame(canvas, pen, recipe);
        }

        return Unpremultiply(bitmap.GetPixelSpan());
    }

    private static void DrawBody(SKCanvas canvas, IconPen pen, IconRecipe recipe)
    {
        // A body with no alpha leaves the motif on a transparent ground.
        if (recipe.Body.A <= 0f)
        {
            return;
        }

        var rect = new SKRect(2f, 2f, Size - 2f, Size - 2f);
        var top = pen.Sk(IconPen.Lighter(recipe.Body, 0.18f));
        var bottom = pen.Sk(IconPen.Darker(recipe.Body, 0.35f));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 2f), new SKPoint(0f, Size - 2f), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(rect, 9f, 9f, paint);
    }

    private static void DrawFrame(SKCanvas canvas, IconPen pen, IconRecipe recipe)
    {
        if (recipe.Frame.A <= 0f)
        {
            return;
        }

        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = pen.Sk(recipe.Frame) };
        // The 3-unit stroke is centred 3.5 in, so it covers 2 to 5 and its outer edge meets the
        // body's.
        canvas.DrawRoundRect(new SKRect(3.5f, 3.5f, Size - 3.5f, Size - 3.5f), 8f, 8f, paint);
    }

    internal static byte[] Unpremultiply(ReadOnlySpan<byte> premultiplied)
    {
        var pixels = premultiplied.ToArray();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            // Alpha 0 would divide by zero, and 255 changes nothing.
            if (a is 0 or 255)
            {
                continue;
            }

            // Integer division rounds down: 100 at alpha 128 gives 199. The cap keeps a colour
            // larger than its alpha from wrapping in the byte cast.
            pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / a);
            pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / a);
            pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / a);
        }

        return pixels;
    }
}
