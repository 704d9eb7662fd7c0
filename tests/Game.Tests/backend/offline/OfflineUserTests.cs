/*
 * Checks how OfflineUser turns into JSON and back in its two forms: the database row, which keeps
 * chestTime as a date, and the web form, which gives it as seconds from now. Rows are read by the
 * constructor and written by ToDatabaseJson, while AccountInfo reads what ToWebJson writes. The
 * bodies run through RecordTest.InEachCulture, because number and date text must not depend on the
 * machine's culture.
 */
namespace Brackwater.Duskvault;

public sealed class OfflineUserTests
{
    /// <summary>
    /// The id and gold exceed int, the stash has one digit for each of seven pages, and day 31
    /// cannot pass for a month if the date order is mixed up.
    /// </summary>
    private const string Row = """
        {"id":"9000000017", "name":"Mira", "icon":"001:002:003:004:005:006:007:008:009", "gold":"12000000000", "stash":"6100000", "chestGenerate":"120", "chestCapacity":"900", "chestTime":"12/31/2026 23:59:58"}
        """;

    [Fact]
    public void A_database_row_reads_back_to_the_same_text()
    {
        RecordTest.InEachCulture(() =>
        {
            var user = new OfflineUser(RecordTest.Node(Row));

            Assert.Equal(Row.Trim(), user.ToDatabaseJson().ToString());
            Assert.Equal([6, 1, 0, 0, 0, 0, 0], user.stash);
            Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 58), user.chestTime);
        });
    }

    [Fact]
    public void The_default_row_has_six_rows_on_the_first_page()
    {
        RecordTest.InEachCulture(() =>
        {
            var json = new OfflineUser().ToDatabaseJson();

            Assert.Equal(["id", "name", "icon", "gold", "stash", "chestGenerate", "chestCapacity", "chestTime"], json.Keys);
            Assert.Equal(("0", "UserName", AccountInfo.DefaultIcon, "6000000"), (json["id"].Value, json["name"].Value, json["icon"].Value, json["stash"].Value));
        });
    }

    /// <summary>
    /// -90.5 must become -91: cutting the fraction off would give -90 and move the time forward.
    /// </summary>
    [Theory]
    [InlineData(-90.0, "-90")]
    [InlineData(-90.5, "-91")]
    [InlineData(3600.25, "3600")]
    public void The_web_form_counts_whole_seconds_from_now(double secondsFromNow, string written)
    {
        RecordTest.InEachCulture(() =>
        {
            var now = new DateTime(2026, 3, 7, 14, 5, 9);
            var user = new OfflineUser { chestTime = now.AddSeconds(secondsFromNow) };

            Assert.Equal(written, user.ToWebJson(now)["chestTime"].Value);
        });
    }

    [Fact]
    public void The_web_form_is_what_the_account_reads()
    {
        RecordTest.InEachCulture(() =>
        {
            var user = new OfflineUser(RecordTest.Node(Row)) { chestTime = DateTime.Now.AddHours(-1) };
            var account = new AccountInfo();

            account.Read(user.ToWebJson());

            Assert.Equal((9000000017L, "Mira", 12000000000L, 120, 900), (account.id, account.name, account.gold, account.chestGenerate, account.chestCapacity));
            // The account holds ten pages, so the three that the row lacks stay 0.
            Assert.Equal([6, 1, 0, 0, 0, 0, 0, 0, 0, 0], account.stash);
            // Whole seconds and the time that passes between writing and reading shift the result
            // a little, so a window is checked.
            Assert.InRange(account.chestTime, user.chestTime.AddSeconds(-2), user.chestTime.AddSeconds(1));
        });
    }

    /// <summary>
    /// A value that is present but malformed throws instead of falling back to a default: a stash
    /// of five digits, an exponent in the gold, or a date that is not month first.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "9x"}""")]
    [InlineData("""{"gold": "1e3"}""")]
    [InlineData("""{"stash": "61000"}""")]
    [InlineData("""{"stash": "6a00000"}""")]
    [InlineData("""{"chestTime": "2026-12-31 23:59:58"}""")]
    [InlineData("""{"chestTime": "31/12/2026 23:59:58"}""")]
    public void A_bad_strict_value_fails_the_row(string json)
    {
        RecordTest.InEachCulture(() => Assert.Throws<FormatException>(() => new OfflineUser(RecordTest.Node(json))));
    }

    /// <summary>
    /// Each page has just one character, so 12 is written as 9 and -1 as 0. Written in full, 12
    /// would push the later pages out of place.
    /// </summary>
    [Fact]
    public void Stash_values_beyond_one_digit_are_written_clamped_so_the_pages_after_them_read_back_in_place()
    {
        RecordTest.InEachCulture(() =>
        {
            var user = new OfflineUser { stash = [12, -1, 3, 0, 0, 0, 4] };

            var written = user.ToDatabaseJson()["stash"].Value;

            Assert.Equal("9030004", written);
            Assert.Equal([9, 0, 3, 0, 0, 0, 4], new OfflineUser(RecordTest.Node("{\"stash\": \"" + written + "\"}")).stash);
        });
    }
}
