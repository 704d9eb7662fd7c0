using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A clean static catalogue, translation table, stat tables and log for one test, and a fresh world;
/// everything is put back on dispose so nothing leaks into the next test.
/// </summary>
internal sealed class CatalogueScope : IDisposable
{
    public CatalogueScope()
    {
        Reset();
        EngineLog.LineSink = Lines.Add;
        World = new World(seed: 1);
    }

    public World World { get; }

    public List<string> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(line => line.StartsWith("ERROR", StringComparison.Ordinal));

    /// <summary>Applies a base-data document given as JSON text.</summary>
    public static void Load(string json) => ResponseParser.LoadBaseDataText(json);

    public static JSONNode Node(string json) => JsonUtil.Parse(json)!;

    public void Dispose()
    {
        World.Dispose();
        Reset();
        EngineLog.ResetSinks();
    }

    private static void Reset()
    {
        GameDatabase.Clear();
        GameDatabase.LoadSpecNodes(null);
        GameDatabase.LoadSpecLinks(null);
        Translations.Clear();
        MonsterStatsHelper.ResetTables();
        ItemAppearances.Clear();
        EntityManager.ContentFolder = null;
        Config.langId = "en_US";
    }
}
