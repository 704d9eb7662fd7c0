using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>An axis-aligned rectangle, y down: (X, Y) is the top-left corner.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Bottom);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    /// <summary>No clipping at all.</summary>
    public static UiRect Infinite => new(-1e9f, -1e9f, 2e9f, 2e9f);

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges count as inside on the top-left and outside on the bottom-right, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(UiRect other) => other.X < Right && other.Right > X && other.Y < Bottom && other.Bottom > Y;

    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return FromMinMax(min, Vector2.Max(min, max));
    }
}
