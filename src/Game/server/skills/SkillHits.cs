namespace Brackwater.Duskvault.Server;

/// <summary>
/// The hit every damaging skill deals to a monster, also from objects a skill leaves behind (walls, storms):
/// one critical roll, an evadable damage calculation from the player's stats, and the monster takes the
/// result, evaded or not, with the event id of the use (0 for periodic hits).
/// </summary>
public static class SkillHits
{
    /// <summary>Rolls the critical strike itself; returns what the monster was told (-1 evaded, -2 blocked).</summary>
    public static int Hit(ServerPlayer attacker, ServerMonster target, EDamageType type, float amount, int eventId) =>
        Hit(attacker, target, type, amount, eventId, DamageCalculator.RollCritical(attacker, target));

    /// <summary>With a critical flag the caller decided (retaliation hits are never critical).</summary>
    public static int Hit(ServerPlayer attacker, ServerMonster target, EDamageType type, float amount, int eventId, bool isCrit)
    {
        var damage = DamageCalculator.CalculateDamage(attacker, target, type, amount, isCrit, evadable: true);
        target.TakeDamage(eventId, damage, isCrit);
        return damage;
    }
}
