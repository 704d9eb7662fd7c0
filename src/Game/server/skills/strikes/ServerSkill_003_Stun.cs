using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>Stuns every live monster within the skill's radius of the player for the skill's duration (rarer monsters shake it off sooner).</summary>
public class ServerSkill_003_Stun : ServerSkillInstant
{
    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is not null && player is not null)
        {
            Afflict(zone.GetMonstersInRange(player.Transform.Position, Radius), EMod.Stunned, static _ => 0, Duration);
        }
    }
}
