/*
 * Checks two small result records: RatingResult, whose weights keep their value when a key is
 * absent, and ItemActionResult, whose success flag is derived from a result code. Both must return
 * to their defaults on Reset.
 */
namespace Brackwater.Duskvault;

public sealed class RatingAndEnchantResultTests
{
    [Fact]
    public void Rating_weights_keep_what_is_not_sent_and_reset_to_their_defaults()
    {
        RecordTest.InEachCulture(() =>
        {
            // ratingConsider is not sent, so it shows its default of 0.25 beside the value read.
            var rating = new RatingResult(RecordTest.Node("""{"ratingResult": "0.75"}"""));
            Assert.Equal((0.25f, 0.75f), (rating.ratingConsider, rating.ratingResult));

            rating.Read(RecordTest.Node("""{"ratingConsider": "0.125"}"""));
            Assert.Equal((0.125f, 0.75f), (rating.ratingConsider, rating.ratingResult));

            rating.Reset();
            Assert.Equal((0.25f, 0.5f), (rating.ratingConsider, rating.ratingResult));
        });
    }

    /// <summary>
    /// The result is a code, not a truth value: "2" is a failure although it is not zero.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("0", false)]
    public void An_enchant_succeeds_only_with_result_one(string result, bool success)
    {
        RecordTest.InEachCulture(() =>
        {
            var enchant = new ItemActionResult(RecordTest.Node("{\"item_id\": \"9000000005\", \"result\": \"" + result + "\", \"attr\": \"3\"}"));

            Assert.Equal((9000000005L, success, 3), (enchant.itemId, enchant.success, enchant.attribute));
            enchant.Reset();
            Assert.Equal((0L, false, 0), (enchant.itemId, enchant.success, enchant.attribute));
            // A malformed item id throws instead of becoming 0.
            Assert.Throws<FormatException>(() => enchant.Read(RecordTest.Node("""{"item_id": "x1"}""")));
        });
    }
}
