using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Opens wounds on every live monster within the skill's radius of the player. Nothing is dealt at the cast:
/// each monster bleeds a fifth of what an unevadable, never critical hit of the primary damage would do to it
/// (rounded down, so a weak hit gives a harmless bleeding) every second for the skill's duration.
/// </summary>
public class ServerSkill_001_Bleeding : ServerSkillInstant
{
    /// <summary>Seconds between two bleeding ticks.</summary>
    public const float TickInterval = 1f;

    /// <summary>Each tick deals the hit divided by this.</summary>
    public const int HitShare = 5;

    public override void Setup() => damageType = EDamageType.Physical;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null || player is null)
        {
            return;
        }

        var owner = player;
        Afflict(zone.GetMonstersInRange(owner.Transform.Position, Radius), EMod.Bleeding, BleedingPerTick, TickInterval);

        int BleedingPerTick(ServerMonster monster)
        {
            var hit = DamageCalculator.CalculateDamage(owner, monster, damageType, GetDamagePrimary(), false, false);
            return (int)MathF.Floor(hit / (float)HitShare);
        }
    }
}
