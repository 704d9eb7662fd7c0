namespace Brackwater.Duskvault;

/// <summary>A hero loots: the reward joins its count.</summary>
public sealed class ClientEventLoot(ClientZone zone, int playerId, int rewardId, int amount, int level) : IClientEvent
{
    /// <summary>Carried but not shown.</summary>
    public int Level => level;

    public void Execute(int eventId) => zone.GetPlayerById(playerId)?.AddLoot(rewardId, amount);

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "Loot");
}
