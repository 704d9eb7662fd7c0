/*
 * Pins the records of the auction house: listings, completed auctions, log lines, stack quotes and
 * the search settings. Listings and completions carry an ItemRecord whose base values stand at the
 * top level of the node and whose rolled values sit under "data"; the tests compare it through the
 * text of ItemRecordTests.Describe. Parsing is lenient for some numbers, which read 0, and strict
 * for times and the last log id, which throw. What a reset or a partial read keeps differs by
 * type.
 */
namespace Brackwater.Duskvault;

public sealed class AuctionRecordTests
{
    [Fact]
    public void A_listing_reads_its_keys_and_its_item_inside_data()
    {
        RecordTest.InEachCulture(() =>
        {
            const string json = """
                {"id": "9000000006", "ts": "3600", "bid": "500", "limit": "900", "buy": "12000000000", "win": "1", "own": "0", "status": "1",
                 "value": "2.5", "base_id": "21100", "level": "7", "amount": "0",
                 "data": {"gem": "2", "aps": "1.25", "dmg_min": "4", "dmg_max": "6", "a1": "11", "v1": "5", "u1": "3"}}
                """;
            var listing = new AuctionListing(RecordTest.Node(json));

            Assert.Equal((9000000006L, 500L, 900L, 12000000000L, true, false, true, 2.5f),
                (listing.id, listing.bid, listing.bidLimit, listing.buyout, listing.isWinning, listing.isOwn, listing.isActive, listing.value));
            // The item takes base_id and level from the outer object and gem, speed, damage and
            // stats from data; the listing's own id does not appear in it.
            Assert.Equal("0 21100 0 0 7 2 False False | 1.25 4-6 0 0 0 0/0/0 | 11:5:0 0:0:0", ItemRecordTests.Describe(listing.item));
            RecordTest.AssertRelative(() => new AuctionListing(RecordTest.Node(json)).endTime, 3600);
        });
    }

    [Fact]
    public void Ids_beyond_32_bits_stay_apart_so_they_cannot_collide_in_the_stores()
    {
        RecordTest.InEachCulture(() =>
        {
            // The first id is one above the largest 32-bit integer. With lenient parsing into an
            // int, both ids would overflow to 0 and two listings would share one key.
            const string first = """{"id": "2147483648", "ts": "0"}""";
            const string second = """{"id": "2147483649", "ts": "0"}""";

            Assert.NotEqual(new AuctionListing(RecordTest.Node(first)).id, new AuctionListing(RecordTest.Node(second)).id);
            Assert.Equal(2147483648L, new AuctionCompleted(RecordTest.Node(first)).id);
            Assert.Equal(2147483649L, new AuctionLogEntry(RecordTest.Node(second)).id);
            Assert.Equal(2147483649L, new TradeMessage(RecordTest.Node(second)).id);
        });
    }

    [Fact]
    public void A_bad_number_reads_zero_but_a_bad_time_fails()
    {
        RecordTest.InEachCulture(() =>
        {
            var listing = new AuctionListing(RecordTest.Node("""{"bid": "7", "id": "3"}"""));

            // The listing already holds 7 and 3, so the zeros show that a bad number overwrites
            // the old value instead of leaving it.
            listing.Read(RecordTest.Node("""{"bid": "seven", "id": "3a"}"""));

            Assert.Equal((0L, 0L), (listing.bid, listing.id));
            Assert.Throws<FormatException>(() => new AuctionListing(RecordTest.Node("""{"ts": "soon"}""")));
            // Times are whole seconds, so even the well-formed fraction "1.5" is refused.
            Assert.Throws<FormatException>(() => new AuctionCompleted(RecordTest.Node("""{"ts": "1.5"}""")));
            Assert.Throws<FormatException>(() => new AuctionLogEntry(RecordTest.Node("""{"ts": "x"}""")));
        });
    }

    [Fact]
    public void A_listing_without_data_keeps_the_inner_values_at_zero_and_a_reset_keeps_status_and_value()
    {
        RecordTest.InEachCulture(() =>
        {
            // gem, a1 and v1 stand outside data here, so the item ignores them, while base_id is
            // read from this level.
            var listing = new AuctionListing(RecordTest.Node("""{"base_id": "5", "status": "1", "value": "3", "gem": "2", "a1": "11", "v1": "4"}"""));

            Assert.Equal("0 5 0 0 0 0 False False | 0 0-0 0 0 0 0/0/0 | 0:0:0 0:0:0", ItemRecordTests.Describe(listing.item));
            // Reset clears the item but leaves status and value, so a reused listing still reads
            // as active with value 3 until new ones arrive.
            listing.Reset();
            Assert.Equal((true, 3f, 0), (listing.isActive, listing.value, listing.item.baseId));
        });
    }

    [Fact]
    public void A_completion_and_a_log_line_read_their_keys()
    {
        RecordTest.InEachCulture(() =>
        {
            var done = new AuctionCompleted(RecordTest.Node("""
                {"id": "4", "ts": "-60", "type": "3", "base_id": "101", "level": "2", "amount": "5", "data": {"a2": "12", "v2": "7", "gem": "3"}}
                """));
            var line = new AuctionLogEntry(RecordTest.Node("""{"id": "6", "ts": "-60", "type": "2", "base_id": "102", "amount": "9", "gold": "12000000000"}"""));

            // The completed item shows amount 5, level 2 and the second stat, but no trace of the
            // gem 3 sent in data, unlike the item of a listing.
            Assert.Equal((4L, 3, "0 101 5 0 2 0 False False | 0 0-0 0 0 0 0/0/0 | 0:0:0 12:7:0"),
                (done.id, done.type, ItemRecordTests.Describe(done.item)));
            Assert.Equal((6L, 2, 102, 9, 12000000000L), (line.id, line.type, line.baseId, line.amount, line.gold));
        });
    }

    [Fact]
    public void A_stack_quote_keeps_the_half_that_is_not_sent()
    {
        RecordTest.InEachCulture(() =>
        {
            var quote = new AuctionStackQuote();
            quote.Read(RecordTest.Node("""{"buy_base_id": "101", "buy_amount": "4", "buy_price": "40", "buy_partial": "1"}"""));

            // Lookup and purchase answers arrive separately in one object. This node has only
            // lookup keys, so the buy half from the first read must stay.
            quote.Read(RecordTest.Node("""{"lookup_base_id": "102", "lookup_amount": "10", "lookup_price": "90"}"""));
            Assert.Equal((102, 10, 90, 101, 4, 40, true),
                (quote.lookupBaseId, quote.lookupAmount, quote.lookupPrice, quote.buyBaseId, quote.buyAmount, quote.buyPrice, quote.buyPartial));

            // ClearBuy empties only the buy half, which lets a purchase be dropped while the
            // looked-up price stays; Reset clears the lookup as well.
            quote.ClearBuy();
            Assert.Equal((102, 0, false), (quote.lookupBaseId, quote.buyBaseId, quote.buyPartial));
            quote.Reset();
            Assert.Equal((0, 0), (quote.lookupBaseId, quote.lookupPrice));
        });
    }

    /// <summary>
    /// No quality and all four both mean no restriction, so the text is null; only a real subset is
    /// sent as a comma list.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 2 }, "2")]
    [InlineData(new[] { 0, 1, 3 }, "0,1,3")]
    [InlineData(new[] { 0, 1, 2, 3 }, null)]
    public void The_quality_filter_is_sent_for_one_to_three_qualities(int[] qualities, string? sent)
    {
        RecordTest.InEachCulture(() =>
        {
            var settings = new AuctionSearchSettings();
            settings.filterQuality.AddRange(qualities);

            Assert.Equal(sent, settings.GetQualityText());
        });
    }

    [Fact]
    public void Search_settings_read_their_object_and_a_reset_keeps_the_qualities()
    {
        RecordTest.InEachCulture(() =>
        {
            var settings = new AuctionSearchSettings { filterStat1 = 11, filterStat2 = 5, filterStat6 = 9, levelMin = 3, filterType = 210 };
            settings.filterQuality.Add(2);
            settings.Read(RecordTest.Node("""
                {"search_sort_col": "2", "search_sort_dir": "1", "search_page": "3", "search_page_last": "7", "last_log_id": "9000000007",
                 "last_done_id": "9000000008"}
                """));

            Assert.Equal((2, 1, 3, 7, 9000000007L, 9000000008L),
                (settings.sortColumn, settings.sortDirection, settings.page, settings.lastPage, settings.lastLogId, settings.lastDoneId));
            // The text has six places and unset filters count as 0, so filterStat6 stays in the
            // sixth place instead of moving up behind the second.
            Assert.Equal("11,5,0,0,0,9", settings.GetStatsText());

            settings.Reset();
            // Pages count from 1, so page and lastPage reset to 1 and not to 0, while the other
            // values compared here go back to zero.
            Assert.Equal((0, 1, 1, 0, 0, 0L, "0,0,0,0,0,0"),
                (settings.sortColumn, settings.page, settings.lastPage, settings.levelMin, settings.filterType, settings.lastLogId, settings.GetStatsText()));
            Assert.Equal([2], settings.filterQuality);
            // The log id is strict, unlike a listing's id: "7-" throws, where "3a" reads as 0.
            Assert.Throws<FormatException>(() => settings.Read(RecordTest.Node("""{"last_log_id": "7-"}""")));
        });
    }
}
