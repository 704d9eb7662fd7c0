namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A light. A directional light shines along its transform's forward; a point light from its position
/// up to <see cref="Range"/>. The window shades with the first directional light and the nearest point lights.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 10f;

    /// <summary>Light that reaches every surface regardless of direction; taken from the first directional light.</summary>
    public Color Ambient { get; set; } = new(0.25f, 0.25f, 0.3f);
}
