namespace Brackwater.Duskvault.Engine;

public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From the top edge (origin 0) or the bottom edge (origin 1).</summary>
    Vertical,

    /// <summary>A sweep about the centre, starting straight up.</summary>
    Radial,
}
