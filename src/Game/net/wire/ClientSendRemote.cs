using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The player operations of a run against a remote zone server: each one becomes one message on the
/// connection, in call order, carrying the hero id learnt when the map was complete. Also the
/// authorisation that answers the server's welcome, and the keep-alive ping.
/// </summary>
public sealed class ClientSendRemote : IClientSend
{
    /// <summary>
    /// The zone id of the hero this device drives, put into every player operation. Set when the map is
    /// complete; until then it is 0, or whatever an earlier run in this world left.
    /// </summary>
    public static int playerId
    {
        get => PlayerIds.Value;
        set => PlayerIds.Value = value;
    }

    private static readonly WorldLocal<int> PlayerIds = new();

    private readonly IFrameWriter writer;
    private readonly Func<float> clock;
    private readonly Packet packet = new();
    private readonly Lock gate = new();

    /// <param name="writer">The connection's outgoing side.</param>
    /// <param name="clock">Game time in seconds; the engine's clock when none is given.</param>
    public ClientSendRemote(IFrameWriter writer, Func<float>? clock = null)
    {
        this.writer = writer ?? throw new ArgumentNullException(nameof(writer));
        this.clock = clock ?? (() => Clock.Time);
    }

    /// <summary>Game time at which the last message was handed to the connection; 0 before the first.</summary>
    public float LastSend { get; private set; }

    public void PlayerMovePosition(Vector3 position)
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerMovePosition).Write(playerId);
            packet.Write(position);
            Send();
        }
    }

    public void PlayerMoveStop()
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerMoveStop).Write(playerId);
            Send();
        }
    }

    public void PlayerMoveDirection(float x, float y, float z)
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerMoveDirection).Write(playerId);
            packet.Write(x);
            packet.Write(y);
            packet.Write(z);
            Send();
        }
    }

    public void PlayerUseSkill(int eventId, int slot, Vector3 position, int monsterId)
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerUseSkill).Write(playerId);
            packet.Write(eventId);
            packet.Write(slot);
            packet.Write(position);
            packet.Write(monsterId);
            Send();
        }
    }

    public void PlayerStopSkill(int slot)
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerStopSkill).Write(playerId);
            packet.Write(slot);
            Send();
        }
    }

    public void PlayerInteract(int specialId)
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerInteract).Write(playerId);
            packet.Write(specialId);
            Send();
        }
    }

    public void PlayerUsePotion()
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerUsePotion).Write(playerId);
            Send();
        }
    }

    public void PlayerChannelPosition(int slot, Vector3 position)
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerChannelPosition).Write(playerId);
            packet.Write(slot);
            packet.Write(position);
            Send();
        }
    }

    /// <summary>The one player operation without a hero id: the server knows whose run it is.</summary>
    public void PlayerSurrender()
    {
        lock (gate)
        {
            Begin(PacketId.ClientPlayerSurrender);
            Send();
        }
    }

    /// <summary>Identifies the run to the server; sent in answer to its welcome with the id the welcome carried.</summary>
    public void ClientAuthorize(int clientId, long userId, int mode, long zoneId, string sessionId)
    {
        lock (gate)
        {
            Begin(PacketId.ClientAuthorize).Write(clientId);
            packet.Write(userId);
            packet.Write(mode);
            packet.Write(zoneId);
            packet.Write(sessionId);
            Send();
        }
    }

    public void ClientPing()
    {
        lock (gate)
        {
            Begin(PacketId.ClientPing);
            Send();
        }
    }

    /// <summary>
    /// Call on every fixed step: pings when the connection is up and nothing has been sent for more than a
    /// second, so a busy client never pings. Returns whether it pinged.
    /// </summary>
    public bool KeepAlive(bool connected)
    {
        if (!connected || !(LastSend < clock() - 1f))
        {
            return false;
        }

        ClientPing();
        return true;
    }

    private Packet Begin(PacketId id)
    {
        packet.Reset(true);
        packet.Write((int)id);
        return packet;
    }

    // The time is stamped before the write, so a failed send still holds the next ping back a second.
    private void Send()
    {
        try
        {
            LastSend = clock();
            writer.WriteFrame(packet.AsSpan());
        }
        finally
        {
            packet.Reset(true);
        }
    }
}
