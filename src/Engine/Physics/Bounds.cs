using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>An axis-aligned box given by its centre and half size. Faces count as inside.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; set; }

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents { get; set; }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = Vector3.Abs(value) * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    public readonly bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X
            && point.Y >= min.Y && point.Y <= max.Y
            && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>True when the boxes share a point (touching faces count).</summary>
    public readonly bool Intersects(Bounds other)
    {
        var min = Min;
        var max = Max;
        var otherMin = other.Min;
        var otherMax = other.Max;
        return min.X <= otherMax.X && max.X >= otherMin.X
            && min.Y <= otherMax.Y && max.Y >= otherMin.Y
            && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    /// <summary>Grows the box to hold the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box to hold the other box.</summary>
    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grows the box by <paramref name="amount"/> on every axis (half of it on each side).</summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    /// <summary>The point of the box nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
