/*
 * Checks the pure calculations and text rules behind the social windows by calling static methods
 * directly, with no game world or backend.
 */
namespace Brackwater.Duskvault;

/// <summary>The small rules of the social windows: prices, shares, remaining times, masked ids.</summary>
public sealed class SocialRulesTests
{
    /// <summary>
    /// 5 / 2 = 2.5 goes down to 2 and 7 / 2 = 3.5 up to 4, both even; 10 / 3 is no half and simply
    /// rounds to 3.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(7, 2, 4)]
    [InlineData(10, 3, 3)]
    public void The_price_per_piece_rounds_halves_to_the_even_gold(int price, int amount, int each) =>
        Assert.Equal(each, TradeMessagePanelList.PricePerPiece(price, amount));

    /// <summary>
    /// The bound is strict: 47 hours are under two days and stay hours, and exactly 2 hours become
    /// 120 minutes. Negative times fall through to seconds.
    /// </summary>
    [Theory]
    [InlineData(50 * 3600, "All.Days", 2)]
    [InlineData(47 * 3600, "All.Hours", 47)]
    [InlineData(2 * 3600, "All.Minutes", 120)]
    [InlineData(90, "All.Seconds", 90)]
    [InlineData(-5, "All.Seconds", -5)]
    public void A_remaining_time_reads_in_the_largest_unit_of_which_more_than_two_are_left(int seconds, string key, int value)
    {
        // With just the expected key translated, a wrong unit cannot produce the expected text.
        Translations.Clear();
        Translations.Set(key, "{0} " + key);
        Assert.Equal(value + " " + key, TradeMessagePanel.GetExpires(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_countdown_reads_hours_minutes_and_seconds() => Assert.Equal("01:02:05", Helper.GetDuration(3725));

    [Theory]
    [InlineData(1, 4, 0.25f)]
    [InlineData(4, 4, 1f)]
    [InlineData(3, 0, 0f)]
    public void The_sent_share_is_nothing_without_a_limit(int done, int limit, float share) =>
        Assert.Equal(share, FriendsPanelGifts.SentShare(done, limit));

    /// <summary>
    /// Ids shorter than four characters are shown whole, and the asterisks do not reveal the
    /// length.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", "abcd********")]
    [InlineData("ab", "ab********")]
    [InlineData("", "********")]
    public void A_linked_id_shows_its_first_four_characters_and_eight_asterisks(string id, string shown) =>
        Assert.Equal(shown, CrossplayElement.Masked(id));
}
