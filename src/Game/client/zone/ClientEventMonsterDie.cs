namespace Brackwater.Duskvault;

/// <summary>A monster dies; a view that is already dying is told again.</summary>
public sealed class ClientEventMonsterDie(ClientZone zone, int monsterId) : IClientEvent
{
    public void Execute(int eventId) => zone.GetMonsterById(monsterId)?.Die(eventId);

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "MonsterDie");
}
