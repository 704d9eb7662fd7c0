namespace Brackwater.Duskvault;

/// <summary>Where the zone server connection stands.</summary>
public enum EConnectionState
{
    /// <summary>No connection was asked for yet.</summary>
    None = 0,

    /// <summary>Resolving the host or waiting for the connect to complete.</summary>
    Connecting = 1,

    /// <summary>Connected; a read is always outstanding.</summary>
    Open = 2,

    /// <summary>Closed by us, by the server, or dropped after a failure; a new connect starts over.</summary>
    Closed = 3,
}
