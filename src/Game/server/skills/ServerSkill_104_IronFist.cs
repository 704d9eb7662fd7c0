using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The basic melee attack: one monster in the <see cref="hitbox"/> in front of the player takes a physical
/// hit of the primary damage, and decorations near the aimed point are struck. It generates mana, so a
/// mana generator of the player changes its damage type.
/// </summary>
public class ServerSkill_104_IronFist : ServerSkillInstant
{
    /// <summary>Decorations this close to the aimed point are struck.</summary>
    public const float DecoRadius = 1.5f;

    /// <summary>The strike volume, a child of the skill's object: its position, half its scale and its rotation make the box.</summary>
    public Transform? hitbox;

    public override void Setup() => damageType = EDamageType.Physical;

    /// <summary>
    /// The named target when it stands in the box; otherwise the monster in the box nearest to the aimed
    /// point, ties going to the later one. With none in the box only the decorations are struck.
    /// </summary>
    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null || player is null)
        {
            return;
        }

        var inBox = hitbox is null ? [] : zone.GetMonstersInBoxCollider(hitbox);
        var struck = target is not null && inBox.Contains(target) ? target : NearestTo(inBox, localPosition);
        if (struck is not null)
        {
            HitMonster(struck, GetDamagePrimary(), eventId);
        }

        DecoHitInSpere(eventId, localPosition, DecoRadius);
    }

    private ServerMonster? NearestTo(List<ServerMonster> monsters, Vector3 localPosition)
    {
        ServerMonster? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var monster in monsters)
        {
            var distance = Vector3.Distance(zone!.getLocalPosition(monster.Transform.Position), localPosition);
            if (distance <= best)
            {
                nearest = monster;
                best = distance;
            }
        }

        return nearest;
    }
}
