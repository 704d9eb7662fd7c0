using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A sweeping melee cut: the player turns to the aimed point and every monster within <see cref="Reach"/>
/// and no more than <see cref="HalfAngle"/> off the new facing takes a physical hit of the primary damage.
/// The hits carry event id 0, not the cast's. The skill's radius plays no part.
/// </summary>
public class ServerSkill_024_Slash : ServerSkillInstant
{
    /// <summary>How far the cut reaches from the player.</summary>
    public const float Reach = 2.5f;

    /// <summary>Degrees each side of the facing: the cut covers a cone of twice this.</summary>
    public const float HalfAngle = 40f;

    /// <summary>Below this product of lengths there is no direction to measure, and the monster is struck.</summary>
    private const float NoAngle = 1e-15f;

    public override void Setup() => damageType = EDamageType.Physical;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null || player is null)
        {
            return;
        }

        TurnPlayerTowards(localPosition);
        var facing = Transform.Forward;
        foreach (var monster in zone.GetMonstersInSphereCollider(player.Transform.Position, Reach))
        {
            if (IsInCone(facing, monster.Transform.Position - Transform.Position))
            {
                HitMonster(monster, GetDamagePrimary(), 0);
            }
        }
    }

    /// <summary>Within the half angle of the facing; a monster standing on the player has no direction and counts as in.</summary>
    public static bool IsInCone(Vector3 facing, Vector3 offset)
    {
        var length = offset.Length();
        var toward = length <= MinimumDirection ? Vector3.Zero : offset / length;
        var lengths = facing.Length() * toward.Length();
        if (lengths < NoAngle)
        {
            return true;
        }

        var cosine = Math.Clamp(Vector3.Dot(facing, toward) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI) <= HalfAngle;
    }
}
