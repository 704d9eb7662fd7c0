namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A long-lived manager: the first one to wake becomes <see cref="Instance"/> and its root survives scene
/// loads; a later one destroys its own object and is never the instance.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    protected internal sealed override void Awake()
    {
        var existing = Instance;
        if (existing is not null && !existing.IsDestroyed && !ReferenceEquals(existing, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
        OnSingletonAwake();
    }

    /// <summary>Awake for the kept instance only.</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <summary>Clears <see cref="Instance"/> when it is this one; overrides must call the base.</summary>
    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
