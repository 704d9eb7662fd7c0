namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A long-lived manager: the first one to wake becomes <see cref="Instance"/> and its root survives scene
/// loads; a later one in the same world destroys its own object and is never the instance.
/// <see cref="Instance"/> is shared by the whole process, but each world is a game of its own: a live
/// instance in another world is no rival, so a new one takes the place over (the old one keeps running in
/// its world, and destroying it later leaves the new instance alone).
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private bool kept;

    public static T? Instance { get; private set; }

    protected internal sealed override void Awake()
    {
        var existing = Instance;
        if (existing is not null && !existing.IsDestroyed && !ReferenceEquals(existing, this)
            && ReferenceEquals(existing.GameObject.World, GameObject.World))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = (T)this;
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
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }

        if (kept)
        {
            OnSingletonDestroy();
        }
    }

    /// <summary>
    /// OnDestroy for a manager that woke as the instance (also when a later world's one has taken over);
    /// <see cref="Instance"/> is already cleared when it runs.
    /// </summary>
    protected virtual void OnSingletonDestroy()
    {
    }
}
