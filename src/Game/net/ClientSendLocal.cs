using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// The in-process player link: each command is a direct call into the zone simulation, with the local
/// hero's id first. It finds the zone when it starts; a command that comes before that is dropped.
/// </summary>
public sealed class ClientSendLocal : Component, IClientSend
{
    /// <summary>The zone it drives; none until it starts or when no "ServerZone" object exists.</summary>
    public ServerZone? zone;

    /// <summary>The local hero's zone id: the zone's first player once started.</summary>
    public int playerId = 1;

    public void PlayerMovePosition(Vector3 position) => zone?.PlayerMovePosition(playerId, position.X, position.Y, position.Z);

    public void PlayerMoveStop() => zone?.PlayerMoveStop(playerId);

    public void PlayerMoveDirection(float x, float y, float z) => zone?.PlayerMoveDirection(playerId, x, y, z);

    public void PlayerUseSkill(int eventId, int slot, Vector3 position, int monsterId) =>
        zone?.PlayerUseSkill(playerId, eventId, slot, position.X, position.Y, position.Z, monsterId);

    public void PlayerStopSkill(int slot) => zone?.PlayerStopSkill(playerId, slot);

    public void PlayerInteract(int specialId) => zone?.PlayerInteract(playerId, specialId);

    public void PlayerUsePotion() => zone?.PlayerUsePotion(playerId);

    public void PlayerChannelPosition(int slot, Vector3 position) => zone?.PlayerChannelPosition(playerId, slot, position.X, position.Y, position.Z);

    public void PlayerSurrender() => zone?.PlayerSurrender(playerId);

    protected override void Start()
    {
        zone = GameObject.World.Find("ServerZone")?.GetComponent<ServerZone>();
        if (zone is not null)
        {
            playerId = zone.GetPlayerUuid();
        }
    }
}
