/*
 * Tests the text form of a HeraldicCode, nine numbers joined by colons. TryApply lays the fields
 * of a text over a starting code, and ToString writes the result back. A good text may replace
 * just the first parts; a bad one leaves the starting code whole and names the field at fault.
 */
namespace Brackwater.Duskvault;

public sealed class HeraldicCodeTests
{
    private static readonly HeraldicCode Start = new(1, 2, 3, 4, 5, 6, 7, 8, 9);

    /// <summary>
    /// Three digits are the least width, not a limit: 1000 stays as it is and -1 is written -001.
    /// </summary>
    [Theory]
    [InlineData("003:012:000:005:001:007:002:009:004")]
    [InlineData("-001:1000:000:000:000:000:000:000:999")]
    public void A_code_reads_back_as_written(string text)
    {
        Assert.True(HeraldicCode.TryApply(text, Start, out var code, out _));
        Assert.Equal(text, code.ToString());
    }

    [Fact]
    public void Parts_are_written_zero_padded_in_code_order()
    {
        Assert.Equal("003:012:000:005:001:007:002:009:004", new HeraldicCode(3, 12, 0, 5, 1, 7, 2, 9, 4).ToString());
        Assert.Equal([3, 12, 0, 5, 1, 7, 2, 9, 4], HeraldicCode.FromParts([3, 12, 0, 5, 1, 7, 2, 9, 4]).ToParts());
    }

    [Theory]
    [InlineData("5:7", "005:007:003:004:005:006:007:008:009")]
    [InlineData("", "001:002:003:004:005:006:007:008:009")]
    [InlineData(null, "001:002:003:004:005:006:007:008:009")]
    [InlineData("9:9:9:9:9:9:9:9:9:10", "009:009:009:009:009:009:009:009:009")]
    [InlineData("9:9:9:9:9:9:9:9:9:junk", "009:009:009:009:009:009:009:009:009")]
    public void Fewer_fields_keep_the_later_parts_and_fields_after_the_ninth_are_ignored(string? text, string expected)
    {
        Assert.True(HeraldicCode.TryApply(text, Start, out var code, out var error));
        Assert.Null(error);
        Assert.Equal(expected, code.ToString());
    }

    /// <summary>
    /// Field numbers count from 1. In 4::1 the first field is valid, yet it is not applied, because
    /// the empty second one fails the whole text.
    /// </summary>
    [Theory]
    [InlineData("4::1", 2)]
    [InlineData("x", 1)]
    [InlineData("001:002:003:004:005:006:007:008:nine", 9)]
    [InlineData("1:2:3:99999999999", 4)]
    [InlineData("1:2.5", 2)]
    public void A_bad_field_changes_no_part_and_is_named(string text, int field)
    {
        Assert.False(HeraldicCode.TryApply(text, Start, out var code, out var error));
        Assert.Equal(Start, code);
        Assert.Contains($"field {field} ", error);
    }
}
