namespace Brackwater.Duskvault;

/// <summary>A hero loots: the reward joins its count, and the local hero's pick-up plays on the HUD.</summary>
public sealed class ClientEventLoot(ClientZone zone, int playerId, int rewardId, int amount, int level) : IClientEvent
{
    /// <summary>Carried but not shown.</summary>
    public int Level => level;

    public void Execute(int eventId)
    {
        if (zone.GetPlayerById(playerId) is not { } player)
        {
            return;
        }

        player.AddLoot(rewardId, amount);
        if (ReferenceEquals(player.Transform, zone.GetActivePlayer()))
        {
            UIManager.Instance?.ShowLoot(rewardId, amount);
        }
    }

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "Loot");
}
