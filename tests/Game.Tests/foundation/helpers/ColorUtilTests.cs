/*
 * Covers the colour helpers with fixed inputs: parsing hex text, swinging between two colours over
 * time, and scaling brightness. The methods are called statically and the tests share no state, so
 * their order does not matter.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ColorUtilTests
{
    /// <summary>
    /// Short forms double each digit: F0A becomes FF, 00, AA, or 255, 0, 170, and a fourth digit 8
    /// becomes 88, or 136. Without alpha digits the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#002D37", 0, 45, 55, 255)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("#f0a8", 255, 0, 170, 136)]
    [InlineData("#ecbe51", 236, 190, 81, 255)]
    [InlineData("#FFFFFF40", 255, 255, 255, 64)]
    [InlineData("002D37", 255, 255, 255, 255)]
    [InlineData("#002D3", 255, 255, 255, 255)]
    [InlineData("#", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    public void ParseHex_reads_short_and_long_forms_and_gives_white_for_other_shapes(string text, int r, int g, int b, int a)
    {
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), ColorUtil.ParseHex(text));
    }

    /// <summary>
    /// The length is right here, so a bad digit throws instead of giving white; a sign is no digit
    /// either.
    /// </summary>
    [Theory]
    [InlineData("#GG0000")]
    [InlineData("#-1FFFF")]
    public void ParseHex_of_a_non_hex_digit_fails(string text)
    {
        Assert.Throws<FormatException>(() => ColorUtil.ParseHex(text));
    }

    /// <summary>
    /// The phase is the time since the period began, capped at 1, not a fraction of the period: 5.5
    /// with period 4 gives 1.5, held at 1.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 1f, 0.25f)] // even cycle: a quarter from A to B
    [InlineData(3.25f, 1f, 0.75f)] // odd cycle: a quarter from B back to A
    [InlineData(0f, 1f, 0f)]
    [InlineData(1.5f, 4f, 1f)] // a long period holds B once the phase reaches 1
    [InlineData(5.5f, 4f, 0f)] // the odd second period runs from B and has reached A
    public void PingPong_swings_between_the_colours(float time, float period, float towardsB)
    {
        var a = new Color(0f, 0f, 0f, 1f);
        var b = new Color(1f, 0.5f, 0f, 0f);
        var expected = Color.Lerp(a, b, towardsB);

        var result = ColorUtil.PingPong(a, b, time, period);

        Assert.Equal(expected.R, result.R, 5);
        Assert.Equal(expected.G, result.G, 5);
        Assert.Equal(expected.A, result.A, 5);
    }

    [Fact]
    public void ScaleBrightness_clamps_the_channels_and_keeps_alpha()
    {
        // Doubling 0.6 gives 1.2, cut to 1, while 0.2 becomes 0.4; a negative factor stops at 0.
        var result = ColorUtil.ScaleBrightness(new Color(0.6f, 0.2f, 1f, 0.5f), 2f);

        Assert.Equal(new Color(1f, 0.4f, 1f, 0.5f), result);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), ColorUtil.ScaleBrightness(new Color(0.6f, 0.2f, 1f, 0.5f), -1f));
    }
}
