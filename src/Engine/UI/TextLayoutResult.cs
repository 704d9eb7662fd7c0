namespace Brackwater.Duskvault.Engine;

/// <summary>A laid-out text: glyphs and lines in canvas units, and the size the text takes.</summary>
internal sealed class TextLayoutResult
{
    public List<PlacedGlyph> Glyphs { get; } = new();

    public List<TextLine> Lines { get; } = new();

    /// <summary>Width of the widest line.</summary>
    public float Width { get; set; }

    /// <summary>Height of all lines (those kept, when truncated).</summary>
    public float Height { get; set; }

    /// <summary>The size the text was set at (the best fit's choice when that is on).</summary>
    public float Size { get; set; }

    /// <summary>Something was left out to fit.</summary>
    public bool Truncated { get; set; }

    /// <summary>A word longer than the line was split between two of its characters.</summary>
    public bool BrokeWord { get; set; }

    /// <summary>The visible characters in order (markup removed), which glyph sources index.</summary>
    public string Shown { get; set; } = string.Empty;
}
