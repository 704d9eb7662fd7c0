/*
 * Pairs a dictionary for lookup with a list for order; Register alone writes them, keeping the
 * same names in both.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>Builders by name, listed in registration order; registering a name again replaces its builder.</summary>
internal sealed class NamedBuilders<TBuilder>
    where TBuilder : Delegate
{
    private readonly Dictionary<string, TBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    /// <summary>
    /// A copy, so registering while a caller walks it cannot break the walk.
    /// </summary>
    public IEnumerable<string> Names => names.ToArray();

    public void Register(string name, TBuilder build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering A, B, then A again still lists A, B.
        if (!builders.ContainsKey(name))
        {
            names.Add(name);
        }

        builders[name] = build;
    }

    public bool Has(string? name) => name is not null && builders.ContainsKey(name);

    public bool TryGet(string? name, out TBuilder build)
    {
        if (name is not null && builders.TryGetValue(name, out var found))
        {
            build = found;
            return true;
        }

        // Null despite the non-nullable type, so build is usable only after true.
        build = null!;
        return false;
    }
}
