using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A skill that does all its work at the moment of the cast: strikes, crowd control and buffs. Nothing of
/// it is held or steered, so stopping and channelling are no-ops.
/// </summary>
public abstract class ServerSkillInstant : ServerSkill
{
    public override void StopExecution()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    /// <summary>A status effect of the kind for the skill's duration on each monster, with its own value.</summary>
    protected void Afflict(List<ServerMonster> monsters, EMod kind, Func<ServerMonster, int> value, float tickInterval)
    {
        foreach (var monster in monsters)
        {
            Afflict(monster.Transform, monster.GetId(), kind, value(monster), tickInterval);
        }
    }

    /// <summary>A status effect of the kind for the skill's duration on the entity of that id, made under its object.</summary>
    protected void Afflict(Transform on, int targetId, EMod kind, int value, float tickInterval)
    {
        if (zone is not null)
        {
            ServerEffectProvider.Create(on, zone, kind, value, targetId, Duration, tickInterval);
        }
    }
}
