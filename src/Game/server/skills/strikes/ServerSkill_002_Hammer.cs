using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A heavy blow: the player stops, turns to the aimed point, and every monster in the
/// <see cref="impactCollider"/> box in front of it takes a physical hit of the primary damage with the
/// cast's event id.
/// </summary>
public class ServerSkill_002_Hammer : ServerSkillInstant
{
    /// <summary>The impact volume, a child of the skill's object: its position, half its scale and its rotation make the box.</summary>
    public Transform? impactCollider;

    public override void Setup() => damageType = EDamageType.Physical;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "Server Skill [{0:000}] Execute!", Id));
        if (zone is null || player is null)
        {
            return;
        }

        player.MoveStop();
        TurnPlayerTowards(localPosition);
        if (impactCollider is null)
        {
            return;
        }

        foreach (var monster in zone.GetMonstersInBoxCollider(impactCollider))
        {
            HitMonster(monster, GetDamagePrimary(), eventId);
        }
    }
}
