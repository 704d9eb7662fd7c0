namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The services one world owns, one per type: the game's settings, account state and content, and the
/// engine's own per-world state (input devices, enabled actions, singletons). Keeping them here rather
/// than in statics lets several worlds live side by side in one process, each a game of its own.
/// </summary>
public sealed class WorldServices
{
    private static readonly AsyncLocal<WorldServices?> Detached = new();

    private readonly Lock gate = new();

    // Copied on every change and read without a lock: services are asked for far more often than set.
    private volatile Dictionary<Type, object> services = new();

    /// <summary>
    /// The current world's services. Code that runs outside any world (a tool, a test of plain rules)
    /// gets a set of its own flow of control instead, so it never shares one with code running beside it.
    /// </summary>
    public static WorldServices Current
    {
        get
        {
            if (World.CurrentOrNull is { } world)
            {
                return world.Services;
            }

            return Detached.Value ??= new WorldServices();
        }
    }

    /// <summary>The service of that type; throws when the world has none.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This world has no {typeof(T).Name} service.");

    /// <summary>The service of that type, or null.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>The service of that type, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (services.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }

        // Made outside the lock: a constructor may ask for other services of this world.
        var made = create();
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var raced))
            {
                return (T)raced;
            }

            services = new Dictionary<Type, object>(services) { [typeof(T)] = made };
            return made;
        }
    }

    /// <summary>The service of that type, made with its parameterless constructor on first use.</summary>
    public T GetOrAdd<T>() where T : class, new() => GetOrAdd(static () => new T());

    /// <summary>Puts a service in place of any earlier one of that type; null removes it.</summary>
    public void Set<T>(T? service) where T : class
    {
        lock (gate)
        {
            var next = new Dictionary<Type, object>(services);
            if (service is null)
            {
                next.Remove(typeof(T));
            }
            else
            {
                next[typeof(T)] = service;
            }

            services = next;
        }
    }
}
