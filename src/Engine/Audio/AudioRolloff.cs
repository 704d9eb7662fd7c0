namespace Brackwater.Duskvault.Engine;

/// <summary>How a spatial sound fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,

    /// <summary>Full volume up to the minimum distance, then minimum ÷ distance, held from the maximum distance on.</summary>
    Logarithmic,
}
