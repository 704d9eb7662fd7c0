using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A meteor on the aimed point: <see cref="ImpactDelay"/> seconds after the cast it strikes every living
/// monster within the skill's radius of that point, with the cast's event id. Whoever left the radius in the
/// meantime is spared. Each cast runs its own impact, so several can be falling at once; none can be called back.
/// </summary>
public class ServerSkill_005_Meteor : ServerSkill
{
    public const float ImpactDelay = 1.5f;

    public override void Setup() => damageType = EDamageType.Fire;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is not null)
        {
            StartRoutine(Impact(eventId, zone.GetPosition(localPosition)));
        }
    }

    public override void StopExecution()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    private IEnumerator Impact(int eventId, Vector3 globalPosition)
    {
        yield return Wait.Seconds(ImpactDelay);
        if (zone is null || zone.state == EZoneState.ZoneShutdown)
        {
            yield break;
        }

        foreach (var monster in zone.GetMonstersInRange(globalPosition, Radius))
        {
            HitMonster(monster, GetDamagePrimary(), eventId);
        }
    }
}
