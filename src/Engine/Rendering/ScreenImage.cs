using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A rectangle drawn over the 3D view, filled with a colour. <see cref="Anchor"/> works as for
/// <see cref="ScreenText"/>; <see cref="Pivot"/> is the point of the rectangle placed at the anchor.
/// </summary>
public sealed class ScreenImage : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    /// <summary>Size in pixels; a component of 0 or less stretches over the whole screen in that direction.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Color Color { get; set; } = Color.White;

    public int SortOrder { get; set; }
}
