namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Named scene builders. Loading drops every root that is not persistent (at once, with OnDisable and
/// OnDestroy), then runs the builder with this manager's world current, so the scene's objects land in it.
/// </summary>
public sealed class SceneManager
{
    // Scenes that keep asking for other scenes from their builders would never settle; cut the chain.
    private const int MaximumChainedLoads = 16;

    private readonly World world;
    private readonly NamedBuilders<Action> builders = new();
    private string? pendingLoad;

    internal SceneManager(World world)
    {
        this.world = world;
    }

    /// <summary>Raised with the scene's name once its builder has run.</summary>
    public event Action<string>? Loaded;

    public string? ActiveSceneName { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>Registered names in registration order.</summary>
    public IEnumerable<string> Names => builders.Names;

    /// <summary>Registers (or replaces) the builder for a scene.</summary>
    public void Register(string name, Action build) => builders.Register(name, build);

    public bool Has(string name) => builders.Has(name);

    /// <summary>
    /// Loads a scene: during a step at the step's end, otherwise at once. An unknown name logs an error
    /// line and changes nothing.
    /// </summary>
    public void Load(string name)
    {
        if (!Has(name))
        {
            EngineLog.Write($"Error: there is no scene named \"{name}\"; the scene was not changed.");
            return;
        }

        pendingLoad = name;
        if (!world.InStep && !IsLoading)
        {
            RunPendingLoad();
        }
    }

    internal void RunPendingLoad()
    {
        for (var loads = 0; pendingLoad is not null; loads++)
        {
            var name = pendingLoad;
            pendingLoad = null;
            if (loads == MaximumChainedLoads)
            {
                EngineLog.Write($"Error: scene loads keep asking for more scenes; \"{name}\" was not loaded.");
                return;
            }

            LoadNow(name);
        }
    }

    private void LoadNow(string name)
    {
        // The builder makes its objects in World.Current, so that has to be this scene's world meanwhile.
        var previous = world.Enter();
        try
        {
            IsLoading = true;
            try
            {
                world.DestroyNonPersistentRoots();
                ActiveSceneName = name;
                try
                {
                    builders.TryGet(name, out var build);
                    build();
                }
                catch (Exception exception)
                {
                    EngineLog.WriteException(exception);
                }
            }
            finally
            {
                IsLoading = false;
            }

            try
            {
                Loaded?.Invoke(name);
            }
            catch (Exception exception)
            {
                EngineLog.WriteException(exception);
            }
        }
        finally
        {
            World.Leave(previous);
        }
    }
}
