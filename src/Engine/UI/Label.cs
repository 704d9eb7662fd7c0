using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A text in the canvas's font, with the markup of <see cref="RichText"/> unless <see cref="RichText"/> is off.
/// Sizes are canvas units; glyphs are rasterised at the canvas's pixel scale, so text stays sharp on any screen.
/// Text that comes from players or the backend goes through <see cref="Engine.RichText.Escape"/> first.
/// </summary>
public sealed class Label : Graphic
{
    // Glyphs in the label's own colour carry this, so a colour change (a fade) needs no new layout.
    private static readonly Color OwnColor = new(-1f, -1f, -1f, 1f);

    private int version;
    private readonly LayoutSlot unbounded = new();
    private readonly LayoutSlot wrapped = new();
    private readonly LayoutSlot drawn = new();

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set => Bump(ref field, value); } = string.Empty;

    public float FontSize { get; set => Bump(ref field, value); } = 24f;

    public bool Bold { get; set => Bump(ref field, value); }

    public TextAlign Align { get; set => Bump(ref field, value); } = TextAlign.Left;

    public VerticalAlign VerticalAlign { get; set => Bump(ref field, value); } = VerticalAlign.Top;

    public bool Wrap { get; set => Bump(ref field, value); } = true;

    public TextOverflow Overflow { get; set => Bump(ref field, value); } = TextOverflow.Overflow;

    /// <summary>Takes the largest whole size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> at which the text fits.</summary>
    public bool BestFit { get; set => Bump(ref field, value); }

    public float MinFontSize { get; set => Bump(ref field, value); } = 10f;

    public float MaxFontSize { get; set => Bump(ref field, value); } = 40f;

    public bool RichText { get; set => Bump(ref field, value); } = true;

    public float LineSpacing { get; set => Bump(ref field, value); } = 1f;

    /// <summary>The faces for this label only; the canvas's when null.</summary>
    public FontSet? Fonts { get; set => Bump(ref field, value); }

    /// <summary>The size as shown (the best fit's choice when that is on).</summary>
    public float RenderedFontSize => DrawLayout().Size;

    public int LineCount => DrawLayout().Lines.Count;

    public bool IsTruncated => DrawLayout().Truncated;

    /// <summary>The size the text takes in the rectangle as last laid out.</summary>
    public Vector2 TextSize
    {
        get
        {
            var layout = DrawLayout();
            return new Vector2(layout.Width, layout.Height);
        }
    }

    /// <summary>Width of the text on one line, and its height when wrapped at the current width.</summary>
    public Vector2 PreferredSize => new(Unbounded().Width, Wrapped(Rect.Size.X).Height);

    internal FontSet ResolvedFonts => Fonts ?? Rect.LaidCanvas?.Fonts ?? Canvas?.Fonts ?? throw new InvalidOperationException($"Label '{Name}' is on no canvas and has no fonts of its own.");

    /// <summary>How far the text is moved left inside its rectangle (a text input keeping its caret in view).</summary>
    internal float ScrollX { get; set; }

    /// <summary>Glyphs that stick out of the rectangle sideways are left out (a text input's field).</summary>
    internal bool ClipsGlyphs { get; set; }

    /// <summary>The x (local units) of the boundary before shown character <paramref name="index"/>, as drawn.</summary>
    internal float CaretX(int index)
    {
        var layout = DrawLayout();
        var left = Rect.LocalRect.X - ScrollX;
        if (layout.Glyphs.Count == 0)
        {
            var empty = Align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
            return left + (Rect.Size.X * empty);
        }

        foreach (var g in layout.Glyphs)
        {
            if (g.Source >= index)
            {
                return left + g.X;
            }
        }

        var last = layout.Glyphs[^1];
        return left + last.X + last.Advance;
    }

    /// <summary>The character boundary nearest to a local x.</summary>
    internal int IndexAt(float localX)
    {
        var layout = DrawLayout();
        var x = localX - Rect.LocalRect.X + ScrollX;
        foreach (var g in layout.Glyphs)
        {
            if (x < g.X + (g.Advance * 0.5f))
            {
                return g.Source;
            }
        }

        return layout.Shown.Length;
    }

    internal override void Measure(int axis, ref float min, ref float preferred, ref float flexible)
    {
        var size = axis == 0 ? Unbounded().Width : Wrapped(Rect.LaidSize.X).Height;
        preferred = MathF.Max(preferred, size);
    }

    internal override void Emit(UiDrawContext context)
    {
        var layout = DrawLayout();
        var rect = Rect.LocalRect;
        var scale = context.Scale;
        var node = Rect;
        var sprites = Rect.LaidCanvas?.InlineSprites;
        var toScreen = node.LocalToCanvas * Matrix3x2.CreateScale(scale);
        var plain = node.WorldRotation == 0f && MathF.Abs(node.WorldScale.X - 1f) < 1e-4f && MathF.Abs(node.WorldScale.Y - 1f) < 1e-4f;
        var own = DrawColor;
        var tagged = LookTint with { A = own.A };
        var left = rect.X - ScrollX;
        foreach (var g in layout.Glyphs)
        {
            if (ClipsGlyphs && (g.X - ScrollX < -0.5f || g.X + g.Advance - ScrollX > rect.Width + 0.5f))
            {
                continue;
            }

            var color = g.Color.R < 0f ? own : g.Color * tagged;
            if (g.Sprite >= 0)
            {
                if (sprites is not null && g.Sprite < sprites.Count)
                {
                    var sprite = sprites[g.Sprite];
                    var box = new UiRect(left + g.X, rect.Y + g.Baseline - (g.Size * 0.85f), g.Advance, g.Size);
                    context.AddRect(sprite.Texture, box, sprite.Uv(0f, 0f), sprite.Uv(1f, 1f), Color.White with { A = color.A }, UiQuadKind.Glyph);
                }

                continue;
            }

            if (g.Codepoint == ' ')
            {
                continue;
            }

            var pixelSize = (int)MathF.Round(g.Size * scale);
            var glyph = g.Face.Glyph(g.Codepoint, pixelSize);
            if (glyph.IsEmpty)
            {
                continue;
            }

            var atlas = g.Face.Atlas;
            var uvMin = new Vector2(glyph.AtlasRect.X / atlas.Width, glyph.AtlasRect.Y / atlas.Height);
            var uvMax = new Vector2(glyph.AtlasRect.Right / atlas.Width, glyph.AtlasRect.Bottom / atlas.Height);
            if (plain)
            {
                // Unturned and unscaled: the pen lands on a whole pixel, so the atlas pixels map one to one.
                var pen = Vector2.Transform(new Vector2(left + g.X, rect.Y + g.Baseline), toScreen);
                var x = MathF.Round(pen.X) + glyph.OffsetX;
                var y = MathF.Round(pen.Y) + glyph.OffsetY;
                var w = glyph.AtlasRect.Width;
                var h = glyph.AtlasRect.Height;
                context.AddScreen(new UiQuad(atlas, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h),
                    uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y), color with { A = color.A * node.Alpha }, node.Clip, UiQuadKind.Glyph));
            }
            else
            {
                var local = new UiRect(left + g.X + (glyph.OffsetX / scale), rect.Y + g.Baseline + (glyph.OffsetY / scale), glyph.AtlasRect.Width / scale, glyph.AtlasRect.Height / scale);
                context.AddRect(atlas, local, uvMin, uvMax, color, UiQuadKind.Glyph);
            }
        }
    }

    private void Bump<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
        {
            slot = value;
            version++;
            LayoutChanged();
        }
    }

    internal TextLayoutResult DrawLayout()
    {
        var size = Rect.LaidSize;
        return drawn.Get(this, size.X, size.Y, overflow: true, Wrap);
    }

    private TextLayoutResult Unbounded() => unbounded.Get(this, float.PositiveInfinity, float.PositiveInfinity, overflow: false, wrap: false);

    private TextLayoutResult Wrapped(float width) => wrapped.Get(this, width, float.PositiveInfinity, overflow: false, Wrap);

    private TextSettings Settings(float width, float height, bool overflow) => new(
        Text ?? string.Empty,
        ResolvedFonts,
        FontSize,
        Bold,
        OwnColor,
        RichText,
        Wrap,
        width,
        height,
        Align,
        VerticalAlign,
        overflow ? Overflow : TextOverflow.Overflow,
        overflow && BestFit,
        MinFontSize,
        MaxFontSize,
        LineSpacing,
        Rect.LaidCanvas?.InlineSprites);

    /// <summary>One kept layout and the settings it was made with.</summary>
    private sealed class LayoutSlot
    {
        private TextLayoutResult? result;

        private int version = -1;
        private float width;
        private float height;
        private FontSet? fonts;
        private IReadOnlyList<Sprite>? sprites;

        public TextLayoutResult Get(Label label, float width, float height, bool overflow, bool wrap)
        {
            // The version covers every setting of the label; the rest comes from the rectangle and the canvas.
            var fonts = label.ResolvedFonts;
            var sprites = label.Rect.LaidCanvas?.InlineSprites;
            if (result is null || label.version != version || width != this.width || height != this.height || !ReferenceEquals(fonts, this.fonts) || !ReferenceEquals(sprites, this.sprites))
            {
                result = TextLayout.Build(label.Settings(width, height, overflow) with { Wrap = wrap });
                version = label.version;
                this.width = width;
                this.height = height;
                this.fonts = fonts;
                this.sprites = sprites;
            }

            return result;
        }
    }
}
