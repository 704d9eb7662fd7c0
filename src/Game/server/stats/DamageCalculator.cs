using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// One hit from an attacker's container to a defender's: the roll, the bubble, evasion and block, then the
/// defender's resistance for the type. Skills, projectiles, monsters and traps all go through here.
/// </summary>
public static class DamageCalculator
{
    public const int Evaded = -1;
    public const int Blocked = -2;

    /// <summary>
    /// The damage the defender is to take, rounded half to even; -1 when evaded, -2 when blocked, 0 when a
    /// bubble swallowed the hit. Values below 1 cost no life, but callers report every value.
    /// </summary>
    public static int CalculateDamage(
        ServerStatsContainer attacker,
        ServerStatsContainer defender,
        EDamageType type,
        float damage,
        bool isCrit,
        bool evadable)
    {
        var rolled = attacker.GetDamageRandom(isCrit, damage);
        return CalculateRolledDamage(attacker, defender, type, rolled, evadable);
    }

    /// <summary>A draw in [0, 100] below the attacker's critical chance; the defender plays no part.</summary>
    public static bool RollCritical(ServerStatsContainer attacker, ServerStatsContainer defender)
    {
        _ = defender;
        return Rng.Range(0f, 100f) < attacker.critChance;
    }

    /// <summary>
    /// Lets the defender's absorbing bubble take the hit. True when the bubble held it all (and shrank by
    /// it); otherwise a bubble that was there is gone, its value is taken off <paramref name="damage"/>, and
    /// the defender hears of the burst.
    /// </summary>
    public static bool ConsumeBubble(ServerStatsContainer defender, ref float damage)
    {
        var bubble = defender.GetMod(EMod.Invulnerable);
        if (bubble <= 0f)
        {
            return false;
        }

        if (bubble > damage)
        {
            defender.UpdateMod(EMod.Invulnerable, bubble - damage);
            return true;
        }

        defender.UpdateMod(EMod.Invulnerable, 0f);
        damage -= bubble;
        defender.OnBubbleBurst();
        return false;
    }

    /// <summary>Everything after the attacker's roll. The evade roll comes after the bubble, so an evaded hit may still have spent it.</summary>
    internal static int CalculateRolledDamage(
        ServerStatsContainer attacker,
        ServerStatsContainer defender,
        EDamageType type,
        float rolled,
        bool evadable)
    {
        var damage = rolled;
        if (ConsumeBubble(defender, ref damage))
        {
            return 0;
        }

        if (evadable)
        {
            if (defender.IsEvade())
            {
                return Evaded;
            }

            if (defender.IsBlock())
            {
                return Blocked;
            }
        }

        var taken = type switch
        {
            EDamageType.Lightning => defender.ModifyDamageLightning(damage, attacker.pierceLightning),
            EDamageType.Cold => defender.ModifyDamageCold(damage, attacker.pierceCold),
            EDamageType.Fire => defender.ModifyDamageFire(damage, attacker.pierceFire),
            _ => defender.ModifyDamagePhysical(damage, attacker.piercePhysical),
        };
        return StatRounding.Round(taken);
    }
}
