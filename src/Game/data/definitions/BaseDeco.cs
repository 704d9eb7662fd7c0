using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The definition of a decoration: price, a count limit and the authored meta asset of the same id.</summary>
public sealed class BaseDeco
{
    public const string EventFlagPrefix = "event-";

    public int id;
    public int gold;

    /// <summary>Carried with the definition; nothing reads it.</summary>
    public int limit;
    public MetaDeco? meta;

    public BaseDeco()
    {
    }

    public BaseDeco(JSONNode node)
    {
        id = Int(node, "id");
        gold = Int(node, "gold");
        limit = Int(node, "limit");
        meta = EntityManager.Instance?.GetMetaDeco(id);
    }

    /// <summary>True when the flag begins with "event-", in exactly that case.</summary>
    public bool IsEventDeco => IsEventFlag(meta?.requiredFlag);

    public int BlockingTiles => meta?.blockingTiles ?? 0;

    /// <summary>The meta asset's flag as it stands: empty for none (monsters and traps give null instead).</summary>
    public string? RequiredFlag => meta?.requiredFlag;

    public string Name => Translate("BaseDeco:{0}", id);

    public string? Icon => meta?.icon;

    public (int X, int Y) Size => meta?.size ?? default;

    public string? ClientTemplate => meta?.clientTemplate;

    public string? ServerTemplate => meta?.serverTemplate;

    public static bool IsEventFlag(string? flag) => flag is not null && flag.StartsWith(EventFlagPrefix, StringComparison.Ordinal);
}
