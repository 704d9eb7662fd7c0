using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Holds the one zone send interface that every zone entity publishes through. It lives on the client's
/// network object; <see cref="send"/> stays set after the component is gone and is only ever replaced.
/// Each world (a game, a zone host) has its own.
/// </summary>
public sealed class ServerHandle : Component
{
    private static readonly WorldLocal<IServerSend?> Send = new();

    /// <summary>The current world's zone send interface; null until one of the initialisers has run.</summary>
    public static IServerSend? send
    {
        get => Send.Value;
        set => Send.Value = value;
    }

    /// <summary>In-process run: zone messages go straight to the client zone.</summary>
    public void InitializeLocalhost() => send = GameObject.AddComponent<ServerSendLocal>();

    /// <summary>Binds the send interface that the caller has already added to this object.</summary>
    public void Initialize()
    {
        var found = GetComponent<IServerSend>();
        if (found is null)
        {
            Log.ERROR("ServerHandle.Initialize() found no zone send interface on " + Name);
            return;
        }

        send = found;
    }
}
