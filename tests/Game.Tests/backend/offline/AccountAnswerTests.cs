/*
 * Sends account requests through RequestFactory to the offline backend and compares the places
 * that must agree afterwards: OfflineDatabase in memory, its file on disk and the ClientState
 * filled from the answer. OfflineAnswerScope prepares the database and gathers in Results what
 * each callback heard. The checks follow a request without waiting, because its callback has run
 * by the time the call returns. A refused request answers false and leaves a message key in
 * ResponseParser.lastError.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class AccountAnswerTests
{
    [Fact]
    public void Login_and_sync_on_a_first_start_fill_the_client_state_from_the_file_written_before_each_callback()
    {
        using var scope = new OfflineAnswerScope();
        // Without the file this is a first start, so the requests themselves must bring it about.
        File.Delete(scope.Offline.DatabaseFile);
        var written = new List<bool>();

        // The file is looked for inside the callback; a look after the request returned could not
        // tell whether the save came before the answer.
        RequestFactory.LoginDevice(ok => { written.Add(File.Exists(scope.Offline.DatabaseFile)); scope.Heard(ok); });
        RequestFactory.Sync(ok => { written.Add(File.Exists(scope.Offline.DatabaseFile)); scope.Heard(ok); });

        Assert.Equal([true, true], scope.Results);
        Assert.Equal([true, true], written);
        Assert.Equal((1L, OfflineBackend.OfflineSession), (ClientState.account.id, ClientState.account.sessionId));
        Assert.Equal((Platform.AppVersion, Platform.AppVersion), (ClientState.versionLatest, ClientState.versionRequired));
        Assert.Equal(("Duskvault", 100L, "000:000:000:001:000:000:000:000:000"), (ClientState.account.name, ClientState.account.gold, ClientState.account.icon));
        Assert.Equal([6, 0, 0, 0, 0, 0, 0], ClientState.account.stash.Take(7));
        Assert.Equal((1L, 1), (ClientState.hero.id, ClientState.hero.level));
        Assert.Equal([0, 0, 0, 0, 99], ClientState.hero.skills);
        Assert.Empty(ClientState.items);
        Assert.Empty(ClientState.rooms);
        // The client holds the database's own dungeon and draft3 objects, so a change to either is
        // seen on both sides.
        Assert.Same(OfflineDatabase.dungeon, ClientState.dungeon);
        Assert.Same(OfflineDatabase.draft3, ClientState.draft3);
        var saved = JsonUtil.Parse(scope.Offline.FileText())!;
        Assert.Equal("Duskvault", saved["User"]["name"].Value);
        Assert.Contains(scope.Offline.Lines, l => l.StartsWith("DEBUG", StringComparison.Ordinal) && l.Contains("[Offline] reply {\"rc\":\"1\", \"Login\":", StringComparison.Ordinal));
    }

    [Fact]
    public void Sync_lists_every_record_in_the_store_s_order()
    {
        using var scope = new OfflineAnswerScope();
        // Item 5 goes in before item 2, so the expected order 5, 2 can only come from insertion
        // and not from sorting by id.
        OfflineDatabase.aItem[5] = new ItemInfo { id = 5, baseId = 101, amount = 3, pos = 101 };
        OfflineDatabase.aItem[2] = new ItemInfo { id = 2, baseId = 101, amount = 4, pos = 102 };
        OfflineDatabase.aRoom[1] = new RoomPlacement(1, 1, 2);

        RequestFactory.Sync(scope.Heard);

        Assert.Equal([true], scope.Results);
        Assert.Equal([5L, 2L], ClientState.items.Keys);
        Assert.Equal((3, 101), (ClientState.items[5].amount, ClientState.items[5].pos));
        Assert.Equal(2, Assert.Single(ClientState.rooms.Values).level);
    }

    [Fact]
    public void Hero_data_applies_the_sheet_and_neither_saves_nor_logs()
    {
        using var scope = new OfflineAnswerScope();
        var before = File.GetLastWriteTimeUtc(scope.Offline.DatabaseFile);
        // Setting the time back a day makes any save show, even one within the same clock tick as
        // the last.
        File.SetLastWriteTimeUtc(scope.Offline.DatabaseFile, before.AddDays(-1));
        // Replies logged during the set-up must not count in the check at the end.
        scope.Offline.Lines.Clear();

        RequestFactory.HeroData(scope.Heard);

        Assert.Equal([true], scope.Results);
        Assert.Equal((400, 100, 8, 12), (ClientState.hero.life, ClientState.hero.mana, ClientState.hero.damageMin, ClientState.hero.damageMax));
        Assert.Equal(before.AddDays(-1), File.GetLastWriteTimeUtc(scope.Offline.DatabaseFile));
        Assert.DoesNotContain(scope.Offline.Lines, l => l.Contains("[Offline] reply", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first row 28 an hour over 90 minutes makes 42, and with the 100 gold of a new user
    /// that is 142, far from the capacity of 700. In the second row the balance stays at 100.
    /// </summary>
    [Theory]
    [InlineData(28, 90, 142)]
    [InlineData(0, 90, 100)] // a chest that makes nothing: the user is still sent
    public void The_chest_pays_into_the_store_the_file_and_the_client_state(int rate, int minutesAgo, long gold)
    {
        using var scope = new OfflineAnswerScope();
        var user = OfflineDatabase.user;
        (user.chestGenerate, user.chestCapacity, user.chestTime) = (rate, 700, scope.Offline.Now.AddMinutes(-minutesAgo));
        // No real balance is -1, so a callback that never ran fails the comparison.
        long inFile = -1;

        RequestFactory.ChestCollect(ok =>
        {
            inFile = JsonUtil.Parse(scope.Offline.FileText())!["User"]["gold"].AsLong;
            scope.Heard(ok);
        });

        Assert.Equal([true], scope.Results);
        Assert.Equal((gold, gold, gold), (user.gold, inFile, ClientState.account.gold));
    }

    [Fact]
    public void Name_and_icon_are_stored_and_sent_and_bad_ones_are_refused_with_a_key_and_change_nothing()
    {
        using var scope = new OfflineAnswerScope();

        RequestFactory.UserSettings(scope.Heard, "Rook Ærø");
        RequestFactory.UserIcon(scope.Heard, "001:002:003:004:005:006:007:008:009");
        Assert.Equal([true, true], scope.Results);
        Assert.Equal(("Rook Ærø", "001:002:003:004:005:006:007:008:009"), (ClientState.account.name, ClientState.account.icon));
        // Taken after the two good changes and compared whole at the end, so a refused request
        // that wrote anything would be noticed.
        var file = scope.Offline.FileText();
        Assert.Equal("Rook Ærø", JsonUtil.Parse(file)!["User"]["name"].Value);

        // The bad values break different rules: a blank name, markup in a name, a name one
        // character too long, and an icon with three parts instead of nine.
        RequestFactory.UserSettings(scope.Heard, "  ");
        Assert.Equal(OfflineBackend.MessageNameEmpty, ResponseParser.lastError);
        RequestFactory.UserSettings(scope.Heard, "<color=red>Rook</color>");
        Assert.Equal(OfflineBackend.MessageNameInvalid, ResponseParser.lastError);
        RequestFactory.UserSettings(scope.Heard, new string('r', PlayerNameRule.MaxLength + 1));
        Assert.Equal(OfflineBackend.MessageNameInvalid, ResponseParser.lastError);
        RequestFactory.UserIcon(scope.Heard, "1:2:3");
        Assert.Equal(OfflineBackend.MessageIconInvalid, ResponseParser.lastError);

        Assert.Equal([true, true, false, false, false, false], scope.Results);
        Assert.Equal(("Rook Ærø", "001:002:003:004:005:006:007:008:009"), (OfflineDatabase.user.name, OfflineDatabase.user.icon));
        Assert.Equal(file, scope.Offline.FileText());
    }

    [Fact]
    public void The_merchant_equips_the_chosen_weapon_with_the_skills_the_level_allows_and_stashes_the_others()
    {
        using var scope = new OfflineAnswerScope();

        RequestFactory.Merchant(scope.Heard, 231);

        Assert.Equal([true], scope.Results);
        Assert.Equal([21100, 31100, 26100], ClientState.items.Values.Select(i => i.baseId));
        // The bow, second in the list, takes position 11, where the hero wears a weapon; the
        // others fill the stash from 101 on.
        Assert.Equal([101, 11, 102], ClientState.items.Values.Select(i => i.pos));
        var bow = OfflineDatabase.aItem.Values.Single(i => i.baseId == 31100);
        Assert.Equal((1L, 1.2f, 3, 5, 12, 1), (bow.heroId, bow.aps, bow.damageMin, bow.damageMax, bow.affixStat[0], bow.affixValue[0]));
        Assert.All(OfflineDatabase.aItem.Values, i => Assert.Equal(1L, i.heroId));
        // Skills 7 and 9 take the first two places, the next two stay empty, and the last keeps
        // its 99.
        Assert.Equal([7, 9, 0, 0, 99], OfflineDatabase.hero.skills);
        Assert.Equal([7, 9, 0, 0, 99], ClientState.hero.skills);
        Assert.Equal(3, JsonUtil.Parse(scope.Offline.FileText())!["aItem"].Count);
    }

    [Theory]
    [InlineData(30, false)] // no weapon of that type: all three to the stash, the skill bar kept
    [InlineData(221, true)] // the weapon slot is taken: the chosen sword joins the others in the stash
    public void A_merchant_weapon_that_cannot_be_worn_goes_to_the_stash_and_leaves_the_skill_bar(int weaponType, bool slotTaken)
    {
        using var scope = new OfflineAnswerScope();
        if (slotTaken)
        {
            // Position 11 is the worn weapon's place, so with it filled the sword has nowhere to
            // go but the stash.
            OfflineDatabase.aItem[1] = new ItemInfo { id = 1, baseId = 22600, heroId = 1, pos = 11 };
        }

        RequestFactory.Merchant(scope.Heard, weaponType);

        Assert.Equal([true], scope.Results);
        // The filter leaves out the weapon the test put on the hero; the merchant's three take the
        // first stash positions in order.
        Assert.Equal([101, 102, 103], OfflineDatabase.aItem.Values.Where(i => i.baseId is 21100 or 31100 or 26100).Select(i => i.pos));
        Assert.Equal([0, 0, 0, 0, 99], OfflineDatabase.hero.skills);
    }

    [Fact]
    public void The_merchant_gives_once_and_then_refuses_with_a_key_changing_nothing()
    {
        using var scope = new OfflineAnswerScope();
        RequestFactory.Merchant(scope.Heard, 221);
        var file = scope.Offline.FileText();

        // Another weapon type is asked for this time, so the refusal rests on the earlier gift and
        // not on a repeated choice.
        RequestFactory.Merchant(scope.Heard, 226);

        Assert.Equal([true, false], scope.Results);
        Assert.Equal(OfflineBackend.MessageMerchantRepeated, ResponseParser.lastError);
        Assert.Equal(3, OfflineDatabase.aItem.Count);
        Assert.Equal(file, scope.Offline.FileText());
    }

    [Fact]
    public void The_merchant_refuses_a_stash_without_room_for_the_weapons_it_would_not_equip()
    {
        using var scope = new OfflineAnswerScope();
        OfflineAnswerScope.FillStash();
        OfflineDatabase.aItem.Remove(24); // one slot free, two needed

        RequestFactory.Merchant(scope.Heard, 221);

        Assert.Equal([false], scope.Results);
        Assert.Equal(OfflineRules.MessageStashFull, ResponseParser.lastError);
        // The refusal is all or nothing: a stash of 24 less the one removed is 23, so not even the
        // sword that could be worn was handed over.
        Assert.Equal(23, OfflineDatabase.aItem.Count);
        Assert.Equal([0, 0, 0, 0, 99], OfflineDatabase.hero.skills);
        Assert.Empty(ClientState.items);
    }

    [Fact]
    public void A_change_that_cannot_be_saved_stays_in_memory_and_is_reported_with_the_save_key()
    {
        using var scope = new OfflineAnswerScope();
        OfflineDatabase.Store.SaveInterruption = _ => throw new IOException("disk full");

        RequestFactory.UserSettings(scope.Heard, "Rook");
        // The failed request reports only the error. This second one succeeds without a save and
        // brings the client the name held in memory.
        RequestFactory.Sync(scope.Heard);

        Assert.Equal([false, true], scope.Results);
        // The success of Sync does not clear the error of the request before it.
        Assert.Equal(OfflineDatabase.MessageSaveFailed, ResponseParser.lastError);
        Assert.Equal(("Rook", "Rook"), (OfflineDatabase.user.name, ClientState.account.name));
        // The file keeps the old name, so memory and disk differ at this point.
        Assert.Equal("Duskvault", JsonUtil.Parse(scope.Offline.FileText())!["User"]["name"].Value);
    }
}
