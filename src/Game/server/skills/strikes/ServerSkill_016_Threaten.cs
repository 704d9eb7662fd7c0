using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A war cry: every live monster overlapping the skill's radius around the player deals the skill's primary
/// damage value (truncated) fewer percent of damage for the skill's duration.
/// </summary>
public class ServerSkill_016_Threaten : ServerSkillInstant
{
    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null || player is null)
        {
            return;
        }

        var weakening = -(int)DamagePrimary;
        Afflict(zone.GetMonstersInSphereCollider(player.Transform.Position, Radius), EMod.Damage, _ => weakening, Duration);
    }
}
