/*
 * Passes a death on to the hero's view, skipping a hero that is missing or already dead.
 */
namespace Brackwater.Duskvault;

/// <summary>A hero dies, unless already dead.</summary>
public sealed class ClientEventPlayerDie(ClientZone zone, int playerId) : IClientEvent
{
    public void Execute(int eventId)
    {
        if (zone.GetPlayerById(playerId) is { } player && player.IsAlive())
        {
            if (ReferenceEquals(player.Transform, zone.GetActivePlayer()))
            {
                // Only the active player's death ends the run as Killed; other heroes just die.
                zone.SetEndReason(EZoneEndReason.Killed);
            }

            player.Die(eventId);
        }
    }

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "PlayerDie");
}
