using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A seedable random source: xoshiro128** seeded through splitmix64, with plain integer arithmetic only,
/// so a seed gives the same sequence on every machine and runtime. Not for anything secret.
/// </summary>
public sealed class RandomSource
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public RandomSource(int seed)
    {
        Reseed(seed);
    }

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public float Value => (float)((NextUInt() >> 8) / 16777215.0);

    public void Reseed(int seed)
    {
        var x = (ulong)(uint)seed;
        var a = SplitMix64(ref x);
        var b = SplitMix64(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            // The all-zero state would only ever give zeros.
            s0 = 1;
        }
    }

    /// <summary>A non-negative int (0 to int.MaxValue).</summary>
    public int Next() => (int)(NextUInt() >> 1);

    /// <summary>From <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; min when max is not above min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        // Lemire's multiply-and-reject: unbiased for every span up to 2^32 - 1.
        var span = (uint)((long)maxExclusive - minInclusive);
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>From <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both reachable; reversed bounds give a value between them.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        // In double the end points come out exact, so both are reachable and nothing overshoots.
        var value = (float)(minInclusive + ((double)maxInclusive - minInclusive) * Value);
        return Math.Clamp(value, MathF.Min(minInclusive, maxInclusive), MathF.Max(minInclusive, maxInclusive));
    }

    /// <summary>A double from 0 (included) to 1 (excluded), with 53 random bits.</summary>
    public double NextDouble()
    {
        var bits = (((ulong)NextUInt() << 32) | NextUInt()) >> 11;
        return bits * (1.0 / (1UL << 53));
    }

    /// <summary>A point spread evenly over the unit disc (length at most 1).</summary>
    public Vector2 InsideUnitCircle()
    {
        // Rejection rather than sine and cosine: those may differ between runtimes in the last bit.
        while (true)
        {
            var p = new Vector2(SignedUnit(), SignedUnit());
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A point spread evenly through the unit ball (length at most 1).</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(SignedUnit(), SignedUnit(), SignedUnit());
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A direction spread evenly over the unit sphere.</summary>
    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var p = InsideUnitSphere();
            if (p.LengthSquared() > 1e-4f)
            {
                return Vector3.Normalize(p);
            }
        }
    }

    private float SignedUnit() => (float)(NextDouble() * 2.0 - 1.0);

    private uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
