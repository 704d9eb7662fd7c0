/*
 * Flattens the layer images into the target texture's existing pixel array. Compose paints the
 * enabled layers into an offscreen layer, cuts that with the mask's alpha, merges it and draws the
 * frame on top. DrawSprite does each of these steps by copying the sprite's pixels out of its
 * texture and tinting them.
 */
using Brackwater.Duskvault.Engine;
using SkiaSharp;

namespace Brackwater.Duskvault;

/// <summary>
/// Lays the coat of arms' layers into one picture: the field colours and the charges are clipped by the shape
/// of the form's mask (the canvas clips by rectangles only), and the frame goes over them unclipped.
/// </summary>
internal static class HeraldicComposer
{
    public const int Size = 128;

    /// <summary>The unit square the charge positions and sizes are given in, centred on the icon.</summary>
    public const float LayoutUnits = 100f;

    /// <summary>
    /// List order is paint order, later layers on top. One scale, taken from the width, serves both
    /// axes, so the target should be square.
    /// </summary>
    public static void Compose(UiTexture target, Image mask, Image frame, IReadOnlyList<Image> clipped)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var k = target.Width / LayoutUnits;
            canvas.SaveLayer();
            foreach (var layer in clipped)
            {
                if (layer.Enabled)
                {
                    // At 128 pixels k is 1.28: a centred 56-unit charge is 71.68 wide and spans
                    // 28.16 to 99.84.
                    var size = layer.Rect.SizeDelta * k;
                    var centre = (layer.Rect.AnchoredPosition * k) + new System.Numerics.Vector2(target.Width / 2f, target.Height / 2f);
                    DrawSprite(canvas, layer.Sprite, layer.Color, new SKRect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), centre.X + (size.X / 2f), centre.Y + (size.Y / 2f)), SKBlendMode.SrcOver);
                }
            }

            // DstIn multiplies what is already in the layer by the mask's alpha. It must precede
            // the frame, whose outer half would otherwise be cut away.
            DrawSprite(canvas, mask.Sprite, Color.White, new SKRect(0f, 0f, target.Width, target.Height), SKBlendMode.DstIn);
            canvas.Restore();
            DrawSprite(canvas, frame.Sprite, frame.Color, new SKRect(0f, 0f, target.Width, target.Height), SKBlendMode.SrcOver);
        }

        var pixels = IconPainter.Unpremultiply(bitmap.GetPixelSpan());
        Array.Copy(pixels, target.Pixels, Math.Min(pixels.Length, target.Pixels.Length));
        target.MarkChanged();
    }

    private static void DrawSprite(SKCanvas canvas, Sprite? sprite, Color tint, SKRect destination, SKBlendMode mode)
    {
        if (sprite is null || destination.Width <= 0f || destination.Height <= 0f)
        {
            return;
        }

        var rect = sprite.PixelRect;
        var (width, height) = ((int)rect.Width, (int)rect.Height);
        using var source = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var texture = sprite.Texture;
        var bytes = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            // Four bytes per pixel: in a 1024-wide texture, row 1 of a sprite at (128, 0) starts
            // at byte (1024 + 128) * 4 = 4608.
            Array.Copy(texture.Pixels, ((((int)rect.Y + row) * texture.Width) + (int)rect.X) * 4, bytes, row * width * 4, width * 4);
        }

        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, source.GetPixels(), bytes.Length);
        using var image = SKImage.FromBitmap(source);
        // Modulate multiplies each channel by the tint, so white shapes take its colour and a
        // white tint changes nothing.
        using var filter = SKColorFilter.CreateBlendMode(new SKColor(tint.R8, tint.G8, tint.B8, tint.A8), SKBlendMode.Modulate);
        using var paint = new SKPaint { IsAntialias = true, ColorFilter = filter, BlendMode = mode };
        canvas.DrawImage(image, destination, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
