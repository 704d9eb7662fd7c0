using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>
/// What a zone server does with the messages of one connected client: the player operations with the hero
/// id the client put in front (none for the surrender, whose hero is the connection's own), the
/// authorisation and the ping.
/// </summary>
public interface IServerReceive
{
    void PlayerMovePosition(int playerId, Vector3 position);

    void PlayerMoveStop(int playerId);

    void PlayerMoveDirection(int playerId, float x, float y, float z);

    void PlayerUseSkill(int playerId, int eventId, int slot, Vector3 position, int monsterId);

    void PlayerInteract(int playerId, int specialId);

    void PlayerUsePotion(int playerId);

    void PlayerStopSkill(int playerId, int slot);

    void PlayerChannelPosition(int playerId, int slot, Vector3 position);

    void PlayerSurrender();

    void ClientAuthorize(int clientId, long userId, int mode, long zoneId, string sessionId);

    void ClientPing();
}
