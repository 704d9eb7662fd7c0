namespace Brackwater.Duskvault.Engine;

/// <summary>A list of listeners that take the control's new value; one that throws is logged and the others still run.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                EngineLog.WriteException(exception);
            }
        }
    }
}
