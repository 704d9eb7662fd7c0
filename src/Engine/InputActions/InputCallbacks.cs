namespace Brackwater.Duskvault.Engine;

/// <summary>Calls every handler of an input event in turn; one that throws is logged and the rest still run.</summary>
internal static class InputCallbacks
{
    public static void Invoke<T>(Action<T>? handlers, T argument)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception exception)
            {
                EngineLog.WriteException(exception);
            }
        }
    }
}
