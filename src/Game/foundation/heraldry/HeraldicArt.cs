/*
 * Renders heraldic shapes from hard-coded coordinates and hands them out as sprites. Each public
 * method passes a drawing callback to Draw, which runs it on a fresh transparent bitmap, converts
 * the pixels to straight alpha and adds them to the one atlas that the instance owns. Only the
 * plain field is remembered; the other methods draw and add again on each call, so a caller should
 * hold on to the sprite it gets. Shapes are picked by number, and the count constants give the
 * range that the switches below draw distinctly.
 */
using Brackwater.Duskvault.Engine;
using SkiaSharp;

namespace Brackwater.Duskvault;

/// <summary>
/// Draws the pictures of the game's coat-of-arms catalogue on a 128-pixel grid: shield outlines (mask and
/// frame), field divisions and charges in white for tinting, and the small pictures the editor offers.
/// </summary>
internal sealed class HeraldicArt
{
    public const int Size = 128;
    /// <summary>
    /// Numbers run from 0: form 0 is the default branch of FormPath, so a new form needs both a
    /// case there and a higher count.
    /// </summary>
    public const int FormCount = 4;
    /// <summary>
    /// Division 0 is the undivided field, which has no case in DrawDivision; 1 to 5 are drawn.
    /// </summary>
    public const int DivisionCount = 6;
    /// <summary>
    /// Charges 0 to 6 have their own case in DrawCharge, and 7 is its default branch.
    /// </summary>
    public const int ChargeCount = 8;

    public static readonly Color[] FieldTinctures =
    [
        ColorUtil.ParseHex("#2456A6"), ColorUtil.ParseHex("#B3202A"), ColorUtil.ParseHex("#2E7D32"), ColorUtil.ParseHex("#6A3D9A"),
        ColorUtil.ParseHex("#1E1E1E"), ColorUtil.ParseHex("#005F74"), ColorUtil.ParseHex("#ECBE51"), ColorUtil.ParseHex("#E8E2D0"),
    ];

    /// <summary>
    /// The same eight colours as FieldTinctures in another order; no index holds the same colour in
    /// both lists.
    /// </summary>
    public static readonly Color[] ChargeTinctures =
    [
        ColorUtil.ParseHex("#ECBE51"), ColorUtil.ParseHex("#E8E2D0"), ColorUtil.ParseHex("#B3202A"), ColorUtil.ParseHex("#2456A6"),
        ColorUtil.ParseHex("#2E7D32"), ColorUtil.ParseHex("#6A3D9A"), ColorUtil.ParseHex("#1E1E1E"), ColorUtil.ParseHex("#005F74"),
    ];

    private static readonly SKColor Grey = new(161, 161, 161);
    private static readonly SKColor Gold = new(236, 190, 81);
    private static readonly SKColor Edge = new(20, 24, 28);

    private readonly IconAtlas atlas = new(Size, 1024);
    private Sprite? field;

    public Sprite FormMask(int form) => Draw("form-mask-" + form, c => c.DrawPath(FormPath(form), Fill(SKColors.White)));

    /// <summary>
    /// Strokes are centred on the outline, so the 6-wide gold over the 10-wide dark line leaves 2
    /// pixels of dark edge on either side. The order matters: drawn last, the dark line would hide
    /// the gold.
    /// </summary>
    public Sprite FormFrame(int form) => Draw("form-frame-" + form, c =>
    {
        using var path = FormPath(form);
        c.DrawPath(path, Stroke(Edge, 10f));
        c.DrawPath(path, Stroke(Gold, 6f));
    });

    public Sprite FormIcon(int form) => Draw("form-icon-" + form, c =>
    {
        using var path = FormPath(form);
        c.DrawPath(path, Fill(Grey));
        c.DrawPath(path, Stroke(Gold, 6f));
    });

    public Sprite Field() => field ??= Draw("field", c => c.Clear(SKColors.White));

    public Sprite Division(int division) => Draw("division-" + division, c => DrawDivision(c, division, Fill(SKColors.White)));

    public Sprite DivisionIcon(int division) => Draw("division-icon-" + division, c =>
    {
        using var path = FormPath(0);
        c.Save();
        // Clear respects the clip, so the grey and the division stay inside the shield. The clip
        // is lifted before the outline is stroked, as it would otherwise cut off the outer half of
        // that line.
        c.ClipPath(path, antialias: true);
        c.Clear(Grey);
        DrawDivision(c, division, Fill(SKColors.White));
        c.Restore();
        c.DrawPath(path, Stroke(Edge, 4f));
    });

    public Sprite LayoutIcon(HeraldicContent layout) => Draw("layout-icon-" + layout.id, c =>
    {
        using var path = FormPath(0);
        c.DrawPath(path, Fill(Grey));
        // The first spot is drawn whatever the symbol count; the second follows the same "more
        // than one" test that HeraldicIcon uses to show its second charge.
        Spot(c, layout.SymbolPosition1, layout.SymbolSize1);
        if (layout.symbols > 1)
        {
            Spot(c, layout.SymbolPosition2, layout.SymbolSize2);
        }
    });

    public Sprite Charge(int charge) => Draw("charge-" + charge, c => DrawCharge(c, charge));

    /// <summary>
    /// Converts layout units, measured from the icon's middle, to pixels: k is 1.28, so position
    /// (0, 0) lands on (64, 64). A 56 by 56 symbol gets a radius of 56 * 1.28 * 0.4, about 28.7
    /// pixels; the shorter side decides.
    /// </summary>
    private static void Spot(SKCanvas c, System.Numerics.Vector2 position, System.Numerics.Vector2 size)
    {
        var k = Size / 100f;
        var x = (Size / 2f) + (position.X * k);
        var y = (Size / 2f) + (position.Y * k);
        c.DrawCircle(x, y, MathF.Min(size.X, size.Y) * k * 0.4f, Fill(SKColors.White));
    }

    /// <summary>
    /// Builds the closed outline shared by mask, frame and icon, which keeps the three aligned. An
    /// unknown number gives the same shield as form 0.
    /// </summary>
    private static SKPath FormPath(int form)
    {
        using var b = new SKPathBuilder();
        switch (form)
        {
            case 1:
                b.AddCircle(64f, 64f, 56f);
                break;
            case 2:
                b.MoveTo(14f, 10f);
                b.LineTo(114f, 10f);
                b.LineTo(114f, 118f);
                b.LineTo(64f, 100f);
                b.LineTo(14f, 118f);
                b.Close();
                break;
            case 3:
                b.MoveTo(64f, 6f);
                b.QuadTo(116f, 20f, 106f, 62f);
                b.QuadTo(94f, 100f, 64f, 124f);
                b.QuadTo(34f, 100f, 22f, 62f);
                b.QuadTo(12f, 20f, 64f, 6f);
                b.Close();
                break;
            default:
                b.MoveTo(14f, 10f);
                b.LineTo(114f, 10f);
                b.LineTo(114f, 60f);
                b.QuadTo(114f, 102f, 64f, 122f);
                b.QuadTo(14f, 102f, 14f, 60f);
                b.Close();
                break;
        }

        return b.Detach();
    }

    /// <summary>
    /// Paints only the part that takes the second colour; what stays transparent lets the first
    /// show through. Division 0 or an unknown number paints nothing.
    /// </summary>
    private static void DrawDivision(SKCanvas c, int division, SKPaint paint)
    {
        switch (division)
        {
            case 1:
                c.DrawRect(64f, 0f, 64f, 128f, paint);
                break;
            case 2:
                c.DrawRect(0f, 64f, 128f, 64f, paint);
                break;
            case 3:
                Poly(c, paint, 0f, 0f, 128f, 0f, 128f, 128f);
                break;
            case 4:
                c.DrawRect(64f, 0f, 64f, 64f, paint);
                c.DrawRect(0f, 64f, 64f, 64f, paint);
                break;
            case 5:
                // A rising wedge along the bottom edge, with its peak at (64, 44) and its
                // shoulders at height 92.
                Poly(c, paint, 0f, 128f, 0f, 92f, 64f, 44f, 128f, 92f, 128f, 128f);
                break;
        }
    }

    private static void DrawCharge(SKCanvas c, int charge)
    {
        var white = Fill(SKColors.White);
        switch (charge)
        {
            case 0:
                Poly(c, white, IconPen.StarPoints(64f, 68f, 58f, 24f, 5));
                break;
            case 1:
                c.DrawRect(50f, 8f, 28f, 112f, white);
                c.DrawRect(14f, 40f, 100f, 28f, white);
                break;
            case 2:
                Poly(c, white, 10f, 100f, 10f, 30f, 38f, 60f, 64f, 16f, 90f, 60f, 118f, 30f, 118f, 100f);
                c.DrawRect(10f, 104f, 108f, 14f, white);
                break;
            case 3:
                using (var moon = new SKPathBuilder())
                {
                    moon.AddCircle(64f, 64f, 54f);
                    moon.AddCircle(88f, 50f, 46f, SKPathDirection.CounterClockwise);
                    // Even-odd filling leaves the overlap of the two circles empty, which cuts the
                    // crescent.
                    FillPath(c, moon, white, SKPathFillType.EvenOdd);
                }

                break;
            case 4:
                using (var heart = new SKPathBuilder())
                {
                    heart.MoveTo(64f, 118f);
                    // The two curves mirror each other about x = 64. Control points outside the
                    // canvas, such as x = -10, only pull the curve and are not points on it.
                    heart.CubicTo(-10f, 66f, 14f, -6f, 64f, 30f);
                    heart.CubicTo(114f, -6f, 138f, 66f, 64f, 118f);
                    heart.Close();
                    FillPath(c, heart, white, SKPathFillType.Winding);
                }

                break;
            case 5:
                Poly(c, white, IconPen.StarPoints(64f, 64f, 60f, 40f, 12));
                break;
            case 6:
                c.DrawRect(30f, 40f, 68f, 82f, white);
                for (var i = 0; i < 4; i++)
                {
                    // Battlements start at x = 26, 46, 66 and 86, leaving gaps of 6. They reach
                    // down to y = 44, 4 pixels into the wall that starts at 40, so no seam shows.
                    c.DrawRect(26f + (i * 20f), 16f, 14f, 28f, white);
                }

                break;
            default:
                // The blade runs 2 pixels under the crossguard so that the two join without a gap.
                // Any unlisted number also ends up here.
                Poly(c, white, 56f, 90f, 56f, 20f, 64f, 4f, 72f, 20f, 72f, 90f);
                c.DrawRect(30f, 88f, 68f, 12f, white);
                c.DrawRect(58f, 100f, 12f, 18f, white);
                c.DrawCircle(64f, 120f, 7f, white);
                break;
        }
    }

    private static void FillPath(SKCanvas c, SKPathBuilder builder, SKPaint paint, SKPathFillType fill)
    {
        using var path = builder.Detach();
        // The fill rule is set on the detached path, before drawing, because it decides whether
        // overlapping contours are filled or left open.
        path.FillType = fill;
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes a flat list of alternating x and y values, so the count must be even.
    /// </summary>
    private static void Poly(SKCanvas c, SKPaint paint, params float[] xy)
    {
        using var path = IconPen.PolyPath(xy);
        c.DrawPath(path, paint);
    }

    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    private static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// The name only labels the sprite and is not looked up, so an equal name does not bring back
    /// an earlier picture. The canvas is disposed before the pixels are read, so that all drawing
    /// has ended by then.
    /// </summary>
    private Sprite Draw(string name, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        var (texture, rect) = atlas.Add(IconPainter.Unpremultiply(bitmap.GetPixelSpan()));
        return new Sprite(name, texture, rect);
    }
}
