namespace Brackwater.Duskvault.Engine;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Everything is drawn, past the edges if need be.</summary>
    Overflow,

    /// <summary>Lines below the bottom are left out; without wrapping, glyphs past the right edge too.</summary>
    Truncate,

    /// <summary>As truncate, with "…" ending the last line shown when anything was left out.</summary>
    Ellipsis,
}
