/*
 * Checks how an ItemInfo is read from a JSON row and written back in two forms, one for the
 * database and one with the keys that replies use. The expected texts are compared whole, so key
 * order, spelling and left-out values count. Test bodies go through RecordTest.InEachCulture,
 * because a number such as the aps of 1.25 must not change with the culture. The constructor's
 * second argument supplies a gem roll; NoGem throws, so a row that should not roll fails loudly.
 */
namespace Brackwater.Duskvault;

public sealed class ItemInfoTests
{
    /// <summary>
    /// Slot 2 and u1 are absent on purpose: the round trip then shows that empty values stay
    /// unwritten and that slot 3 does not move up.
    /// </summary>
    private const string Row = """
        {"id":"9000000019", "baseId":"21100", "amount":"0", "heroId":"9000000020", "pos":"11", "level":"7", "gem":"2", "source":"22", "isLocked":"1", "isBound":"1", "a1":"11", "a3":"23", "v1":"5", "v3":"9", "u3":"2", "damageMin":"10", "damageMax":"20", "aps":"1.25", "armor":"30", "evade":"40", "absorb":"50", "blockChance":"6", "requiredStr":"5", "requiredDex":"6", "requiredInt":"8"}
        """;

    [Fact]
    public void A_database_row_reads_back_to_the_same_text()
    {
        RecordTest.InEachCulture(() => Assert.Equal(Row.Trim(), new ItemInfo(RecordTest.Node(Row), NoGem).ToDatabaseJson().ToString()));
    }

    [Fact]
    public void The_web_form_uses_reply_keys_and_is_what_an_inventory_entry_reads()
    {
        RecordTest.InEachCulture(() =>
        {
            var web = new ItemInfo(RecordTest.Node(Row), NoGem).ToWebJson();

            Assert.Equal("""
                {"id":"9000000019", "base_id":"21100", "amount":"0", "pos":"11", "level":"7", "gem":"2", "source":"22", "lock":"1", "bound":"1", "a1":"11", "a3":"23", "v1":"5", "v3":"9", "u3":"2", "dmg_min":"10", "dmg_max":"20", "aps":"1.25", "armor":"30", "evade":"40", "absorb":"50", "block_chance":"6", "req_str":"5", "req_dex":"6", "req_int":"8"}
                """.Trim(), web.ToString());
            // The reply text carries no hero id. In 11:5:0 the last number is the missing u1 read
            // as 0.
            Assert.Equal("9000000019 21100 0 11 7 2 True True | 1.25 10-20 30 40 50 5/6/8 | 11:5:0 0:0:0",
                ItemRecordTests.Describe(new ItemRecord(web, ItemReplyForm.Inventory)));
        });
    }

    [Fact]
    public void An_unlocked_unbound_row_writes_lock_zero_for_replies_and_no_flags_for_the_database()
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemInfo { id = 1, baseId = 2, gem = 1 };

            // A reply states lock even when it is 0 but leaves out bound; the database row leaves
            // out both flags.
            Assert.Equal("""{"id":"1", "base_id":"2", "amount":"0", "pos":"0", "level":"0", "gem":"1", "source":"0", "lock":"0"}""", item.ToWebJson().ToString());
            Assert.Equal("""{"id":"1", "baseId":"2", "amount":"0", "heroId":"0", "pos":"0", "level":"0", "gem":"1", "source":"0"}""", item.ToDatabaseJson().ToString());
        });
    }

    /// <summary>
    /// With a0 present, a0 fills slot 0 and a1 slot 1; without it, a1 fills slot 0. A missing half
    /// reads as 0, so a1 with v2 gives 12:0 0:6.
    /// </summary>
    [Theory]
    [InlineData("""{"a0": "12", "v0": "4", "a1": "13", "v1": "6"}""", "12:4 13:6")]
    [InlineData("""{"a1": "12", "v1": "4", "a2": "13", "v2": "6"}""", "12:4 13:6")]
    [InlineData("""{"a1": "12", "v2": "6"}""", "12:0 0:6")]
    public void Older_rows_count_their_affixes_from_zero(string json, string expected)
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemInfo(RecordTest.Node(json), () => 1);

            Assert.Equal(expected, $"{item.affixStat[0]}:{item.affixValue[0]} {item.affixStat[1]}:{item.affixValue[1]}");
        });
    }

    /// <summary>
    /// The callback offers 4, so 0 and 2 prove that no roll replaced them. A missing amount counts
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"amount": "3"}""", 0)]
    [InlineData("""{"amount": "0", "gem": "2"}""", 2)]
    [InlineData("""{"amount": "0"}""", 4)]
    [InlineData("""{}""", 4)]
    public void Only_an_item_that_neither_stacks_nor_has_a_gem_rolls_one(string json, int gem)
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Equal(gem, new ItemInfo(RecordTest.Node(json), () => 4).gem);
        });
    }

    /// <summary>
    /// Even 1.0 is refused: an id must be written as a plain integer.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "1.0"}""")]
    [InlineData("""{"heroId": "x"}""")]
    public void A_bad_id_fails_the_row(string json)
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Throws<FormatException>(() => new ItemInfo(RecordTest.Node(json), NoGem));
        });
    }

    /// <summary>
    /// Slots run from 0 to 5; a slot outside them changes nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "1 0 0 0 0 0")]
    [InlineData(5, "0 0 0 0 0 1")]
    [InlineData(6, "0 0 0 0 0 0")]
    [InlineData(-1, "0 0 0 0 0 0")]
    public void Enchanting_raises_one_slot(int slot, string upgrades)
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemInfo();

            item.IncrementUpgrade(slot);

            Assert.Equal(upgrades, string.Join(" ", item.affixUpgrade));
        });
    }

    [Fact]
    public void A_clone_keeps_the_source()
    {
        RecordTest.InEachCulture(() =>
        {
            var copy = new ItemInfo(RecordTest.Node(Row), NoGem).Clone();

            Assert.Equal((22, 9000000020L, 6), (copy.source, copy.heroId, copy.blockChance));
        });
    }

    private static int NoGem() => throw new InvalidOperationException("No gem should be rolled here.");
}
