/*
 * Checks the exact text JsonBuilder gives for number lists and empty containers: ints go out as
 * quoted strings, floats with a fixed count of decimals.
 */
namespace Brackwater.Duskvault;

public sealed class JsonBuilderTests
{
    [Fact]
    public void Int_lists_become_arrays_of_strings()
    {
        Assert.Equal("[ \"3\", \"14\" ]", JsonBuilder.FromIntList(new List<int> { 3, 14 }).ToString());
        Assert.Equal("[ \"-1\" ]", JsonBuilder.FromIntArray([-1]).ToString());
        Assert.Equal(0, JsonBuilder.FromIntList(new List<int>()).Count);
        Assert.Equal("[  ]", JsonBuilder.EmptyArray().ToString());
        Assert.Equal("{}", JsonBuilder.EmptyObject().ToString());
    }

    /// <summary>
    /// The values 0.125 and 2.5 are exact in binary, so they are true halves and become 0.13 and 3.
    /// Rounding -0.001 gives zero, which must lose its sign.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, "0.13")]
    [InlineData(-0.125f, 2, "-0.13")]
    [InlineData(1.5f, 2, "1.50")]
    [InlineData(2.5f, 0, "3")]
    [InlineData(-0.001f, 2, "0.00")]
    [InlineData(1234.5f, 1, "1234.5")]
    [InlineData(1234567.5f, 1, "1234567.5")]
    [InlineData(16777216f, 0, "16777216")]
    [InlineData(123456.79f, 2, "123456.79")]
    [InlineData(1e30f, 0, "1000000015047466219876688855040")]
    // The float written 1.005 is really 1.00499999523..., below the half.
    [InlineData(1.005f, 2, "1.00")]
    public void Floats_are_fixed_point_with_halves_away_from_zero_and_a_point(float value, int decimals, string text)
    {
        // German writes a decimal comma, so a result that followed the current culture would fail.
        using var culture = new CultureScope("de-DE");

        var array = JsonBuilder.FromFloats([value], decimals);

        Assert.Equal(text, Assert.Single(array.Children).Value);
    }
}
