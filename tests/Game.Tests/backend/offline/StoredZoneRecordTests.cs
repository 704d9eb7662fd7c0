/*
 * Checks how a StoredZoneRecord is saved and loaded, with one file for each zone, named by its id
 * in a "zone" subfolder. Save takes an optional function that changes the text before it is
 * written, and LoadFolder an optional one that turns it back; the cases pass AES encryption
 * through them, or a function that throws. The cases run through RecordTest.InEachCulture, and
 * Folder gives each culture its own subfolder, so files from one pass do not show up in the next.
 * Dispose removes the whole tree.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class StoredZoneRecordTests : IDisposable
{
    /// <summary>
    /// AES takes a 32-byte key for its 256-bit form and an IV of one 16-byte block; saving and
    /// loading must use the same pair.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    private static readonly byte[] Iv = new byte[16];

    /// <summary>
    /// xUnit creates a new instance for each case, so the Guid gives each its own folder, also when
    /// runs overlap.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "duskvault-zones-" + Guid.NewGuid().ToString("N"));

    // A data folder of its own for each culture a case runs under.
    private string Folder => Path.Combine(dataFolder, System.Globalization.CultureInfo.CurrentCulture.Name);

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, so a case that failed before saving must
        // not reach the delete.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void A_saved_record_is_its_own_file_with_five_keys_in_order_and_reads_back()
    {
        RecordTest.InEachCulture(() =>
        {
            var record = new StoredZoneRecord { id = 42, mode = 2, result = 1 };
            record.data["mission"] = 101;

            record.Save(Folder);

            var path = Path.Combine(Folder, "zone", "42.data");
            // Numbers are written as quoted text, so the mission set as 101 reads back as "101",
            // and an empty score is still written as {}.
            Assert.Equal("""{"id":"42", "mode":"2", "result":"1", "Data":{"mission":"101"}, "Score":{}}""", File.ReadAllText(path));
            var loaded = Assert.Single(StoredZoneRecord.LoadFolder(Folder));
            Assert.Equal((42L, 2, 1, "101", 0), (loaded.id, loaded.mode, loaded.result, loaded.data["mission"].Value, loaded.score.Count));
        });
    }

    [Fact]
    public void Saving_again_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        RecordTest.InEachCulture(() =>
        {
            var record = new StoredZoneRecord { id = 42 };
            // This first text is longer than the second, so a save that wrote over the file
            // without cutting it would leave a tail behind.
            record.data["aMonster"] = JsonBuilder.FromIntArray([1, 2, 3]);
            record.Save(Folder);

            record.data = JsonBuilder.EmptyObject();
            record.score["rating"] = 3;
            record.Save(Folder);

            Assert.Equal(["42.data"], Directory.GetFiles(Path.Combine(Folder, "zone")).Select(Path.GetFileName));
            var loaded = Assert.Single(StoredZoneRecord.LoadFolder(Folder));
            Assert.Equal((0, "3"), (loaded.data.Count, loaded.score["rating"].Value));
        });
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file()
    {
        RecordTest.InEachCulture(() =>
        {
            var record = new StoredZoneRecord { id = 7, mode = 1 };
            record.Save(Folder);

            record.mode = 2;
            // The throw comes while the text is being changed; had the file been emptied before
            // that step, mode 1 would be lost.
            Assert.Throws<InvalidOperationException>(() => record.Save(Folder, _ => throw new InvalidOperationException("cipher down")));

            Assert.Equal(1, Assert.Single(StoredZoneRecord.LoadFolder(Folder)).mode);
        });
    }

    [Fact]
    public void Enciphered_files_read_back_through_the_same_cipher()
    {
        RecordTest.InEachCulture(() =>
        {
            var record = new StoredZoneRecord { id = 9000000022, result = 2 };
            record.Save(Folder, text => AesCipher.Encrypt(text, Key, Iv));

            var text = File.ReadAllText(record.GetFilePath(Folder));
            // The plain text has "result" as a key, so its absence shows that the enciphered text
            // reached the disk.
            Assert.DoesNotContain("result", text);
            var loaded = Assert.Single(StoredZoneRecord.LoadFolder(Folder, t => AesCipher.Decrypt(t, Key, Iv)));
            Assert.Equal((9000000022L, 2), (loaded.id, loaded.result));
        });
    }

    [Theory]
    [InlineData("{\"id\": \"4")]
    [InlineData("{\"id\": \"four\"}")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("not base64 at all!")]
    public void A_file_that_cannot_be_read_is_skipped_and_the_others_load(string corrupt)
    {
        RecordTest.InEachCulture(() =>
        {
            new StoredZoneRecord { id = 1 }.Save(Folder, text => AesCipher.Encrypt(text, Key, Iv));
            new StoredZoneRecord { id = 3 }.Save(Folder, text => AesCipher.Encrypt(text, Key, Iv));
            // Text starting with a brace or bracket is enciphered first, so that its fault lies in
            // the JSON and not in the cipher; the rest is written raw. The length test comes first
            // because indexing an empty string throws.
            File.WriteAllText(Path.Combine(Folder, "zone", "2.data"), corrupt.Length > 0 && corrupt[0] is '{' or '[' ? AesCipher.Encrypt(corrupt, Key, Iv) : corrupt);

            var lines = new List<string>();
            EngineLog.LineSink = lines.Add;

            var loaded = StoredZoneRecord.LoadFolder(Folder, t => AesCipher.Decrypt(t, Key, Iv));

            // Files 1 and 3 lie on either side of the bad file 2, so one failure must not end the
            // loading.
            Assert.Equal([1L, 3L], loaded.Select(r => r.id));
            Assert.Single(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("2.data", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void A_file_without_data_reads_an_empty_object_and_a_missing_folder_gives_no_records()
    {
        RecordTest.InEachCulture(() =>
        {
            // Nothing has been saved yet, so the folder does not exist at this point.
            Assert.Empty(StoredZoneRecord.LoadFolder(Folder));
            Directory.CreateDirectory(Path.Combine(Folder, "zone"));
            // With no "Data" key the record must still hold an empty object, so that code can
            // index data without a null check.
            File.WriteAllText(Path.Combine(Folder, "zone", "5.data"), """{"id": "5", "mode": "1"}""");

            var loaded = Assert.Single(StoredZoneRecord.LoadFolder(Folder));

            Assert.Equal((5L, 1, true, 0), (loaded.id, loaded.mode, loaded.data.IsObject, loaded.data.Count));
        });
    }
}
