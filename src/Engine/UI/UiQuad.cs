using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One four-cornered shape of the canvas, in screen pixels (y down), corners clockwise from the top left.
/// A corner may repeat (a triangle). Without a texture the quad is a flat colour. <see cref="Clip"/> is the
/// screen rectangle outside which nothing of it shows (the window scissors to it).
/// </summary>
public readonly record struct UiQuad(
    UiTexture? Texture,
    Vector2 P0,
    Vector2 P1,
    Vector2 P2,
    Vector2 P3,
    Vector2 Uv0,
    Vector2 Uv1,
    Vector2 Uv2,
    Vector2 Uv3,
    Color Color,
    UiRect Clip,
    UiQuadKind Kind)
{
    /// <summary>Screen-aligned bounds of the corners.</summary>
    public UiRect Bounds => UiRect.FromMinMax(
        Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3)),
        Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3)));

    /// <summary>The covered area in square pixels (corners taken as a simple polygon).</summary>
    public float Area => MathF.Abs(Cross(P0, P1) + Cross(P1, P2) + Cross(P2, P3) + Cross(P3, P0)) * 0.5f;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
