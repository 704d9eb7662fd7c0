using System.Net;
using System.Net.Sockets;

namespace Brackwater.Duskvault;

/// <summary>
/// The datagram side of a zone connection. The zone protocol runs over TCP alone, so this is created with
/// every connection, holds the server's endpoint and is never opened: nothing is sent or received on it.
/// </summary>
public sealed class UdpLink
{
    private Socket? socket;

    public UdpLink(string host, int port)
    {
        Host = host;
        Port = port;
        EndPoint = IPAddress.TryParse(host, out var address) ? new IPEndPoint(address, port) : null;
    }

    public string Host { get; }

    public int Port { get; }

    /// <summary>The server endpoint when the host is a numeric address; null for a name (names are resolved by the TCP side).</summary>
    public IPEndPoint? EndPoint { get; }

    /// <summary>Always false: the datagram socket stays empty.</summary>
    public bool IsOpen => socket is not null;

    public void Close()
    {
        socket?.Dispose();
        socket = null;
    }
}
