using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Tells screens which kinds of account data a reply changed, once per applied reply. A screen listens for
/// its lifetime (<see cref="AccountListener"/> ends it when the screen goes), so no screen has to reach
/// another to make it refresh.
/// </summary>
public sealed class AccountNotices
{
    private readonly List<Listener> listeners = [];

    /// <summary>How many listen now.</summary>
    public int Count => listeners.Count;

    /// <summary>Calls <paramref name="handler"/> with the changed kinds among <paramref name="kinds"/>; dispose the result to stop.</summary>
    public IDisposable Listen(AccountData kinds, Action<AccountData> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var listener = new Listener(this, kinds, handler);
        listeners.Add(listener);
        return listener;
    }

    /// <summary>Tells every listener of one of these kinds.</summary>
    public void Raise(AccountData changed)
    {
        if (changed == AccountData.None)
        {
            return;
        }

        // A handler may stop listening, or start another listener, while the notice goes round.
        foreach (var listener in listeners.ToArray())
        {
            var seen = listener.Kinds & changed;
            if (seen == AccountData.None || listener.Stopped)
            {
                continue;
            }

            try
            {
                listener.Handler(seen);
            }
            catch (Exception exception)
            {
                // One screen's fault must not keep the others from hearing of the change.
                EngineLog.Write("AccountNotices: a listener failed: " + exception);
            }
        }
    }

    private sealed class Listener(AccountNotices owner, AccountData kinds, Action<AccountData> handler) : IDisposable
    {
        public AccountData Kinds => kinds;

        public Action<AccountData> Handler => handler;

        public bool Stopped { get; private set; }

        public void Dispose()
        {
            Stopped = true;
            owner.listeners.Remove(this);
        }
    }
}
