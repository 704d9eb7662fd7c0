namespace Brackwater.Duskvault.Engine;

/// <summary>Named builders that each return a fresh object tree.</summary>
public sealed class TemplateRegistry
{
    private readonly NamedBuilders<Func<GameObject>> builders = new();

    /// <summary>Registered names in registration order.</summary>
    public IEnumerable<string> Names => builders.Names;

    /// <summary>Registers (or replaces) the builder for a template.</summary>
    public void Register(string name, Func<GameObject> build) => builders.Register(name, build);

    public bool Has(string name) => builders.Has(name);

    /// <summary>Builds a fresh tree and puts it under <paramref name="parent"/> keeping its local pose.</summary>
    public GameObject Instantiate(string name, Transform? parent = null)
    {
        if (!builders.TryGet(name, out var build))
        {
            throw new KeyNotFoundException($"There is no template named \"{name}\".");
        }

        return Build(name, build, parent);
    }

    /// <summary>Like <see cref="Instantiate"/>, but an unknown name logs an error line and gives null.</summary>
    public GameObject? TryInstantiate(string name, Transform? parent = null)
    {
        if (!builders.TryGet(name, out var build))
        {
            EngineLog.Write($"Error: there is no template named \"{name}\".");
            return null;
        }

        return Build(name, build, parent);
    }

    private static GameObject Build(string name, Func<GameObject> build, Transform? parent)
    {
        var made = build();
        if (made is null || made.IsDestroyed)
        {
            throw new InvalidOperationException($"The template \"{name}\" did not return a live object.");
        }

        if (parent is not null)
        {
            made.Transform.SetParent(parent, worldPositionStays: false);
        }

        return made;
    }
}
