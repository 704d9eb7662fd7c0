/*
 * Forwards every call to the random source of the current world, so these shortcuts share one
 * sequence with code that draws from that source directly. An extra draw anywhere shifts the
 * results that follow.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>Shortcuts to the current world's random source.</summary>
public static class Rng
{
    public static float Value => Source.Value;

    /// <summary>
    /// Looked up on each use, not cached, so a change of current world takes effect at the next
    /// draw.
    /// </summary>
    private static RandomSource Source => World.Current.Random;

    /// <summary>Restarts the current world's sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Source.Reseed(seed);

    public static int Next() => Source.Next();

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static double NextDouble() => Source.NextDouble();

    public static Vector2 InsideUnitCircle() => Source.InsideUnitCircle();

    public static Vector3 InsideUnitSphere() => Source.InsideUnitSphere();

    public static Vector3 OnUnitSphere() => Source.OnUnitSphere();
}
