/*
 * Checks how JsonUtil turns JSON text into flags, ids and points in time. The constructor pins the
 * static JsonUtil.Now to one moment, so the relative times can be compared exactly, and Dispose
 * puts the real clock back. xUnit builds a new instance per test case, so both steps run around
 * each case.
 */
namespace Brackwater.Duskvault;

public sealed class JsonUtilTests : IDisposable
{
    private static readonly DateTime Moment = new(2026, 3, 7, 14, 5, 9, DateTimeKind.Local);

    public JsonUtilTests()
    {
        JsonUtil.Now = () => Moment;
    }

    public void Dispose() => JsonUtil.Now = () => DateTime.Now;

    [Theory]
    [InlineData("1", true, true, true)]
    [InlineData("2", true, false, true)]
    [InlineData("-1", true, false, false)]
    [InlineData("0", false, false, false)]
    [InlineData("yes", false, false, false)]
    public void Flag_readings(string text, bool nonZero, bool equalsOne, bool positive)
    {
        JSONNode node = text;

        Assert.Equal(nonZero, JsonUtil.FlagNonZero(node));
        Assert.Equal(equalsOne, JsonUtil.FlagEqualsOne(node));
        Assert.Equal(positive, JsonUtil.FlagPositive(node));
    }

    [Theory]
    [InlineData("123", 123L, 123L)]
    [InlineData(" -42 ", -42L, -42L)]
    [InlineData("+7", 7L, 7L)]
    [InlineData("5000000000", 5000000000L, 0L)]
    [InlineData("12a", null, 0L)]
    [InlineData("1,234", null, 1234L)]
    [InlineData("12.0", null, 12L)]
    [InlineData("", null, 0L)]
    public void Id_readings(string text, long? parsed, long narrow)
    {
        JSONNode node = text;

        // The lenient reader gives 0 wherever the strict one throws. The narrow reader differs
        // both ways: "5000000000" is beyond the int range and gives 0, while "1,234" gives 1234
        // although the strict reader refuses it.
        Assert.Equal(parsed ?? 0L, JsonUtil.IdLenient(node));
        Assert.Equal(narrow, JsonUtil.IdNarrow(node));
        if (parsed is { } id)
        {
            Assert.Equal(id, JsonUtil.IdStrict(node));
        }
        else
        {
            var failure = Assert.Throws<FormatException>(() => JsonUtil.IdStrict(node));
            // The message has to quote the offending text, even when it is empty.
            Assert.Contains($"\"{text}\"", failure.Message);
        }
    }

    [Theory]
    [InlineData("-3600", -3600L)]
    [InlineData("86400", 86400L)]
    [InlineData("soon", 0L)]
    public void Relative_time_32_adds_seconds_to_now(string text, long seconds)
    {
        Assert.Equal(Moment.AddSeconds(seconds), JsonUtil.RelativeTime32(new JSONString(text)));
    }

    [Fact]
    public void Relative_time_64_is_strict_and_clamps_far_stamps()
    {
        Assert.Equal(Moment.AddHours(-1), JsonUtil.RelativeTime64(new JSONString("-3600")));
        Assert.Equal(Moment.AddSeconds(5_000_000_000), JsonUtil.RelativeTime64(new JSONString("5000000000")));
        // Adding long.MaxValue seconds to a DateTime would overflow, so the result stops at the
        // end of the DateTime range instead of throwing.
        Assert.Equal(DateTime.MaxValue.Ticks, JsonUtil.RelativeTime64(new JSONString(long.MaxValue.ToString())).Ticks);
        Assert.Equal(DateTime.MinValue.Ticks, JsonUtil.RelativeTime64(new JSONString(long.MinValue.ToString())).Ticks);
        Assert.Throws<FormatException>(() => JsonUtil.RelativeTime64(new JSONString("1h")));
    }
}
