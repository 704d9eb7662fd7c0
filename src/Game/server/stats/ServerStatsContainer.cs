using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The authoritative pools, combat values and timed modifiers of one zone combatant; players and monsters
/// derive from it. Percent values are plain numbers 0 to 100 and every timer is an absolute time on the
/// engine clock. Block chances are never stored, so no hit is ever blocked.
/// </summary>
public abstract class ServerStatsContainer : CombatPools
{
    public const float EvasionCap = 60f;
    public const float ResistanceCap = 80f;

    // How many kinds of modifier a combatant has room for before its table grows.
    private const int ModRoom = 4;

    // No entry ends before this time, so a sweep before it has nothing to drop and need not read the
    // entries. Every entry is set through SetMod, which lowers it; removals leave it as a looser bound.
    // Declared beside the regeneration rates, which the same step reads right after the sweep.
    private float nextModEnd = float.PositiveInfinity;

    public float lifeReg;
    public float manaReg;
    public float absorbReg;
    public float evasion;
    public float block;
    public float resistTraps;
    public float resistPhysical;
    public float resistFire;
    public float resistCold;
    public float resistLightning;
    public float critChance;

    /// <summary>A critical hit's damage in percent of the normal roll.</summary>
    public float critDamage = 120f;

    /// <summary>Percent of this attacker's damage of each type that ignores the defender's resistance.</summary>
    public float piercePhysical;
    public float pierceFire;
    public float pierceCold;
    public float pierceLightning;

    /// <summary>At most one entry per kind; changed only through this container's own methods.</summary>
    public readonly IReadOnlyDictionary<EMod, TimedMod> mods;

    // Made with room for a few kinds, and with its value view, up front: the first modifier a combatant
    // gains mid-run then allocates no table. The room changes no order: entries are walked as they were added.
    private readonly Dictionary<EMod, TimedMod> modsByKind = new(ModRoom);
    private readonly Dictionary<EMod, TimedMod>.ValueCollection modValues;

    // Entries taken out of modsByKind, at most one per kind, linked through NextSpare: an effect that starts
    // again on this combatant takes its old entry back instead of a new one.
    private TimedMod? spareMods;

    // Reused by every sweep so that the per-step clean-up allocates nothing.
    private readonly List<TimedMod> expiredMods = new(ModRoom);

    /// <summary>Raised by a player after a hit it survives.</summary>
    public event Action? OnTakeDamage;

    protected ServerStatsContainer()
    {
        mods = modsByKind;
        modValues = modsByKind.Values;

        // The status effects that act through a modifier find a spare entry of their kind from the start, so
        // the first of them on a combatant allocates nothing either.
        spareMods = new TimedMod(EMod.Vulnerable, 0f, 0f) { NextSpare = new TimedMod(EMod.Damage, 0f, 0f) };
    }

    /// <summary>
    /// Reads the life that this combatant's step starts from, and changes nothing: the zone asks each of its
    /// combatants in turn before stepping any, so that with many zones their pools are fetched together
    /// rather than one combatant at a time. (Reading further ahead, into the modifiers or a monster's own
    /// timers, measured no better.)
    /// </summary>
    internal void ReadAhead() => _ = Volatile.Read(ref life);

    public abstract bool IsPlayer();

    public abstract bool IsMonster();

    public int GetLifeReg() => StatRounding.RoundDown(lifeReg);

    public int GetManaReg() => StatRounding.RoundDown(manaReg);

    public int GetAbsorbReg() => StatRounding.RoundDown(absorbReg);

    public float GetAbsorbRecovery() => MathF.Floor(absorbRecovery);

    public float GetPiercingPhysical() => piercePhysical;

    public float GetPiercingFire() => pierceFire;

    public float GetPiercingCold() => pierceCold;

    public float GetPiercingLightning() => pierceLightning;

    public bool IsAlive() => life > 0f;

    /// <summary>Fills the pools to the given maxima and sets the combat values; the block chance is ignored.</summary>
    public void InitializeStats(
        int lifeMax,
        int manaMax,
        int absorbMax,
        float evasion,
        float block,
        float resistTraps,
        float resistPhysical,
        float resistFire,
        float resistCold,
        float resistLightning,
        float critChance,
        float critDamage,
        float lifeReg,
        float manaReg,
        float absorbReg,
        float absorbRecovery)
    {
        _ = block;
        FillPools(lifeMax, manaMax, absorbMax, absorbRecovery);
        this.evasion = evasion;
        this.resistTraps = resistTraps;
        this.resistPhysical = resistPhysical;
        this.resistFire = resistFire;
        this.resistCold = resistCold;
        this.resistLightning = resistLightning;
        this.critChance = critChance;
        this.critDamage = critDamage;
        this.lifeReg = lifeReg;
        this.manaReg = manaReg;
        this.absorbReg = absorbReg;
    }

    public void InitializePierce(float physical, float fire, float cold, float lightning)
    {
        piercePhysical = physical;
        pierceFire = fire;
        pierceCold = cold;
        pierceLightning = lightning;
    }

    /// <summary>Absorb is spent before life; every call, whatever the amount, restarts the absorb delay.</summary>
    public void ContainerTakeDamage(int amount) => TakePooledDamage(amount);

    /// <summary>One fixed step of regeneration; a dead combatant regenerates nothing.</summary>
    public void Regenerate(float dt) => Regenerate(dt, Now);

    /// <summary>The same, at the clock time the combatant's step read once for all its checks.</summary>
    public void Regenerate(float dt, float now)
    {
        if (life <= 0f)
        {
            return;
        }

        RegeneratePools(lifeReg, manaReg, absorbReg, dt, now);
    }

    /// <summary>Sets or refreshes the kind; a refresh moves the end to now + duration, even if that is sooner.</summary>
    public void SetMod(EMod kind, float value, float duration)
    {
        var endTime = Now + duration;
        if (modsByKind.TryGetValue(kind, out var mod))
        {
            mod.value = value;
            mod.endTime = endTime;
        }
        else
        {
            modsByKind.Add(kind, TakeSpare(kind, value, endTime));
        }

        if (endTime < nextModEnd)
        {
            nextModEnd = endTime;
        }
    }

    /// <summary>The value of a live entry, else 0; an entry still reads at its end time exactly.</summary>
    /// <remarks>Most combatants carry none most of the time: an empty table is not searched, so its room made up front costs no read.</remarks>
    public float GetMod(EMod kind) => modsByKind.Count != 0 && modsByKind.TryGetValue(kind, out var mod) && mod.endTime >= Now ? mod.value : 0f;

    public bool GetModBool(EMod kind) => GetMod(kind) > 0f;

    /// <summary>Changes the value of an existing entry and keeps its end; 0 removes it.</summary>
    public void UpdateMod(EMod kind, float value)
    {
        if (!modsByKind.TryGetValue(kind, out var mod))
        {
            return;
        }

        if (value == 0f)
        {
            RemoveMod(kind);
        }
        else
        {
            mod.value = value;
        }
    }

    public void UnsetMod(EMod kind) => RemoveMod(kind);

    /// <summary>Drops every entry whose end time has come; run at the start of each combatant update.</summary>
    public void RemoveExpiredMods() => RemoveExpiredMods(Now);

    /// <summary>The same, at the clock time the combatant's step read once for all its checks.</summary>
    public void RemoveExpiredMods(float now)
    {
        if (now < nextModEnd)
        {
            return;
        }

        var next = float.PositiveInfinity;
        foreach (var mod in modValues)
        {
            if (now >= mod.endTime)
            {
                expiredMods.Add(mod);
            }
            else if (mod.endTime < next)
            {
                next = mod.endTime;
            }
        }

        foreach (var mod in expiredMods)
        {
            RemoveMod(mod.kind);
        }

        expiredMods.Clear();
        nextModEnd = next;
    }

    private void RemoveMod(EMod kind)
    {
        if (modsByKind.Remove(kind, out var removed))
        {
            removed.NextSpare = spareMods;
            spareMods = removed;
        }
    }

    /// <summary>The kept entry of the kind, unlinked and set, or a new one when there is none.</summary>
    private TimedMod TakeSpare(EMod kind, float value, float endTime)
    {
        TimedMod? previous = null;
        for (var spare = spareMods; spare is not null; previous = spare, spare = spare.NextSpare)
        {
            if (spare.kind != kind)
            {
                continue;
            }

            if (previous is null)
            {
                spareMods = spare.NextSpare;
            }
            else
            {
                previous.NextSpare = spare.NextSpare;
            }

            spare.NextSpare = null;
            spare.value = value;
            spare.endTime = endTime;
            return spare;
        }

        return new TimedMod(kind, value, endTime);
    }

    /// <summary>Evasion, capped at 60 percent.</summary>
    public bool IsEvade()
    {
        var chance = MathF.Min(evasion + GetMod(EMod.Evasion) + GetMod(EMod.EvasionPermanent), EvasionCap);
        return Roll() < chance;
    }

    public bool IsBlock() => Roll() < block;

    public bool IsCriticalStrike() => Roll() < critChance;

    public bool IsCriticalResist() => false;

    /// <summary>The attacker's roll: the damage modifier applied, then ±10 percent, then the critical factor.</summary>
    public float GetDamageRandom(bool isCrit, float damage)
    {
        var factor = MathF.Max(GetMod(EMod.Damage) + 100f, 0f) * 0.01f;
        var amount = factor * damage;
        var roll = Rng.Range(0.9f * amount, 1.1f * amount);
        return isCrit ? roll * (critDamage * 0.01f) : roll;
    }

    public float ModifyDamagePhysical(float damage, float pierce) =>
        Resist(damage, pierce, resistPhysical + GetMod(EMod.ResistPhysical) + GetMod(EMod.ResistPhysicalPermanent));

    public float ModifyDamageFire(float damage, float pierce) => Resist(damage, pierce, resistFire + ElementalMods());

    public float ModifyDamageCold(float damage, float pierce) => Resist(damage, pierce, resistCold + ElementalMods());

    public float ModifyDamageLightning(float damage, float pierce) => Resist(damage, pierce, resistLightning + ElementalMods());

    /// <summary>The resistance of the given type without piercing; unknown types count as physical.</summary>
    public float ModifyDamage(float damage, EDamageType type) => type switch
    {
        EDamageType.Fire => ModifyDamageFire(damage, 0f),
        EDamageType.Cold => ModifyDamageCold(damage, 0f),
        EDamageType.Lightning => ModifyDamageLightning(damage, 0f),
        _ => ModifyDamagePhysical(damage, 0f),
    };

    /// <summary>Trap resistance; not capped, so 100 makes traps harmless and negative values hurt more.</summary>
    public float ModifyDamageTrap(float damage)
    {
        var resist = GetMod(EMod.ResistTraps) + resistTraps;
        return resist != 0f ? (100f - resist) * 0.01f * damage : damage;
    }

    /// <summary>
    /// Called when a hit bursts this combatant's absorbing bubble. A player stops its bubble skill here so
    /// that the skill's end reaches the clients.
    /// </summary>
    protected internal virtual void OnBubbleBurst()
    {
    }

    /// <summary>For the player, after a hit it survives.</summary>
    protected void RaiseTakeDamage() => OnTakeDamage?.Invoke();

    private static float Roll() => Rng.Range(0f, 100f);

    private float ElementalMods() => GetMod(EMod.ResistElemental) + GetMod(EMod.ResistElementalPermanent);

    /// <summary>
    /// Vulnerability scales the whole hit; the pierced share then skips resistance, the rest meets it capped
    /// at 80 percent. There is no lower bound, so negative resistance adds damage.
    /// </summary>
    private float Resist(float damage, float pierce, float resist)
    {
        var scaled = (GetMod(EMod.Vulnerable) + 100f) * 0.01f * damage;
        var share = pierce * 0.01f;
        var pierced = share > 0f ? share * scaled : 0f;
        return pierced + (100f - MathF.Min(resist, ResistanceCap)) * ((1f - share) * scaled) * 0.01f;
    }
}
