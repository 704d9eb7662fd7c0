using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A fresh world with its own clean catalogue, translation table and stat tables, and the test's own log.
/// </summary>
internal sealed class CatalogueScope : IDisposable
{
    public CatalogueScope()
    {
        EngineLog.LineSink = Lines.Add;
        World = new World(seed: 1);
        Reset();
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
