/*
 * Runs the static OfflineDatabase against real files: first start, load, save, backup, restore,
 * damaged files and stored zones. A test that touches the store opens an OfflineScope first, since
 * the rows live in static members and the scope supplies the folder. Tests usually change rows in
 * memory, save, and call scope.Reload to see what really reached the disk. Encipher turns JSON
 * into file content, and FillAccount supplies an account with rows of many kinds. Load results are
 * checked together with the files, because a load must both report what happened and preserve
 * bytes it could not read.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class OfflineDatabaseTests
{
    /// <summary>
    /// The chest time is a fixed moment, so this text matches only while the scope controls the
    /// clock. Key order and the spaces inside empty lists are part of the comparison.
    /// </summary>
    private static readonly string FirstStartJson = OfflineScope.OneLine("""
        {"Dungeon":{}, "Draft1":{}, "Draft2":{}, "Draft3":{}, 
        "User":{"id":"1", "name":"Duskvault", "icon":"000:000:000:001:000:000:000:000:000", "gold":"100", "stash":"6000000", "chestGenerate":"0", "chestCapacity":"0", "chestTime":"03/07/2026 14:05:09"}, 
        "Hero":{"id":"1", "level":"1", "exp":"0", "specs":[  ], "skills":[ "0", "0", "0", "0", "99" ], "gender":"1", "skinColor":"0", "hair":"0", "hairColor":"0", "facialHair":"0", "bodyArt":"0", "bodyArtColor":"0", "showHelmet":"1"}, 
        "aItem":[  ], "aMission":[  ], "aSkill":[  ], "aRoom":[  ], "aTrap":[  ], "aDeco":[  ], "aMonster":[  ], "aSpecial":[  ]}
        """);

    [Fact]
    public void A_first_start_writes_the_new_account_as_one_enciphered_line_and_makes_the_zone_folder()
    {
        using var scope = new OfflineScope();

        var result = OfflineDatabase.Load();

        Assert.Equal(OfflineLoadStatus.FirstStart, result.Status);
        Assert.Null(result.MessageKey);
        var line = File.ReadAllText(scope.DatabaseFile);
        Assert.DoesNotContain('\n', line);
        // The key is built here and the text is not read through OfflineCipher. A change to key or
        // cipher that still agreed with itself would pass a round trip but could not open existing
        // saves; this line catches it.
        Assert.Equal(FirstStartJson, AesCipher.Decrypt(line, System.Security.Cryptography.SHA256.HashData("Harvolune-Beta-1986-r5.7"u8), new byte[16]));
        Assert.True(Directory.Exists(Path.Combine(scope.Folder, "zone")));
    }

    [Fact]
    public void A_full_account_saves_loads_and_saves_to_the_same_text_and_keeps_every_row()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        FillAccount();
        Assert.True(OfflineDatabase.Save());
        var first = scope.FileText();

        // The reload between the two saves matters: without it the second save would write the
        // same memory again, and nothing lost while loading would show.
        Assert.Equal(OfflineLoadStatus.Loaded, scope.Reload().Status);
        Assert.True(OfflineDatabase.Save());

        Assert.Equal(first, scope.FileText());
        Assert.Equal(["Dungeon", "Draft1", "Draft2", "Draft3", "User", "Hero", "aItem", "aMission", "aSkill", "aRoom", "aTrap", "aDeco", "aMonster", "aSpecial"],
            JsonUtil.Parse(first)!.Keys);
        // The gold is beyond the range of an int, and the name beyond ASCII, so a narrowed number
        // or a wrong encoding shows here.
        Assert.Equal(("Mjölnir Ærø 勇者", 12000000000L), (OfflineDatabase.user.name, OfflineDatabase.user.gold));
        // Rows keep the order in which they were added, 7 before 3, and are not sorted by id.
        Assert.Equal([7L, 3L], OfflineDatabase.aItem.Keys);
        Assert.Equal((1, 2, 1, 1, 1, 1, 1), (OfflineDatabase.aMission.Count, OfflineDatabase.aRoom.Count, OfflineDatabase.aTrap.Count,
            OfflineDatabase.aDeco.Count, OfflineDatabase.aMonster.Count, OfflineDatabase.aSpecial.Count, OfflineDatabase.aSkill.Count));
        Assert.Equal("12", OfflineDatabase.draft2["themeId"].Value);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void Rows_without_a_definition_are_dropped_with_a_validation_line_and_leave_the_file_at_the_next_save()
    {
        using var scope = new OfflineScope();
        // Items 4 and 5 differ only in that base id 999 has no definition. Room id 2 appears twice
        // with valid base ids, so it tests the duplicate rule: the first row stays. The trap list
        // holds four entries that are not objects before a good one, which must still load.
        scope.WriteFile("""
            {"User":{"id":"1", "gold":"5"}, "aItem":[{"id":"4", "baseId":"101", "amount":"3"}, {"id":"5", "baseId":"999", "amount":"1"}],
             "aMission":[{"id":"1", "baseId":"777"}], "aRoom":[{"id":"2", "baseId":"1"}, {"id":"2", "baseId":"2"}], "aSpecial":[{"id":"3", "baseId":"12"}],
             "aTrap":[5, "x", null, [1], {"id":"6", "baseId":"4"}]}
            """);

        Assert.Equal(OfflineLoadStatus.Loaded, OfflineDatabase.Load().Status);
        // Loading drops the rows from memory only; this save is what removes them from the file.
        OfflineDatabase.Save();

        Assert.Equal([4L], OfflineDatabase.aItem.Keys);
        Assert.Equal(1, Assert.Single(OfflineDatabase.aRoom.Values).baseId);
        Assert.Empty(OfflineDatabase.aMission);
        Assert.Contains(scope.Errors, l => l.EndsWith("VALIDATION: item, id=5, baseId=999", StringComparison.Ordinal));
        Assert.Contains(scope.Errors, l => l.EndsWith("VALIDATION: mission, id=1, baseId=777", StringComparison.Ordinal));
        Assert.Contains(scope.Errors, l => l.EndsWith("VALIDATION: special, id=3, baseId=12", StringComparison.Ordinal));
        // Uses Contains where the lines above use EndsWith, which leaves room for more text after
        // the base id of a duplicate.
        Assert.Contains(scope.Errors, l => l.Contains("VALIDATION: room, id=2, baseId=2", StringComparison.Ordinal));
        Assert.Equal([6L], OfflineDatabase.aTrap.Keys);
        // The four entries are 5, "x", null and [1]; each gets its own line.
        Assert.Equal(4, scope.Errors.Count(l => l.Contains("VALIDATION: trap, entry", StringComparison.Ordinal)));
        var saved = JsonUtil.Parse(scope.FileText())!;
        Assert.Equal(["4"], saved["aItem"].Children.Select(i => i["id"].Value));
        Assert.Equal(0, saved["aMission"].Count);
    }

    [Fact]
    public void Monsters_that_a_layout_places_but_the_stock_lacks_are_added_with_a_migration_line()
    {
        using var scope = new OfflineScope();
        // Monster 7 is placed by the dungeon and 9 by a draft, and neither is in the stock.
        // Monster 8 is in both with different levels, 2 in the layout and 6 in the stock.
        scope.WriteFile("""
            {"Dungeon":{"aMonster":[{"id":"7", "baseId":"3", "level":"4", "pos":[ "1", "0", "2" ]}, {"id":"8", "baseId":"1", "level":"2"}]},
             "Draft3":{"aMonster":[{"id":"9", "baseId":"555", "level":"1"}]},
             "aMonster":[{"id":"8", "baseId":"1", "level":"6"}]}
            """);

        OfflineDatabase.Load();

        // Stock rows come first, then the added ones in the order the layouts were searched,
        // dungeon before draft.
        Assert.Equal([8L, 7L, 9L], OfflineDatabase.aMonster.Keys);
        Assert.Equal((3, 4), (OfflineDatabase.aMonster[7].baseId, OfflineDatabase.aMonster[7].level));
        // A monster already in stock keeps its own level; the layout's 2 does not overwrite the 6.
        Assert.Equal(6, OfflineDatabase.aMonster[8].level);
        Assert.Contains(scope.Lines, l => l.StartsWith("IMPORTANT", StringComparison.Ordinal) && l.EndsWith("MIGRATION: monster, id=7, baseId=3", StringComparison.Ordinal));
        Assert.Contains(scope.Lines, l => l.EndsWith("MIGRATION: monster, id=9, baseId=555", StringComparison.Ordinal));
        Assert.DoesNotContain(scope.Lines, l => l.Contains("id=8", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases fail at different stages: text that cannot be deciphered, JSON that breaks off, a
    /// root that is a list, a bad id or date, and sections of the wrong kind. An empty file also
    /// counts as damaged, not as a first start. The rows with 900 gold have a good User beside a
    /// bad section, to show that one bad section refuses the whole file.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "not base64 at all!",
        "QUJDREVGR0g=",
        Encipher("{\"User\": {\"id\": \"1\""),
        Encipher("[1, 2]"),
        Encipher("{\"User\": {\"id\": \"one\"}}"),
        Encipher("{\"User\": {\"chestTime\": \"2026-03-07\"}}"),
        "",
        Encipher("{\"User\": [], \"Hero\": {\"id\": \"1\"}}"),
        Encipher("{\"User\": {\"id\": \"1\", \"gold\": \"900\"}, \"Hero\": \"x\"}"),
        Encipher("{\"User\": {\"id\": \"1\", \"gold\": \"900\"}, \"aItem\": {\"id\": \"4\", \"baseId\": \"101\"}}"),
        Encipher("{\"User\": {\"id\": \"1\", \"gold\": \"900\"}, \"Dungeon\": 5}"),
        Encipher("{\"User\": {\"id\": \"1\", \"gold\": \"900\"}, \"aMonster\": \"none\"}"),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_the_player_is_told_and_a_new_account_starts(string content)
    {
        using var scope = new OfflineScope();
        File.WriteAllText(scope.DatabaseFile, content);

        var result = OfflineDatabase.Load();

        Assert.Equal(OfflineLoadStatus.KeptAside, result.Status);
        Assert.Equal(OfflineDatabase.MessageKeptAside, result.MessageKey);
        Assert.Equal(content, File.ReadAllText(result.KeptAsidePath!));
        Assert.StartsWith(scope.DatabaseFile + ".unreadable-", result.KeptAsidePath, StringComparison.Ordinal);
        // A gold of 100 and not 900 proves that nothing from a half-read file leaks into the new
        // account.
        Assert.Equal(("Duskvault", 100L), (OfflineDatabase.user.name, OfflineDatabase.user.gold));
        Assert.Contains(scope.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

        Assert.True(OfflineDatabase.Save());
        // The save after the failed load writes a new file at the usual path, so the copy has to
        // be checked again to show that it was not touched.
        Assert.Equal(content, File.ReadAllText(result.KeptAsidePath!));
    }

    [Theory]
    [InlineData("random bytes", OfflineLoadStatus.KeptAside)]
    [InlineData("a read-only broken file", OfflineLoadStatus.KeptAside)]
    [InlineData("a file over the size limit", OfflineLoadStatus.KeptAside)]
    [InlineData("a named pipe", OfflineLoadStatus.NotAFile)]
    [InlineData("a link to an endless device", OfflineLoadStatus.NotAFile)]
    [InlineData("a folder", OfflineLoadStatus.NotAFile)]
    public async Task What_is_no_readable_save_is_refused_at_once_and_left_as_it_was(string what, OfflineLoadStatus status)
    {
        using var scope = new OfflineScope();
        // One byte over the limit is the smallest size that must be refused. The other plain files
        // get 4096 bytes.
        var bytes = new byte[what == "a file over the size limit" ? OfflineDatabase.MaxFileBytes + 1 : 4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(5).NextBytes(bytes);
        // Make returns true when it has put the odd thing at the path itself; otherwise the test
        // writes the bytes there as a plain file.
        if (OddFile.Make(scope.DatabaseFile, what))
        {
            if (what == OddFile.Folder)
            {
                // A file inside the folder would reveal a load or save that deleted or replaced
                // the folder.
                File.WriteAllText(Path.Combine(scope.DatabaseFile, "inside.txt"), "mine");
            }
        }
        else
        {
            File.WriteAllBytes(scope.DatabaseFile, bytes);
            if (what == "a read-only broken file")
            {
                File.SetAttributes(scope.DatabaseFile, FileAttributes.ReadOnly);
            }
        }

        // Taken before the load, so that the later comparison shows whether the thing at the path
        // was replaced.
        var kind = OddFile.KindAt(scope.DatabaseFile);

        // Bounded, so that a read that blocks fails here instead of hanging the run.
        var result = await Task.Run(OfflineDatabase.Load).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(status, result.Status);
        Assert.Equal(("Duskvault", 100L), (OfflineDatabase.user.name, OfflineDatabase.user.gold));
        Assert.Contains(scope.Errors, l => l.Contains("could not be read", StringComparison.Ordinal));
        if (status == OfflineLoadStatus.KeptAside)
        {
            Assert.Equal(OfflineDatabase.MessageKeptAside, result.MessageKey);
            // Saving works again because the bad file has been moved out of the way, even when it
            // was read-only.
            Assert.True(OfflineDatabase.Save());
            Assert.Equal(bytes, File.ReadAllBytes(result.KeptAsidePath!));
            return;
        }

        Assert.Equal((OfflineDatabase.MessageNotAFile, scope.DatabaseFile), (result.MessageKey, Assert.Single(result.MessageArguments)));
        // A path that holds no plain file blocks saving for good measure: the load's problem
        // becomes the save's problem, and nothing is moved aside.
        Assert.False(OfflineDatabase.Save());
        Assert.Equal(OfflineDatabase.MessageNotAFile, OfflineDatabase.SaveProblem);
        Assert.Equal(kind, OddFile.KindAt(scope.DatabaseFile));
        Assert.Empty(Directory.GetFileSystemEntries(scope.Folder, "*.unreadable-*"));
        if (what == OddFile.Folder)
        {
            Assert.Equal("mine", File.ReadAllText(Path.Combine(scope.DatabaseFile, "inside.txt")));
        }
    }

    [Fact]
    public void A_broken_save_is_kept_aside_and_the_save_before_it_is_restored()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        FillAccount();
        OfflineDatabase.Save();
        OfflineDatabase.user.gold = 5;
        // This second save turns the full account with 12000000000 gold into the backup, while the
        // main file holds 5 gold.
        OfflineDatabase.Save();
        var backup = scope.DatabaseFile + ".bak";
        // The backup's write time is passed to the player's message, so it is set to a known value
        // here.
        File.SetLastWriteTime(backup, new DateTime(2026, 3, 1, 9, 30, 0));
        // This text deciphers and parses, but User is a list. The backup must therefore also step
        // in for content of the wrong shape, not only for garbage.
        File.WriteAllText(scope.DatabaseFile, Encipher("{\"User\": []}"));

        var result = scope.Reload();

        Assert.Equal((OfflineLoadStatus.Restored, OfflineDatabase.MessageRestored), (result.Status, result.MessageKey));
        Assert.Equal(new object[] { result.KeptAsidePath!, new DateTime(2026, 3, 1, 9, 30, 0) }, result.MessageArguments);
        Assert.Equal(Encipher("{\"User\": []}"), File.ReadAllText(result.KeptAsidePath!));
        Assert.Equal((12000000000L, 12), (OfflineDatabase.user.gold, OfflineDatabase.hero.level));
        Assert.Equal([7L, 3L], OfflineDatabase.aItem.Keys);
        // Loaded, and no longer Restored, shows that the restored account is back in the main file
        // and that the next start is an ordinary one.
        Assert.Equal(OfflineLoadStatus.Loaded, scope.Reload().Status);
        Assert.Equal(12000000000L, OfflineDatabase.user.gold);

        // With the backup broken too, both stay on the device and a new game starts.
        File.WriteAllText(scope.DatabaseFile, "garbage");
        File.WriteAllText(backup, "garbage too");

        result = scope.Reload();

        Assert.Equal((OfflineLoadStatus.KeptAside, 100L), (result.Status, OfflineDatabase.user.gold));
        Assert.Equal("garbage", File.ReadAllText(result.KeptAsidePath!));
        // The broken backup stays under its own name; only the main file is moved aside.
        Assert.Equal("garbage too", File.ReadAllText(backup));
    }

    [Fact]
    public void The_load_messages_have_english_texts_that_name_what_they_are_given()
    {
        using var world = new World(seed: 1);
        EntityManager.ContentFolder = null;
        // Translations.Get needs loaded texts, so a world and an EntityManager have to exist
        // before the messages are looked up.
        new GameObject("EntityManager").AddComponent<EntityManager>().LoadTranslations("en_US");

        Assert.Contains("/saves/database.json is not a file", Translations.Get(OfflineDatabase.MessageNotAFile, "/saves/database.json"), StringComparison.Ordinal);
        var restored = Translations.Get(OfflineDatabase.MessageRestored, "kept.json", new DateTime(2026, 3, 1, 9, 30, 0));
        Assert.Contains("kept.json", restored, StringComparison.Ordinal);
        // The date is formatted here with the current culture, as the message does it, so the test
        // does not depend on the machine's settings.
        Assert.Contains(new DateTime(2026, 3, 1, 9, 30, 0).ToString("g", System.Globalization.CultureInfo.CurrentCulture), restored, StringComparison.Ordinal);
        // Free space has nothing to do with a folder or pipe at the save path, so this message
        // must not send the player looking for it.
        Assert.DoesNotContain("free space", Translations.Get(OfflineDatabase.MessageNotAFile, "x"), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void An_unreadable_file_that_cannot_be_kept_aside_is_never_saved_over()
    {
        using var scope = new OfflineScope();
        File.WriteAllText(scope.DatabaseFile, "broken");
        OfflineLoadResult result;
        // Only the load runs while the folder is read-only. By the time of the save below the
        // folder can be written again, so the refusal there comes from the remembered load result
        // and not from the disk.
        using (new ReadOnlyFolder(scope.Folder))
        {
            result = OfflineDatabase.Load();
        }

        Assert.Equal((OfflineLoadStatus.NotKept, OfflineDatabase.MessageNotKept), (result.Status, result.MessageKey));
        OfflineDatabase.user.gold = 5000;
        // A successful save here would destroy the only copy of the unreadable file.
        Assert.False(OfflineDatabase.Save());
        Assert.Equal(OfflineDatabase.MessageNotKept, OfflineDatabase.SaveProblem);
        Assert.Equal("broken", File.ReadAllText(scope.DatabaseFile));
    }

    [SkippableFact]
    public void A_read_only_data_folder_fails_the_save_with_a_message_and_loses_nothing_in_memory()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        var before = scope.FileText();
        // Both changes are made before the failing save, so that the test can follow them through
        // the failure, the retry and the reload.
        OfflineDatabase.user.gold = 777;
        OfflineDatabase.aItem[1] = new ItemInfo { id = 1, baseId = 101, amount = 5 };

        using (new ReadOnlyFolder(scope.Folder))
        {
            Assert.False(OfflineDatabase.Save());
            Assert.Equal(OfflineDatabase.MessageSaveFailed, OfflineDatabase.SaveProblem);
        }

        // A failed save must leave the earlier file whole, not cut short or half written.
        Assert.Equal(before, scope.FileText());
        Assert.Equal((777L, 5), (OfflineDatabase.user.gold, OfflineDatabase.aItem[1].amount));
        Assert.Contains(scope.Errors, l => l.Contains("could not be saved", StringComparison.Ordinal));
        // The retry needs no new change or load, and its success clears SaveProblem.
        Assert.True(OfflineDatabase.Save());
        Assert.Null(OfflineDatabase.SaveProblem);
        // Reading back from disk proves that the retry wrote the values and did not merely return
        // true.
        scope.Reload();
        Assert.Equal((777L, 5), (OfflineDatabase.user.gold, OfflineDatabase.aItem[1].amount));
    }

    [SkippableFact]
    public void A_first_start_in_a_read_only_folder_keeps_the_new_account_in_memory_and_says_so()
    {
        using var scope = new OfflineScope();
        // Declared after the scope and so disposed before it, which makes the folder writable
        // again by the time the scope is disposed.
        using var readOnly = new ReadOnlyFolder(scope.Folder);

        var result = OfflineDatabase.Load();

        // The account is usable although no file exists, so this status differs from FirstStart
        // and carries the message for a failed save.
        Assert.Equal((OfflineLoadStatus.FirstStartNotSaved, OfflineDatabase.MessageSaveFailed), (result.Status, result.MessageKey));
        Assert.Equal((1L, 100L), (OfflineDatabase.user.id, OfflineDatabase.user.gold));
    }

    [Fact]
    public void The_file_holds_an_answers_change_before_its_callback_runs()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        string? seen = null;

        // Plays the order an offline answer has to keep: change the store, save, then call back
        // with the result of the save.
        void Answer(Action<bool> callback)
        {
            OfflineDatabase.user.gold += 250;
            callback(OfflineDatabase.Save());
        }

        // The callback reads the file, not memory. It sees 100 + 250 = 350 only if the save
        // finished before it was called.
        Answer(ok => seen = ok ? JsonUtil.Parse(scope.FileText())!["User"]["gold"].Value : null);

        Assert.Equal("350", seen);
    }

    [Fact]
    public void Saves_stopped_at_any_step_leave_the_old_or_the_new_account_loadable()
    {
        // A killed process is played by stopping a save between its steps and leaving the files as they are.
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        FillAccount();
        OfflineDatabase.Save();
        var random = new Random(17);
        var steps = Enum.GetValues<OfflineSaveStep>();
        for (var save = 1; save <= 100; save++)
        {
            // Read from the account that the last reload produced, so each round builds on what is
            // really on disk, whether or not the previous save got through.
            var before = OfflineDatabase.user.gold;
            OfflineDatabase.user.gold = before + save;
            OfflineDatabase.aItem[7].amount = save;
            // The upper bound is one past the last index. When that number is drawn it matches no
            // step, and the save runs to its end.
            var stopAt = random.Next(steps.Length + 1);
            // Returning false stops the save at that step; true lets it go on.
            OfflineDatabase.Store.SaveInterruption = step => Array.IndexOf(steps, step) != stopAt;
            OfflineDatabase.Save();

            var gold = OfflineDatabase.user.gold;
            // The status must be Loaded: a stopped save may not leave the main file in a state
            // that needs a restore.
            Assert.Equal(OfflineLoadStatus.Loaded, scope.Reload().Status);
            Assert.Contains(OfflineDatabase.user.gold, new[] { before, gold });
            // Gold and item amount change together, so new gold with an old amount would mean that
            // the file mixes two saves. Since save is at least 1, the two gold values always
            // differ.
            if (OfflineDatabase.user.gold == gold)
            {
                Assert.Equal(save, OfflineDatabase.aItem[7].amount);
            }
        }

        Assert.True(File.Exists(scope.DatabaseFile + ".bak"));
        Assert.DoesNotContain(scope.Errors, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_zones_load_by_their_own_id_and_a_broken_zone_file_is_skipped()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        var zone = new StoredZoneRecord { id = 42, mode = 2, result = 1 };
        zone.data["mission"] = 101;
        zone.score["rating"] = 3;
        Assert.True(OfflineDatabase.SaveZone(zone));
        // The new name says nothing about the id, so finding the zone under 42 proves that the key
        // comes from the record inside the file.
        File.Move(zone.GetFilePath(scope.Folder), Path.Combine(scope.Folder, "zone", "renamed.data"));
        File.WriteAllText(Path.Combine(scope.Folder, "zone", "43.data"), "garbage");

        scope.Reload();

        var loaded = Assert.Single(OfflineDatabase.aZone);
        Assert.Equal((42L, 2, 1, "101", "3"), (loaded.Key, loaded.Value.mode, loaded.Value.result, loaded.Value.data["mission"].Value, loaded.Value.score["rating"].Value));
        Assert.Contains(scope.Errors, l => l.Contains("43.data", StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag separates plain files, which are moved aside, from pipes, devices and folders,
    /// which are left where they are.
    /// </summary>
    [Theory]
    [InlineData("a named pipe", false)]
    [InlineData("a link to an endless device", false)]
    [InlineData("a folder", false)]
    [InlineData("a file over the size limit", true)]
    [InlineData("random bytes", true)]
    [InlineData("a list in place of the record", true)]
    public async Task A_zone_file_that_cannot_be_read_is_skipped_at_once_and_nothing_is_written_over_it(string what, bool keptAside)
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        Assert.True(OfflineDatabase.SaveZone(new StoredZoneRecord { id = 42, mode = 2 }));
        var file = Path.Combine(scope.Folder, "zone", "43.data");
        var bytes = new byte[what == "a file over the size limit" ? StoredZoneRecord.MaxFileBytes + 1 : 4096];
        new Random(9).NextBytes(bytes);
        if (what == "a list in place of the record")
        {
            // This content deciphers and parses, so only the check on the record's shape can
            // refuse it.
            bytes = System.Text.Encoding.ASCII.GetBytes(Encipher("[ {\"id\":\"43\"} ]"));
        }

        if (!OddFile.Make(file, what))
        {
            File.WriteAllBytes(file, bytes);
        }

        var kind = OddFile.KindAt(file);

        // The time limit turns a read that blocks on a pipe or device into a failure.
        await Task.Run(scope.Reload).WaitAsync(TimeSpan.FromSeconds(30));

        // One bad zone file does not stop the others from loading.
        Assert.Equal([42L], OfflineDatabase.aZone.Keys);
        Assert.Contains(scope.Errors, l => l.Contains("43.data could not be read", StringComparison.Ordinal));
        if (!keptAside)
        {
            Assert.Equal(kind, OddFile.KindAt(file));
            return;
        }

        // Out of the way of the next run, which takes the id 43.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(scope.Folder, "zone"), "43.data.unreadable-*"));
        Assert.True(OfflineDatabase.SaveZone(new StoredZoneRecord { id = 43, mode = 1 }));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        // The kept copy must not be picked up as a zone itself, and the new zone 43 must load
        // beside it.
        scope.Reload();
        Assert.Equal([42L, 43L], OfflineDatabase.aZone.Keys);
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Fact]
    public void Clear_empties_the_store_and_leaves_the_device_alone()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        FillAccount();
        OfflineDatabase.Save();
        // Added only in memory, after the save, so that the zone count of 0 below shows Clear
        // emptying this list too.
        OfflineDatabase.aZone[3] = new StoredZoneRecord { id = 3 };
        var text = scope.FileText();

        OfflineDatabase.Clear();

        Assert.Equal((0L, 0, 0, 0), (OfflineDatabase.user.id, OfflineDatabase.aItem.Count, OfflineDatabase.aZone.Count, OfflineDatabase.draft2.Count));
        Assert.Equal(text, scope.FileText());
    }

    [Fact]
    public void Consuming_takes_gold_from_the_user_and_items_stack_by_stack()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.Load();
        OfflineDatabase.aItem[1] = new ItemInfo { id = 1, baseId = 101, amount = 10 };
        OfflineDatabase.aItem[2] = new ItemInfo { id = 2, baseId = 501, amount = 50 };
        OfflineDatabase.aItem[3] = new ItemInfo { id = 3, baseId = 101, amount = 20 };
        var reply = JsonBuilder.EmptyObject();

        // Base id 1 stands for gold: 100 - 30 leaves 70, and the reply carries the new total, not
        // the difference.
        OfflineDatabase.ItemAmountConsume(1, 30, reply);
        // The 25 come from the stacks in order: stack 1 gives its 10 and is removed, then stack 3
        // gives 15 and keeps 5. Item 2 has another base id and is left alone.
        OfflineDatabase.ItemAmountConsume(101, 25, reply);

        Assert.Equal("70", reply["User"]["gold"].Value);
        Assert.Equal(70L, OfflineDatabase.user.gold);
        Assert.Equal("""[ {"id":"1", "del":"1"}, {"id":"3", "amount":"5"} ]""", reply["aItem"].ToString());
        Assert.Equal([2L, 3L], OfflineDatabase.aItem.Keys);
    }

    private static string Encipher(string json) => OfflineCipher.Encipher(json);

    // An account with a row of every kind, wide ids and numbers, a name beyond ASCII and a draft.
    private static void FillAccount()
    {
        var user = OfflineDatabase.user;
        user.name = "Mjölnir Ærø 勇者";
        user.gold = 12000000000;
        user.stash = [6, 2, 0, 0, 0, 0, 1];
        user.chestGenerate = 28;
        user.chestCapacity = 700;
        OfflineDatabase.hero.level = 12;
        OfflineDatabase.hero.specs[1] = 3;
        // Added before item 3 on purpose; tests compare the key order 7, 3.
        OfflineDatabase.aItem[7] = new ItemInfo { id = 7, baseId = 101, amount = 40, pos = 101, heroId = 1 };
        // The fraction 1.25 has an exact binary value, so it comes back from text unchanged.
        var sword = new ItemInfo { id = 3, baseId = 21100, pos = 11, heroId = 1, level = 3, gem = 2, damageMin = 4, damageMax = 6, aps = 1.25f };
        sword.SetAffix(0, 11, 5, 1);
        OfflineDatabase.aItem[3] = sword;
        OfflineDatabase.aMission[1] = new MissionProgress(1, 101) { rating = 3, remainingTime = 12.5f };
        OfflineDatabase.aSkill[1] = new SkillInfo(1, 104, 2);
        OfflineDatabase.aRoom[1] = new RoomPlacement(1, 1, 1);
        OfflineDatabase.aRoom[2] = new RoomPlacement(2, 2, 3);
        OfflineDatabase.aTrap[1] = new TrapPlacement(1, 4, 2);
        OfflineDatabase.aDeco[1] = new DecoPlacement(1, 5);
        OfflineDatabase.aMonster[1] = new MonsterPlacement(1, 1, 1);
        OfflineDatabase.aSpecial[1] = new SpecialPlacement(1, 11, 1);
        // Monster 1 is also in the stock above. Were it missing there, a load would add it and the
        // monster count would no longer show a plain round trip.
        OfflineDatabase.dungeon = JsonUtil.Parse("""{"themeId":"0", "aMonster":[ {"id":"1", "baseId":"1", "level":"1"} ]}""")!;
        OfflineDatabase.draft2 = JsonUtil.Parse("""{"themeId":"12", "aRoom":[ {"id":"2", "baseId":"2", "pos":[ "1", "0", "-5" ]} ]}""")!;
    }
}
