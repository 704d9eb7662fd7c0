namespace Brackwater.Duskvault;

/// <summary>
/// An event that carries one value from a UI element to the handlers bound to it. Handlers run in the order
/// they were added; a handler added or removed while the event runs takes effect from the next run.
/// </summary>
public abstract class ValueEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the listener once, if it is bound.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(value);
        }
    }
}
