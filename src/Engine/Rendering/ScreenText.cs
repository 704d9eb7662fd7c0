using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A line of text drawn over the 3D view. <see cref="Anchor"/> is a point of the screen from (0, 0) top left to
/// (1, 1) bottom right; <see cref="Offset"/> moves it in pixels. With <see cref="InWorld"/> the text stands at its
/// object's place in the world instead, as the main camera sees it, and is not drawn when that is behind the camera.
/// </summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = string.Empty;

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Written in the family's bold face.</summary>
    public bool Bold { get; set; }

    public bool InWorld { get; set; }

    /// <summary>Higher draws later (on top).</summary>
    public int SortOrder { get; set; }
}
