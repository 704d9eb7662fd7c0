using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// The client's nine commands. Each names its hero by zone id; the zone hands the command to that hero, which
// checks the command's own preconditions. A command is dropped when the id is not a living hero of this
// zone, when the run has already ended, or when one of its numbers is not finite: commands come from
// outside and must not end a run for a stranger or carry a NaN into the agent.
public sealed partial class ServerZone
{
    public void PlayerUseSkill(int playerId, int eventId, int slot, float x, float y, float z, int targetId)
    {
        if (CommandPlayer(playerId, x, y, z) is { } player)
        {
            player.UseSkill(eventId, slot, new Vector3(x, y, z), targetId);
        }
    }

    public void PlayerStopSkill(int playerId, int slot) => CommandPlayer(playerId)?.StopSkill(slot);

    public void PlayerChannelPosition(int playerId, int slot, float x, float y, float z)
    {
        if (CommandPlayer(playerId, x, y, z) is { } player)
        {
            player.ChannelPosition(slot, new Vector3(x, y, z));
        }
    }

    public void PlayerMoveDirection(int playerId, float dx, float dy, float dz) => CommandPlayer(playerId, dx, dy, dz)?.MoveDirection(dx, dy, dz);

    public void PlayerMovePosition(int playerId, float x, float y, float z)
    {
        if (CommandPlayer(playerId, x, y, z) is { } player)
        {
            player.MovePosition(new Vector3(x, y, z));
        }
    }

    public void PlayerMoveStop(int playerId) => CommandPlayer(playerId)?.MoveStop();

    public void PlayerUsePotion(int playerId) => CommandPlayer(playerId)?.UsePotion();

    /// <summary>
    /// Inside the open treasury an interaction of one of this run's living heroes ends the run as a success
    /// and touches no special; otherwise the hero interacts with the special.
    /// </summary>
    public void PlayerInteract(int playerId, int specialId)
    {
        if (CommandPlayer(playerId) is not { } player)
        {
            return;
        }

        if (state == EZoneState.ZoneEndInside)
        {
            ZoneShutdown(EZoneOutcome.ZoneDone);
            return;
        }

        player.Interact(specialId);
    }

    /// <summary>Ends the run as a surrender; the hero itself is not called.</summary>
    public void PlayerSurrender(int playerId)
    {
        if (CommandPlayer(playerId) is not null)
        {
            ZoneShutdown(EZoneOutcome.Surrender);
        }
    }

    private ServerPlayer? CommandPlayer(int playerId)
    {
        if (state == EZoneState.ZoneShutdown || !mapPlayer.TryGetValue(playerId, out var player) || !GameObject.IsAlive(player)
            || !player.IsAlive())
        {
            return null;
        }

        return player;
    }

    private ServerPlayer? CommandPlayer(int playerId, float a, float b, float c)
    {
        if (!float.IsFinite(a) || !float.IsFinite(b) || !float.IsFinite(c))
        {
            Log.DEBUG("ServerZone: a command of player " + playerId + " with a number that is not finite is ignored");
            return null;
        }

        return CommandPlayer(playerId);
    }
}
