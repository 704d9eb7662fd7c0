namespace Brackwater.Duskvault;

/// <summary>
/// The one reply parser. For now it holds the base-data entry (a document of translations and base
/// definitions, as the packaged files and the backend send them, applied by <see cref="BaseDataLoader"/>)
/// and the appliers of reply keys that are ready ahead of the full reply dispatch.
/// </summary>
public static class ResponseParser
{
    /// <inheritdoc cref="BaseDataLoader.LoadBaseData"/>
    public static void LoadBaseData(JSONNode? root) => BaseDataLoader.LoadBaseData(root);

    /// <inheritdoc cref="BaseDataLoader.LoadBaseDataText"/>
    public static void LoadBaseDataText(string? text) => BaseDataLoader.LoadBaseDataText(text);

    /// <inheritdoc cref="BaseDataLoader.ApplyMonsterStats"/>
    public static void ApplyMonsterStats(JSONNode stats) => BaseDataLoader.ApplyMonsterStats(stats);
}
