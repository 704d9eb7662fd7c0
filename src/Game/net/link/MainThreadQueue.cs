namespace Brackwater.Duskvault;

/// <summary>
/// Work handed from background threads to the main thread. Any thread may queue; the main thread runs
/// everything queued so far once per frame, first queued first. An action that fails is logged and the
/// ones behind it still run. Actions queued while a run is going on wait for the next run.
/// </summary>
public sealed class MainThreadQueue
{
    private static readonly Action<object?> RunPlainAction = state => ((Action)state!)();

    private readonly Lock gate = new();
    private List<Entry> pending = [];
    private List<Entry> running = [];
    private volatile bool hasPending;
    private bool draining;

    /// <summary>True while something waits for the next run; read without the lock.</summary>
    public bool HasPending => hasPending;

    /// <summary>Queues an action; a missing action is refused with a debug line.</summary>
    public void Enqueue(Action? action)
    {
        if (action is null)
        {
            Log.DEBUG("No action to execute on main thread!");
            return;
        }

        Add(new Entry(RunPlainAction, action));
    }

    /// <summary>
    /// Queues <paramref name="action"/> to be called with <paramref name="state"/>. With a cached delegate
    /// and a pooled state object this queues without allocating.
    /// </summary>
    public void Enqueue(Action<object?> action, object? state)
    {
        ArgumentNullException.ThrowIfNull(action);
        Add(new Entry(action, state));
    }

    /// <summary>
    /// On the main thread: runs what was queued before this call and returns how many actions ran. With
    /// nothing queued it takes no lock. A call from inside a running action does nothing.
    /// </summary>
    public int RunPending()
    {
        if (!hasPending || draining)
        {
            return 0;
        }

        lock (gate)
        {
            (pending, running) = (running, pending);
            hasPending = false;
        }

        draining = true;
        try
        {
            foreach (var entry in running)
            {
                try
                {
                    entry.Run(entry.State);
                }
                catch (Exception exception)
                {
                    // One broken message must not swallow the ones that arrived after it.
                    Log.EXCEPTION(exception);
                }
            }

            return running.Count;
        }
        finally
        {
            running.Clear();
            draining = false;
        }
    }

    private void Add(Entry entry)
    {
        lock (gate)
        {
            pending.Add(entry);
            hasPending = true;
        }
    }

    private readonly record struct Entry(Action<object?> Run, object? State);
}
