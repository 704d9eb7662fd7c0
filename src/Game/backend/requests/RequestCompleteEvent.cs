namespace Brackwater.Duskvault;

/// <summary>
/// The completion event of a request: listeners hear one bool, in the order they subscribed. A
/// listener that throws is logged and the ones after it still hear the result.
/// </summary>
public sealed class RequestCompleteEvent
{
    private readonly List<Action<bool>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<bool>? listener)
    {
        if (listener is not null)
        {
            listeners.Add(listener);
        }
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(bool success)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(success);
            }
            catch (Exception exception)
            {
                Log.EXCEPTION(exception);
            }
        }
    }
}
