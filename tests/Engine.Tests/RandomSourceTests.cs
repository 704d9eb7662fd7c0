/*
 * Checks the seeded generator RandomSource: the bounds of its integer and float ranges, its
 * repeatability, and how evenly its points fill a disc and a ball. Each test builds its own source
 * from a fixed seed, so even the statistical checks give the same result on every run. The last
 * test goes through the static Rng, which draws from the current world's source.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class RandomSourceTests
{
    private const int Samples = 20_000;

    // Seeds whose first raw draw is the lowest and the highest possible value.
    private const int LowestFirstDraw = 3054910;
    private const int HighestFirstDraw = 19333426;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void Integer_ranges_reach_the_lower_bound_and_never_the_upper(int min, int max)
    {
        var random = new RandomSource(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < Samples; i++)
        {
            var v = random.Range(min, max);
            // InRange includes both ends, so the exclusive upper bound is passed as max - 1.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // As every draw is in range, this count proves that no value is missed: -5 to 5 must give
        // 10 different values, and 7 to 8 just one.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max, int expected)
    {
        // A range whose upper bound is equal to or below the lower one returns the lower one and
        // does not throw: (5, 2) gives 5.
        Assert.Equal(expected, new RandomSource(3).Range(min, max));
    }

    [Fact]
    public void The_full_integer_span_works()
    {
        var random = new RandomSource(5);
        var negative = false;
        var positive = false;
        for (var i = 0; i < 100; i++)
        {
            // The width of this range is 4,294,967,295, which overflows an int, so Range has to
            // work it out in a wider or unsigned type.
            var v = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }

        Assert.True(negative && positive);
    }

    [Theory]
    [InlineData(-2f, 3f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(4f, 1f)]
    [InlineData(2f, 2f)]
    public void Float_ranges_stay_between_their_ends(float a, float b)
    {
        var random = new RandomSource(21);
        // Each starts at the opposite extreme, so the first draw replaces both.
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < Samples; i++)
        {
            var v = random.Range(a, b);
            Assert.InRange(v, MathF.Min(a, b), MathF.Max(a, b));
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }

        // Spread over the whole span, not bunched at one end.
        var span = MathF.Abs(b - a);
        // For -2 to 3 the span is 5, so the lowest draw must be at most -1.95 and the highest at
        // least 2.95. For 2 to 2 the span is 0 and both must be exactly 2.
        Assert.True(low - MathF.Min(a, b) <= span * 0.01f && MathF.Max(a, b) - high <= span * 0.01f);
    }

    [Theory]
    [InlineData(-2f, 3f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(4f, 1f)]
    public void Both_ends_of_a_float_range_are_reached_exactly(float a, float b)
    {
        Assert.Equal(0f, new RandomSource(LowestFirstDraw).Value);
        Assert.Equal(1f, new RandomSource(HighestFirstDraw).Value);
        // The ends are matched by role and not by size: with (4, 1) the lowest draw gives 4 and
        // the highest gives 1. The comparison is exact, though float interpolation can miss an end
        // by a rounding step.
        Assert.Equal(a, new RandomSource(LowestFirstDraw).Range(a, b));
        Assert.Equal(b, new RandomSource(HighestFirstDraw).Range(a, b));
    }

    [Fact]
    public void Unit_values_cover_zero_to_one()
    {
        var random = new RandomSource(8);
        for (var i = 0; i < Samples; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            var d = random.NextDouble();
            // Unlike Value, which may be exactly 1, NextDouble must stay below 1.
            Assert.True(d is >= 0.0 and < 1.0);
            Assert.True(random.Next() >= 0);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(1234);
        var b = new RandomSource(1234);
        // ToArray fixes the fifty draws. A lazy query would draw further numbers from the source
        // each time it was compared.
        var first = Enumerable.Range(0, 50).Select(_ => a.Next()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Next()));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new RandomSource(1235).Next()));
        a.Reseed(1234);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Next()));
    }

    [Fact]
    public void The_sequence_of_a_seed_is_pinned()
    {
        // Saved runs replay from a seed, so the generator's output must never change.
        var random = new RandomSource(42);
        Assert.Equal(Pinned, Enumerable.Range(0, 4).Select(_ => random.Next()));
    }

    [Fact]
    public void Disc_and_ball_points_stay_inside_and_spread_evenly()
    {
        var random = new RandomSource(99);
        double discArea = 0, ballVolume = 0;
        for (var i = 0; i < Samples; i++)
        {
            var p = random.InsideUnitCircle();
            Assert.True(p.Length() <= 1f);
            discArea += p.LengthSquared();
            var q = random.InsideUnitSphere();
            Assert.True(q.Length() <= 1f);
            ballVolume += q.LengthSquared();
            Assert.Equal(1f, random.OnUnitSphere().Length(), 4);
        }

        // Even spread: mean squared radius is 1/2 over a disc and 3/5 through a ball.
        Assert.Equal(0.5, discArea / Samples, 1);
        // A radius drawn evenly from 0 to 1 would crowd points at the centre and give a mean
        // square of 1/3 in both shapes, which fails at this one-decimal precision.
        Assert.Equal(0.6, ballVolume / Samples, 1);
    }

    [Fact]
    public void Rng_uses_the_current_world()
    {
        using var world = new World(seed: 77);
        // Drawn from a separate source, so the world's own source is still at its first number
        // when Rng is asked.
        var expected = new RandomSource(77).Range(0, 1000);
        Assert.Equal(expected, Rng.Range(0, 1000));
        Rng.Seed(77);
        Assert.Equal(expected, Rng.Range(0, 1000));
    }

    private static readonly int[] Pinned = [888417557, 2082602344, 8555567, 1158647635];
}
