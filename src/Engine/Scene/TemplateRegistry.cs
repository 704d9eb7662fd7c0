namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Named builders that each return a fresh object tree. A builder makes its roots in the current world
/// (the registry's own world while it builds); they stay asleep until the tree is in its place, so its
/// components wake once, under their parent, and not at all under an inactive one.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly NamedBuilders<Func<GameObject>> builders = new();
    private readonly World? world;

    /// <summary>A registry of no world of its own: it builds in whichever world is current.</summary>
    public TemplateRegistry()
    {
    }

    internal TemplateRegistry(World world)
    {
        this.world = world;
    }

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

    private GameObject Build(string name, Func<GameObject> build, Transform? parent)
    {
        var target = world ?? World.Current;
        if (parent is not null)
        {
            // Refused before anything is built, so a bad parent leaves no orphan tree behind.
            if (!ReferenceEquals(parent.GameObject.World, target))
            {
                throw new ArgumentException($"Cannot build \"{name}\" under '{parent.GameObject.Name}': that object belongs to another world.", nameof(parent));
            }

            if (parent.GameObject.IsDestroyed)
            {
                throw new ArgumentException($"Cannot build \"{name}\" under '{parent.GameObject.Name}': that object is destroyed.", nameof(parent));
            }
        }

        var previous = target.Enter();
        var outer = target.BeginHolding();
        try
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
        finally
        {
            // Everything the builder made as a root wakes now, the tree in its place.
            foreach (var root in target.EndHolding(outer))
            {
                root.ReleaseHold();
            }

            World.Leave(previous);
        }
    }
}
