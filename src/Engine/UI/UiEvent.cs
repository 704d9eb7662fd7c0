namespace Brackwater.Duskvault.Engine;

/// <summary>A list of listeners a control calls; one that throws is logged and the others still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes one registration of the listener (the last one added).</summary>
    public void RemoveListener(Action listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                EngineLog.WriteException(exception);
            }
        }
    }
}
