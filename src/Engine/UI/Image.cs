/*
 * Draws a rectangle filled with a sprite or plain colour, and reports the sprite's size as its
 * preferred layout size. Emit chooses the geometry from Type: one stretched quad, nine slices, a
 * cropped quad or a radial fan. Every path hands its quads to the draw context with the same
 * tinted colour. A control's LookSprite replaces the own sprite while drawing but not while
 * measuring, so swapping looks leaves the layout size alone.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>A sprite (or a flat colour when there is none) tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>
    /// Uses Relayout because Measure reads the sprite's size; the fill settings affect only what
    /// Emit draws.
    /// </summary>
    public Sprite? Sprite { get; set => Relayout(ref field, value); }

    public ImageType Type { get; set => Redraw(ref field, value); }

    public FillMethod FillMethod { get; set => Redraw(ref field, value); }

    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 top, 1 bottom. Radial always starts at the top.</summary>
    public int FillOrigin { get; set => Redraw(ref field, value); }

    /// <summary>Radial fills sweep clockwise on screen unless this is off.</summary>
    public bool FillClockwise { get; set => Redraw(ref field, value); } = true;

    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp lets NaN through, so non-finite values are turned into 0 first; positive
        // infinity therefore gives an empty fill, not a full one.
        set => Redraw(ref fillAmount, Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
    }

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Rect.SizeDelta = Sprite.Size;
        }
    }

    internal override void Measure(int axis, ref float min, ref float preferred, ref float flexible)
    {
        if (Sprite is { } sprite)
        {
            // Only raises the preferred size, so a larger value already there stays, and the
            // minimum is left untouched.
            preferred = MathF.Max(preferred, axis == 0 ? sprite.Size.X : sprite.Size.Y);
        }
    }

    internal override void Emit(UiDrawContext context)
    {
        var sprite = LookSprite ?? Sprite;
        var rect = Rect.LocalRect;
        var color = DrawColor;
        switch (Type)
        {
            // A sliced image without a sprite or without borders falls through to the plain
            // stretched quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                EmitSliced(context, sprite, rect, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial:
                EmitRadial(context, sprite, rect, color);
                break;
            case ImageType.Filled:
                EmitLinearFill(context, sprite, rect, color);
                break;
            default:
                context.AddRect(sprite?.Texture, rect, Uv(sprite, 0f, 0f), Uv(sprite, 1f, 1f), color);
                break;
        }
    }

    /// <summary>
    /// Without a sprite the fractions themselves serve as texture coordinates.
    /// </summary>
    private static Vector2 Uv(Sprite? sprite, float fx, float fy) => sprite?.Uv(fx, fy) ?? new Vector2(fx, fy);

    private static void EmitSliced(UiDrawContext context, Sprite sprite, UiRect rect, Color color)
    {
        // Borders shrink together when the rectangle is smaller than both of them.
        var border = sprite.Border;
        // Borders of 30 and 30 in a width of 40 scale by 40 / 60, so each becomes 20 wide and the
        // middle column shrinks to nothing.
        var kx = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        var ky = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.X, rect.X + (border.X * kx), rect.Right - (border.Z * kx), rect.Right];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * ky), rect.Bottom - (border.W * ky), rect.Bottom];
        // Texture cuts use the unscaled borders, so shrunken corners still show their whole
        // picture.
        Span<float> us = [0f, border.X / sprite.Size.X, 1f - (border.Z / sprite.Size.X), 1f];
        Span<float> vs = [0f, border.Y / sprite.Size.Y, 1f - (border.W / sprite.Size.Y), 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = UiRect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                context.AddRect(sprite.Texture, local, sprite.Uv(us[column], vs[row]), sprite.Uv(us[column + 1], vs[row + 1]), color);
            }
        }
    }

    private void EmitLinearFill(UiDrawContext context, Sprite? sprite, UiRect rect, Color color)
    {
        float x0 = 0f, y0 = 0f, x1 = 1f, y1 = 1f;
        if (FillMethod == FillMethod.Horizontal)
        {
            (x0, x1) = FillOrigin == 1 ? (1f - fillAmount, 1f) : (0f, fillAmount);
        }
        else
        {
            (y0, y1) = FillOrigin == 1 ? (1f - fillAmount, 1f) : (0f, fillAmount);
        }

        // The rectangle and the texture are cut by the same fractions, so the picture is cropped
        // and not squeezed. A horizontal fill of 0.25 from origin 1 covers 0.75 to 1 of both.
        var local = new UiRect(rect.X + (x0 * rect.Width), rect.Y + (y0 * rect.Height), (x1 - x0) * rect.Width, (y1 - y0) * rect.Height);
        context.AddRect(sprite?.Texture, local, Uv(sprite, x0, y0), Uv(sprite, x1, y1), color);
    }

    /// <summary>A fan of triangles from the centre along the rectangle's edge, up to the swept angle.</summary>
    private void EmitRadial(UiDrawContext context, Sprite? sprite, UiRect rect, Color color)
    {
        // Nothing is swept at zero, and UvAt below divides by the rectangle's width and height.
        if (fillAmount <= 0f || rect.IsEmpty)
        {
            return;
        }

        var centre = rect.Center;
        var halfW = rect.Width * 0.5f;
        var halfH = rect.Height * 0.5f;
        var sweep = fillAmount * MathF.Tau;
        // Angle from straight up to the top right corner; 45 degrees for a square.
        var corner = MathF.Atan2(halfW, halfH);
        // Room for the start, up to four corners and the end of the sweep.
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0f;
        // Corners inside the sweep become fan points, in rising order, or a triangle would cut
        // straight across them. Half a square gives 0, 45, 135 and 180 degrees, hence three
        // triangles.
        foreach (var a in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
        {
            if (a < sweep)
            {
                angles[count++] = a;
            }
        }

        angles[count++] = sweep;
        var sign = FillClockwise ? 1f : -1f;
        Vector2 EdgePoint(float angle)
        {
            // Angle 0 points up because y grows downwards; the sign mirrors the sweep for a
            // counter-clockwise fill.
            var direction = new Vector2(sign * MathF.Sin(angle), -MathF.Cos(angle));
            // Distance along the ray to the side edges, and next to the top or bottom edge; the
            // nearer one is where it leaves the rectangle. A ray nearly parallel to an edge counts
            // as never reaching it.
            var tx = MathF.Abs(direction.X) > 1e-6f ? halfW / MathF.Abs(direction.X) : float.PositiveInfinity;
            var ty = MathF.Abs(direction.Y) > 1e-6f ? halfH / MathF.Abs(direction.Y) : float.PositiveInfinity;
            return centre + (direction * MathF.Min(tx, ty));
        }

        Vector2 UvAt(Vector2 p) => Uv(sprite, (p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);

        var uvCentre = UvAt(centre);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = EdgePoint(angles[i]);
            var b = EdgePoint(angles[i + 1]);
            // Swapping the ends keeps the same winding in both fill directions.
            var (first, second) = FillClockwise ? (a, b) : (b, a);
            // The last corner is passed twice, which folds the quad into a triangle.
            context.Add(sprite?.Texture, centre, first, second, second, uvCentre, UvAt(first), UvAt(second), UvAt(second), color);
        }
    }
}
