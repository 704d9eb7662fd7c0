using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A bolt from above on the aimed monster: a lightning hit of the primary damage with the cast's event id,
/// and the clients are told whom it struck. Aimed at the ground it strikes nothing, and the clients are
/// told where it fell.
/// </summary>
public class ServerSkill_109_LightningStrike : ServerSkillInstant
{
    public override void Setup() => damageType = EDamageType.Lightning;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null)
        {
            return;
        }

        if (target is not null && GameObject.IsAlive(target))
        {
            HitMonster(target, GetDamagePrimary(), eventId);
            ServerHandle.send?.EventMonsterTarget(zone.endpoints, eventId, target.GetId(), Id);
            zone.serverLog.LogEventMonsterTarget(eventId, target.GetId(), Id);
            return;
        }

        ServerHandle.send?.EventSkillTarget(zone.endpoints, eventId, localPosition, Id);
        zone.serverLog.LogEventSkillTarget(eventId, localPosition, Id);
    }
}
