using System.Numerics;

namespace Brackwater.Duskvault;

// The held combat consequences: one batch per event id, released by the view that shows the blow land,
// or run by the housekeeping pass once it has waited long enough. Event id 0 applies at once.
public sealed partial class ClientZone
{
    /// <summary>Makes sure a batch waits under the id; an existing one keeps its expiry.</summary>
    public void RegisterEvent(int eventId) => GetEventBatch(eventId);

    /// <summary>Runs and drops the batch of that id now; id 0 or an id without a batch does nothing.</summary>
    public void ExecuteEvent(int eventId)
    {
        if (eventId == 0 || !mapEventBatch.Remove(eventId, out var batch))
        {
            return;
        }

        Log.DEBUG("ClientZone.ExecuteEvent: " + eventId);
        batch.Execute();
    }

    /// <summary>The batch of that id, made with a fresh expiry when there is none.</summary>
    public ClientEventBatch GetEventBatch(int eventId)
    {
        if (!mapEventBatch.TryGetValue(eventId, out var batch))
        {
            batch = new ClientEventBatch(eventId, Now);
            mapEventBatch.Add(eventId, batch);
        }

        return batch;
    }

    public void EventPlayerDamage(int eventId, int playerId, int life, int absorb, int damage, bool critical) =>
        Hold(eventId, new ClientEventPlayerDamage(this, playerId, life, absorb, damage, critical));

    public void EventPlayerDie(int eventId, int playerId) => Hold(eventId, new ClientEventPlayerDie(this, playerId));

    public void EventSkillTarget(int eventId, Vector3 position, int skillId) => Hold(eventId, new ClientEventSkillTarget(this, position, skillId));

    public void EventMonsterTarget(int eventId, int monsterId, int skillId) => Hold(eventId, new ClientEventMonsterTarget(this, monsterId, skillId));

    public void EventMonsterDamage(int eventId, int monsterId, int life, int absorb, int damage, bool critical) =>
        Hold(eventId, new ClientEventMonsterDamage(this, monsterId, life, absorb, damage, critical));

    /// <summary>The monster counter drops at once; the death itself waits for the blow.</summary>
    public void EventMonsterDie(int eventId, int monsterId)
    {
        monstersLeft--;
        UIManager.Instance?.MonsterStatus(monstersLeft, monsterCount);
        Hold(eventId, new ClientEventMonsterDie(this, monsterId));
    }

    public void EventLoot(int eventId, int playerId, int rewardId, int amount, int level) =>
        Hold(eventId, new ClientEventLoot(this, playerId, rewardId, amount, level));

    public void EventDecoHit(int eventId, int entityId)
    {
        Log.DEBUG(Format("ClientZone.EventDecoHit({0}, {1})", eventId, entityId));
        Hold(eventId, new ClientEventDecoHit(this, entityId));
    }

    private void Hold(int eventId, IClientEvent clientEvent)
    {
        if (eventId == 0)
        {
            clientEvent.Execute(0);
            return;
        }

        GetEventBatch(eventId).events.Add(clientEvent);
    }

    // The ids are collected first: a batch that runs may release or make others.
    private void RunExpiredBatches()
    {
        if (mapEventBatch.Count == 0)
        {
            return;
        }

        foreach (var (id, batch) in mapEventBatch)
        {
            if (batch.expireTime < Now)
            {
                expiredEventIds.Add(id);
            }
        }

        foreach (var id in expiredEventIds)
        {
            if (mapEventBatch.Remove(id, out var batch))
            {
                batch.Execute();
            }
        }

        expiredEventIds.Clear();
    }
}
