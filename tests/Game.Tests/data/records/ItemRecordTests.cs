/*
 * Covers ItemRecord from parsing to display: which JSON keys each ItemReplyForm reads, how affixes
 * and upgrades change the effective values, and how names and clones are built. One fixture holds
 * competing values inside and outside "data", so the text made by Describe shows where each field
 * was read from. LootItem's choice of source is checked as well. Affix slots are counted from 0 in
 * code but from 1 in the JSON keys, so "a2" lands in slot 1.
 */
namespace Brackwater.Duskvault;

public sealed class ItemRecordTests
{
    // Every key any reply form knows, with a value of its own, inside and outside "data".
    private const string Everything = """
        {"id": "9000000001", "base_id": "21100", "amount": "3", "pos": "14", "level": "7", "gem": "2", "lock": "1", "bound": "1",
         "aps": "1.5", "dmg_min": "10", "dmg_max": "20", "armor": "30", "evade": "40", "absorb": "50",
         "req_str": "5", "req_dex": "6", "req_int": "8", "a1": "41", "v1": "50", "u1": "1", "a2": "12", "v2": "4",
         "data": {"gem": "3", "aps": "2.5", "dmg_min": "11", "dmg_max": "21", "armor": "31", "evade": "41", "absorb": "51",
                  "req_str": "15", "req_dex": "16", "req_int": "18", "a1": "42", "v1": "9", "u1": "2"}}
        """;

    /// <summary>
    /// Inventory, LeagueUser and Loot take stats and affixes from the outer object, giving 41:50.
    /// Offer takes them from "data", giving 42:9, and Completed takes only the affixes from there,
    /// leaving gem and stats at 0. The affix upgrade is kept by Inventory and LeagueUser alone; the
    /// other forms leave it at 0 even though u1 is sent.
    /// </summary>
    public static TheoryData<ItemReplyForm, string> Forms => new()
    {
        // form: id, base, amount, pos, level, gem, lock, bound | aps, dmg, armor, evade, absorb, reqs | affixes (stat, value, upgrade)
        { ItemReplyForm.Inventory, "9000000001 21100 3 14 7 2 True True | 1.5 10-20 30 40 50 5/6/8 | 41:50:1 12:4:0" },
        { ItemReplyForm.LeagueUser, "0 21100 0 14 7 2 False False | 1.5 10-20 30 40 50 5/6/8 | 41:50:1 12:4:0" },
        { ItemReplyForm.Loot, "0 21100 3 0 7 2 False False | 1.5 10-20 30 40 50 5/6/8 | 41:50:0 12:4:0" },
        { ItemReplyForm.Offer, "0 21100 3 0 7 3 False False | 2.5 11-21 31 41 51 15/16/18 | 42:9:0 0:0:0" },
        { ItemReplyForm.Completed, "0 21100 3 0 7 0 False False | 0 0-0 0 0 0 0/0/0 | 42:9:0 0:0:0" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_reply_form_reads_its_own_keys(ItemReplyForm form, string expected)
    {
        RecordTest.InEachCulture(() => Assert.Equal(expected, Describe(new ItemRecord(RecordTest.Node(Everything), form))));
    }

    /// <summary>
    /// An empty stat counts as missing, so the third row is ignored just like the rows with one key
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("""{"a2": "12"}""")]
    [InlineData("""{"v2": "4"}""")]
    [InlineData("""{"a2": "", "v2": "4"}""")]
    public void An_affix_needs_both_its_stat_and_its_value(string json)
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemRecord();
            // Slot 1 is the one that a2 and v2 would fill; its old values must come through
            // untouched.
            item.SetAffix(1, 11, 3, 2);

            item.Read(RecordTest.Node(json), ItemReplyForm.Inventory);

            Assert.Equal((11, 3, 2), (item.affixStat[1], item.affixValue[1], item.affixUpgrade[1]));
        });
    }

    [Fact]
    public void An_inventory_entry_with_a_bad_id_fails_and_absent_keys_keep_their_values()
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemRecord { id = 5, level = 9 };

            // "12x" must fail rather than be read as 12. The same item is then read again, and its
            // id of 5 shows that the failed read had not changed it.
            Assert.Throws<FormatException>(() => item.Read(RecordTest.Node("""{"id": "12x"}"""), ItemReplyForm.Inventory));
            item.Read(RecordTest.Node("""{"amount": "2"}"""), ItemReplyForm.Inventory);

            Assert.Equal((5L, 9, 2), (item.id, item.level, item.amount));
        });
    }

    [Fact]
    public void Effective_values_of_the_worked_example()
    {
        RecordTest.InEachCulture(() =>
        {
            // The flat bonus joins the base before the percentage: (10 + 4) and (20 + 4) raised by
            // half give 21 and 36, where the other order would end at 19 and 34. DPS uses those
            // finished figures: their mean of 28.5 times 1.5 is 42.75.
            var item = new ItemRecord { damageMin = 10, damageMax = 20, aps = 1.5f };
            item.SetAffix(0, (int)ItemStat.DamagePerc, 50, 1);
            item.SetAffix(3, (int)ItemStat.DamageBonus, 4, 0);

            Assert.Equal((21, 36, 42.75f), (item.GetDamageMin(), item.GetDamageMax(), item.GetDps()));
        });
    }

    [Fact]
    public void A_stat_carried_twice_counts_its_later_slot_and_no_aps_means_no_dps()
    {
        RecordTest.InEachCulture(() =>
        {
            // Armor gets 7 from slot 4 and nothing from slot 1: 100 + 7 = 107, not 112. Evade is
            // 10 raised by half. Absorb is 10 + 1 plus 4 for its one upgrade. With aps left at 0,
            // DPS is 0 despite the damage range.
            var item = new ItemRecord { armor = 100, evade = 10, absorb = 10, damageMin = 8, damageMax = 9 };
            item.SetAffix(1, (int)ItemStat.ArmorBonus, 5, 0);
            item.SetAffix(4, (int)ItemStat.ArmorBonus, 7, 0);
            item.SetAffix(2, (int)ItemStat.EvadePerc, 50, 0);
            item.SetAffix(5, (int)ItemStat.AbsorbBonus, 1, 1);

            Assert.Equal((107, 15, 15), (item.GetArmor(), item.GetEvade(), item.GetAbsorb()));
            Assert.Equal(0f, item.GetDps());
        });
    }

    /// <summary>
    /// The bonus depends on the stat as well as the upgrade: stat 31 at upgrade 3 gives 24, or 8 a
    /// step, while stat 23 at the same upgrade gives 3, or 1 a step. Stat 0 still earns a bonus.
    /// </summary>
    [Theory]
    [InlineData(31, 3, 24)]
    [InlineData(23, 3, 3)]
    [InlineData(11, 2, 8)]
    [InlineData(52, 1, 4)]
    [InlineData(47, 1, 8)]
    [InlineData(33, 2, 32)]
    [InlineData(41, 5, 10)]
    [InlineData(0, 4, 4)]
    public void Upgrade_bonus_by_stat(int stat, int upgrade, int bonus)
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Equal(bonus, ItemRecord.GetUpgradeBonus(stat, 0, upgrade));
            // Changing the second argument from 0 to 5 must not alter the bonus.
            Assert.Equal(bonus, ItemRecord.GetUpgradeBonus(stat, 5, upgrade));
        });
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void Slots_outside_the_six_are_ignored(int slot)
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemRecord();

            item.SetAffix(slot, 11, 5, 1);

            Assert.All(item.affixStat, s => Assert.Equal(0, s));
            // The getters answer 0 for a slot out of range instead of throwing, so callers need no
            // bounds check of their own.
            Assert.Equal((0, 0, 0), (item.GetAffixValue(slot, true), item.GetAffixStat(slot), item.GetAffixUpgrade(slot)));
        });
    }

    /// <summary>
    /// An amount above zero goes in front of the name and the upgrade is then left out, even when
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(25, true, "25 {0}")]
    [InlineData(0, true, "{0} +3")]
    [InlineData(0, false, "{0}")]
    public void Display_name(int amount, bool withUpgrade, string pattern)
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemRecord { baseId = 987654, amount = amount };
            // The shown +3 is the sum of the upgrades in both slots, 1 + 2.
            item.SetAffix(0, 11, 1, 1);
            item.SetAffix(2, 12, 1, 2);

            // The expected text looks up the same translation key, so the test holds whatever name
            // that key gives.
            Assert.Equal(string.Format(pattern, Translations.Get("BaseItem:987654")), item.GetDisplayName(withUpgrade));
        });
    }

    [Fact]
    public void A_clone_copies_every_field_into_arrays_of_its_own()
    {
        RecordTest.InEachCulture(() =>
        {
            var item = new ItemRecord(RecordTest.Node(Everything), ItemReplyForm.Inventory) { heroId = 4, isNew = true, blockChance = 3 };

            var copy = item.Clone();
            // Wiping slot 0 of the source after cloning would show up in the copy if the two
            // shared an array.
            item.SetAffix(0, 0, 0, 0);

            Assert.Equal("9000000001 21100 3 14 7 2 True True | 1.5 10-20 30 40 50 5/6/8 | 41:50:1 12:4:0", Describe(copy));
            Assert.Equal((4L, true, 3), (copy.heroId, copy.isNew, copy.blockChance));
            // The sorted list is ascending and keeps the empty slots, so four zeros come before 12
            // and 41.
            Assert.Equal([0, 0, 0, 0, 12, 41], copy.GetSortedAffixStats());
        });
    }

    [Fact]
    public void Loot_takes_its_source_from_id_unless_source_is_sent()
    {
        RecordTest.InEachCulture(() =>
        {
            // A loot entry's "id" ends up in source and the record's own id stays 0. An explicit
            // "source" wins whichever key comes first.
            Assert.Equal((7, 0L), Source(new LootItem(RecordTest.Node("""{"id": "7", "base_id": "101"}"""))));
            Assert.Equal((14, 0L), Source(new LootItem(RecordTest.Node("""{"id": "7", "source": "14"}"""))));
            Assert.Equal((14, 0L), Source(new LootItem(RecordTest.Node("""{"source": "14", "id": "7"}"""))));
        });

        static (int, long) Source(LootItem loot) => (loot.source, loot.id);
    }

    /// <summary>
    /// Flattens a record into one line for comparison, using the field order listed above Forms. It
    /// shows only the first two affix slots. The league and social tests compare against this text
    /// too, so a change of format breaks them as well.
    /// </summary>
    internal static string Describe(ItemRecord item)
    {
        var affixes = string.Join(" ", Enumerable.Range(0, 2).Select(s => $"{item.affixStat[s]}:{item.affixValue[s]}:{item.affixUpgrade[s]}"));
        return FormattableString.Invariant(
            $"{item.id} {item.baseId} {item.amount} {item.pos} {item.level} {item.gem} {item.isLocked} {item.isBound} | ")
            + FormattableString.Invariant(
                $"{item.aps} {item.damageMin}-{item.damageMax} {item.armor} {item.evade} {item.absorb} {item.reqStr}/{item.reqDex}/{item.reqInt} | ")
            + affixes;
    }
}
