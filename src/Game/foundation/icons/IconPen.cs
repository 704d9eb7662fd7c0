/*
 * Offers shape helpers over a borrowed Skia canvas, which the caller must keep alive while the pen
 * draws and dispose of itself. Closed shapes end in Shape, which fills a path and then strokes its
 * outline; lines and rings lay a wider dark stroke first and the colour on top. Calls paint
 * straight away, so later shapes cover earlier ones. Fill and line colours pass through Sk, the
 * one place where a muted recipe turns them grey.
 */
using Brackwater.Duskvault.Engine;
using SkiaSharp;

namespace Brackwater.Duskvault;

/// <summary>
/// Drawing words for the icon shapes on the 64-unit grid: every filled shape gets a dark outline so the
/// silhouette reads on any background and at small sizes.
/// </summary>
internal sealed class IconPen
{
    /// <summary>
    /// Used without Sk, so it stays the same in muted icons; alpha 235 lets a little of what lies
    /// beneath show through.
    /// </summary>
    private static readonly SKColor Outline = new(14, 20, 24, 235);

    private readonly SKCanvas canvas;
    private readonly bool muted;

    public IconPen(SKCanvas canvas, IconRecipe recipe)
    {
        this.canvas = canvas;
        muted = recipe.Muted;
        // Kept in full colour even for a muted recipe: Sk greys at drawing time, after any Lighter
        // or Darker.
        Main = recipe.Main;
        Accent = recipe.Accent;
    }

    public Color Main { get; }

    public Color Accent { get; }

    public static Color Wood => new(0.55f, 0.36f, 0.2f);

    public static Color Steel => new(0.8f, 0.83f, 0.86f);

    public static Color Gold => new(0.93f, 0.75f, 0.32f);

    public static Color Bone => new(0.92f, 0.89f, 0.8f);

    public static Color Dark => new(0.08f, 0.1f, 0.12f);

    public static Color Fire => new(1f, 0.55f, 0.08f);

    public static Color Ice => new(0.45f, 0.82f, 1f);

    public static Color Spark => new(0.82f, 0.7f, 1f);

    /// <summary>
    /// k is the share of the way to white: 0.35 takes a channel of 0.2 to 0.48.
    /// </summary>
    public static Color Lighter(Color c, float k = 0.35f) => Color.Lerp(c, Color.White, k);

    public static Color Darker(Color c, float k = 0.35f) => Color.Lerp(c, Color.Black, k);

    /// <summary>
    /// The outline is centred on the path and drawn after the fill, so a width of 2 covers 1 unit
    /// of the fill and reaches 1 unit beyond it. A width of 0 leaves it out.
    /// </summary>
    public void Shape(SKPath path, Color fill, float outline = 2f)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Sk(fill) };
        canvas.DrawPath(path, paint);
        if (outline > 0f)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, Color = Outline, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>
    /// Disposes only the snapshot; the builder still belongs to the caller.
    /// </summary>
    public void Shape(SKPathBuilder builder, Color fill, float outline = 2f)
    {
        using var path = builder.Snapshot();
        Shape(path, fill, outline);
    }

    public void Poly(Color fill, params float[] xy)
    {
        using var path = PolyPath(xy);
        Shape(path, fill);
    }

    public void Circle(float x, float y, float r, Color fill, float outline = 2f)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, r);
        Shape(path, fill, outline);
    }

    public void Oval(float x, float y, float rx, float ry, Color fill)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        Shape(path, fill);
    }

    /// <summary>
    /// x and y are the top left corner, unlike Circle and Oval, which take the centre.
    /// </summary>
    public void Box(float x, float y, float w, float h, Color fill, float radius = 0f)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);
        Shape(path, fill);
    }

    /// <summary>A thick line (or polyline) with round ends over a darker edge.</summary>
    public void Line(Color color, float width, params float[] xy)
    {
        using var path = OpenPath(xy);
        // The 3 extra units show as a dark rim of 1.5 on either side of the coloured line.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + 3f, Color = Outline, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Sk(color), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, edge);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A thin line without an edge: strings, chains, highlights.</summary>
    public void Thin(Color color, float width, params float[] xy)
    {
        using var path = OpenPath(xy);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Sk(color), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// r runs along the middle of the band: r 10 with width 4 colours 8 to 12, and the dark edge
    /// spans 6.5 to 13.5.
    /// </summary>
    public void Ring(float x, float y, float r, Color color, float width)
    {
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + 3f, Color = Outline };
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Sk(color) };
        canvas.DrawCircle(x, y, r, edge);
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>A soft round light behind a shape (orbs, flames, glows).</summary>
    public void Glow(float x, float y, float r, Color color)
    {
        // The gradient reaches alpha 0 at r, the radius of the circle drawn with it, so no rim
        // shows.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [Sk(color.WithAlpha(0.85f)), Sk(color.WithAlpha(0f))], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>
    /// Y grows downwards, so the default of -90 degrees points the first tip up.
    /// </summary>
    public void Star(float x, float y, float outer, float inner, int points, Color fill, float rotation = -90f) =>
        Poly(fill, StarPoints(x, y, outer, inner, points, rotation));

    /// <summary>The corners of a star, alternating between the outer and the inner radius, the first at <paramref name="rotation"/> degrees.</summary>
    public static float[] StarPoints(float x, float y, float outer, float inner, int points, float rotation = -90f)
    {
        // Twice as many corners as points, with two numbers for each corner.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Corners are 180 / points degrees apart: five points give -90 (outer), -54 (inner),
            // -18 (outer) and so on.
            var angle = (rotation + (i * 180f / points)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = x + (MathF.Cos(angle) * r);
            xy[(i * 2) + 1] = y + (MathF.Sin(angle) * r);
        }

        return xy;
    }

    /// <summary>
    /// The tip stands size above y and the rounded base ends about 0.55 size below it, so the flame
    /// is not centred on y. The two sides use slightly different control points, which makes it
    /// lean a little.
    /// </summary>
    public void Flame(float x, float y, float size, Color color)
    {
        using var outer = new SKPathBuilder();
        outer.MoveTo(x, y - size);
        outer.CubicTo(x + (size * 0.2f), y - (size * 0.45f), x + (size * 0.75f), y - (size * 0.2f), x + (size * 0.55f), y + (size * 0.35f));
        outer.QuadTo(x, y + (size * 0.75f), x - (size * 0.55f), y + (size * 0.35f));
        outer.CubicTo(x - (size * 0.75f), y - (size * 0.1f), x - (size * 0.2f), y - (size * 0.4f), x, y - size);
        outer.Close();
        Shape(outer, color, 1.5f);
        using var inner = new SKPathBuilder();
        inner.MoveTo(x, y - (size * 0.35f));
        inner.QuadTo(x + (size * 0.35f), y + (size * 0.05f), x + (size * 0.22f), y + (size * 0.35f));
        inner.QuadTo(x, y + (size * 0.55f), x - (size * 0.22f), y + (size * 0.35f));
        inner.QuadTo(x - (size * 0.35f), y + (size * 0.05f), x, y - (size * 0.35f));
        inner.Close();
        // No outline here, so the pale core reads as light within the flame and not as a second
        // object.
        Shape(inner, new Color(1f, 0.93f, 0.55f), 0f);
    }

    /// <summary>
    /// A zigzag of six corners given as fractions of size, reaching size above and below the
    /// centre.
    /// </summary>
    public void Bolt(float x, float y, float size, Color color) =>
        Poly(color, x + (0.15f * size), y - size, x - (0.45f * size), y + (0.1f * size), x - (0.02f * size), y + (0.1f * size),
            x - (0.2f * size), y + size, x + (0.45f * size), y - (0.15f * size), x + (0.02f * size), y - (0.15f * size));

    public void Snowflake(float x, float y, float r, Color color)
    {
        for (var i = 0; i < 3; i++)
        {
            // Three full diameters at 0, 60 and 120 degrees make the six arms.
            var a = i * MathF.PI / 3f;
            var (dx, dy) = (MathF.Cos(a) * r, MathF.Sin(a) * r);
            Line(color, 3f, x - dx, y - dy, x + dx, y + dy);
        }

        // Drawn last to cover the place where the lines cross.
        Circle(x, y, r * 0.22f, Lighter(color), 1.5f);
    }

    /// <summary>
    /// The shaft ends at (x1, y1) and the head's tip lies 7 units beyond, so leave room for it.
    /// From (10, 32) to (40, 32) the tip is at (47, 32), the head's back corners at (40, 36.5) and
    /// (40, 27.5), and the two feather strokes end at (8, 36) and (8, 28).
    /// </summary>
    public void Arrow(float x0, float y0, float x1, float y1, Color head)
    {
        Line(Wood, 2.5f, x0, y0, x1, y1);
        var (dx, dy) = Unit(x1 - x0, y1 - y0);
        Poly(head, x1 + (dx * 7f), y1 + (dy * 7f), x1 - (dy * 4.5f), y1 + (dx * 4.5f), x1 + (dy * 4.5f), y1 - (dx * 4.5f));
        Thin(Lighter(Wood, 0.5f), 2f, x0, y0, x0 - (dx * 2f) - (dy * 4f), y0 - (dy * 2f) + (dx * 4f));
        Thin(Lighter(Wood, 0.5f), 2f, x0, y0, x0 - (dx * 2f) + (dy * 4f), y0 - (dy * 2f) - (dx * 4f));
    }

    /// <summary>Draws <paramref name="draw"/> turned about a point (the centre by default) and scaled.</summary>
    public void Turned(float degrees, Action draw, float cx = 32f, float cy = 32f, float scale = 1f)
    {
        canvas.Save();
        // Canvas transforms reach a point in reverse order: the centre moves to the origin, then
        // come scale and rotation, then the move back. Any other order would shift the drawing
        // away from its centre. Save and Restore confine this to the callback, and nested calls
        // combine.
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        canvas.Translate(-cx, -cy);
        draw();
        canvas.Restore();
    }

    public SKColor Sk(Color c)
    {
        if (muted)
        {
            var grey = (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f);
            // Squeezes the brightness into 0.25 to 0.75, so black and white both end as mid greys:
            // pure red weighs 0.3 and becomes 0.4. Alpha is kept, so transparent parts stay
            // transparent.
            grey = 0.25f + (grey * 0.5f);
            c = new Color(grey, grey, grey, c.A);
        }

        return new SKColor(c.R8, c.G8, c.B8, c.A8);
    }

    /// <summary>
    /// Takes x, y pairs and needs at least one; a leftover single number at the end is ignored. The
    /// caller owns the returned path and must dispose of it.
    /// </summary>
    public static SKPath PolyPath(float[] xy)
    {
        var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        // Closing adds the edge back to the first corner, so the outline runs all the way round.
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Left open, unlike PolyPath, so a stroked polyline gets no line back to its start.
    /// </summary>
    private static SKPath OpenPath(float[] xy)
    {
        var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        return path.Detach();
    }

    private static (float, float) Unit(float x, float y)
    {
        // The floor avoids dividing by zero: two equal points give (0, 0) instead of NaN.
        var length = MathF.Max(1e-3f, MathF.Sqrt((x * x) + (y * y)));
        return (x / length, y / length);
    }
}
