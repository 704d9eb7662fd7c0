using System.Buffers.Binary;

namespace Brackwater.Duskvault;

/// <summary>
/// Reads the messages a client sends, in the layouts <see cref="ClientSendRemote"/> writes, and makes one
/// call on the server's side for each. A message too short for its fields throws before any call; an id
/// that is not a client message is dropped.
/// </summary>
public static class ServerReceive
{
    /// <summary>Applies one frame body (the message id, then its fields); false for an id that is not a client message.</summary>
    public static bool Dispatch(ReadOnlySpan<byte> body, IServerReceive target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (body.Length < 4)
        {
            throw Packet.Failure("int");
        }

        var packet = Packet.Rent(body[4..]);
        try
        {
            return Apply((PacketId)BinaryPrimitives.ReadInt32LittleEndian(body), packet, target);
        }
        finally
        {
            Packet.Return(packet);
        }
    }

    private static bool Apply(PacketId id, Packet packet, IServerReceive target)
    {
        switch (id)
        {
            case PacketId.ClientPlayerMovePosition:
                target.PlayerMovePosition(packet.ReadInt(), packet.ReadVector3());
                break;
            case PacketId.ClientPlayerMoveStop:
                target.PlayerMoveStop(packet.ReadInt());
                break;
            case PacketId.ClientPlayerMoveDirection:
                target.PlayerMoveDirection(packet.ReadInt(), packet.ReadFloat(), packet.ReadFloat(), packet.ReadFloat());
                break;
            case PacketId.ClientPlayerUseSkill:
                target.PlayerUseSkill(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadVector3(), packet.ReadInt());
                break;
            case PacketId.ClientPlayerInteract:
                target.PlayerInteract(packet.ReadInt(), packet.ReadInt());
                break;
            case PacketId.ClientPlayerUsePotion:
                target.PlayerUsePotion(packet.ReadInt());
                break;
            case PacketId.ClientPlayerStopSkill:
                target.PlayerStopSkill(packet.ReadInt(), packet.ReadInt());
                break;
            case PacketId.ClientPlayerChannelPosition:
                target.PlayerChannelPosition(packet.ReadInt(), packet.ReadInt(), packet.ReadVector3());
                break;
            case PacketId.ClientPlayerSurrender:
                target.PlayerSurrender();
                break;
            case PacketId.ClientAuthorize:
                target.ClientAuthorize(packet.ReadInt(), packet.ReadLong(), packet.ReadInt(), packet.ReadLong(), packet.ReadString());
                break;
            case PacketId.ClientPing:
                target.ClientPing();
                break;
            default:
                return false;
        }

        return true;
    }
}
