namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A long-lived manager: the first one to wake becomes its world's <see cref="Instance"/> and its root
/// survives scene loads; a later one in the same world destroys its own object and is never the instance.
/// Each world is a game of its own, so <see cref="Instance"/> is the current world's manager: worlds side
/// by side (tests in parallel, a server beside a client) never see each other's.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private bool kept;

    /// <summary>The current world's manager, or null (also when no world is current).</summary>
    public static T? Instance => World.CurrentOrNull is { } world ? InstanceIn(world) : null;

    /// <summary>That world's manager, or null.</summary>
    public static T? InstanceIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Find<Slot>()?.Value;
    }

    protected internal sealed override void Awake()
    {
        var slot = GameObject.World.Services.GetOrAdd<Slot>();
        var existing = slot.Value;
        if (existing is not null && !existing.IsDestroyed && !ReferenceEquals(existing, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        slot.Value = (T)this;
        kept = true;
        GameObject.DontDestroyOnLoad(GameObject);
        OnSingletonAwake();
    }

    /// <summary>Awake for the kept instance only.</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <summary>
    /// Clears <see cref="Instance"/> when it is this one. Sealed so that no override can skip that;
    /// put the clean-up in <see cref="OnSingletonDestroy"/>.
    /// </summary>
    protected internal sealed override void OnDestroy()
    {
        var slot = GameObject.World.Services.Find<Slot>();
        if (slot is not null && ReferenceEquals(slot.Value, this))
        {
            slot.Value = null;
        }

        if (kept)
        {
            OnSingletonDestroy();
        }
    }

    /// <summary>OnDestroy for a manager that woke as the instance; <see cref="Instance"/> is already cleared when it runs.</summary>
    protected virtual void OnSingletonDestroy()
    {
    }

    // One per world and manager type: the world's service registry is keyed by this type.
    private sealed class Slot
    {
        public T? Value { get; set; }
    }
}
