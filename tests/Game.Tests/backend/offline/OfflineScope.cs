using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// A world of its own with a small catalogue (the definitions the offline rows name), a data folder of its own,
/// a fixed clock and the test's own log, so the offline database can be loaded and saved beside other tests.
/// </summary>
internal sealed class OfflineScope : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 7, 14, 5, 9);

    private const string Catalogue = """
        {"aBaseItem":[{"id":1,"type":1,"stack":1},{"id":101,"type":101,"stack":100},{"id":501,"type":501,"stack":100},
                      {"id":21100,"type":221},{"id":22600,"type":226},{"id":11000,"type":110},{"id":12000,"type":120},
                      {"id":13000,"type":130,"quality":3},{"id":14000,"type":140,"quality":4},{"id":15000,"type":150,"quality":2}],
         "aBaseMission":[{"id":101},{"id":102}],
         "aBaseSkill":[{"id":104},{"id":99}],
         "aBaseRoom":[{"id":1,"gold":50},{"id":2,"gold":50}],
         "aBaseMonster":[{"id":1,"gold":100},{"id":2,"gold":100},{"id":3,"gold":100}],
         "aBaseTrap":[{"id":4,"gold":200}],
         "aBaseDeco":[{"id":5}],
         "aBaseSpecial":[{"id":11}],
         "aBaseHeroSpecNode":[{"id":1,"type":1},{"id":2,"type":4},{"id":3,"type":101},{"id":4,"type":103},{"id":5,"type":15},{"id":6,"type":16}]}
        """;

    private readonly CatalogueScope catalogue = new();

    public OfflineScope()
    {
        Directory.CreateDirectory(Folder);
        Platform.OverrideDataPath(Folder);
        Now = Start;
        JsonUtil.Now = () => Now;
        CatalogueScope.Load(Catalogue);
        Log.level = Log.LogLevel.Debug;
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "duskvault-offline-" + Guid.NewGuid().ToString("N"));

    /// <summary>What the game's clock says; tests move it.</summary>
    public DateTime Now { get; set; }

    public string DatabaseFile => Path.Combine(Folder, OfflineDatabase.DatabaseFileName);

    public List<string> Lines => catalogue.Lines;

    public IEnumerable<string> Errors => catalogue.Errors;

    /// <summary>A long JSON text written over several lines, each but the last ending in the ", " that parts members.</summary>
    public static string OneLine(string lines) => string.Concat(lines.Split('\n').Select(line => line.TrimEnd('\r')));

    /// <summary>The database file as its plain JSON text.</summary>
    public string FileText() => OfflineCipher.Decipher(File.ReadAllText(DatabaseFile));

    /// <summary>Writes <paramref name="json"/> as the database file, enciphered as the game writes it.</summary>
    public void WriteFile(string json) => File.WriteAllText(DatabaseFile, OfflineCipher.Encipher(json));

    /// <summary>Drops this world's store and loads it again from the file, as a new start of the game would.</summary>
    public OfflineLoadResult Reload()
    {
        WorldServices.Current.Set<OfflineStore>(null);
        return OfflineDatabase.Load();
    }

    public void Dispose()
    {
        catalogue.Dispose();
        Platform.OverrideDataPath(null);
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
