using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Smooth random wobble in two axes, from -1 to 1: value noise over a ring of lattice values drawn from
/// a seeded source, eased between lattice points. The same seed gives the same wobble on every machine.
/// </summary>
internal sealed class ShakeNoise
{
    private const int Size = 256;

    private readonly float[] x = new float[Size];
    private readonly float[] y = new float[Size];

    public ShakeNoise(int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < Size; i++)
        {
            x[i] = random.Range(-1f, 1f);
            y[i] = random.Range(-1f, 1f);
        }
    }

    /// <summary>The wobble at <paramref name="t"/> lattice steps (one step per cycle of the shake frequency).</summary>
    public Vector2 Sample(double t)
    {
        var floor = Math.Floor(t);
        var i = (int)(((long)floor % Size + Size) % Size);
        var j = (i + 1) % Size;
        var f = (float)(t - floor);
        var s = f * f * (3f - 2f * f);
        return new Vector2(x[i] + (x[j] - x[i]) * s, y[i] + (y[j] - y[i]) * s);
    }
}
