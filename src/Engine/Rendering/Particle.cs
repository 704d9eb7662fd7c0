using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>One live particle: where it is (in world space), how it moves, and how far through its life it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>A factor drawn at birth that scales the size, so a cloud is not made of equal dots.</summary>
    public float SizeFactor;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
