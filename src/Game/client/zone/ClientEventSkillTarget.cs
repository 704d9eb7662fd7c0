using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A skill's effect shows at a point of the world.</summary>
public sealed class ClientEventSkillTarget(ClientZone zone, Vector3 position, int skillId) : IClientEvent
{
    public void Execute(int eventId)
    {
        if (EntityManager.Instance?.GetClientSkillEffect(skillId) is { Length: > 0 } effect)
        {
            zone.PlaySkillEffect(position, effect, 1f);
        }
    }

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "SkillTarget");
}
