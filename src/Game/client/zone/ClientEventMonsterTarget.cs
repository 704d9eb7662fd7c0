/*
 * Looks up the monster only when it runs, so the effect appears at its position then; a missing
 * monster or an empty effect name shows nothing.
 */
namespace Brackwater.Duskvault;

/// <summary>A skill's effect shows where a monster stands.</summary>
public sealed class ClientEventMonsterTarget(ClientZone zone, int monsterId, int skillId) : IClientEvent
{
    public void Execute(int eventId)
    {
        if (zone.GetMonsterById(monsterId) is { } monster && EntityManager.Instance?.GetClientSkillEffect(skillId) is { Length: > 0 } effect)
        {
            zone.PlaySkillEffect(monster.Transform.Position, effect, 1f);
        }
    }

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "MonsterTarget");
}
