using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// The client's copy of a combatant's pools, the base of the player and monster views. It only predicts
/// regeneration between messages and applies the damage numbers the zone reports; the zone stays the
/// authority.
/// </summary>
public class StatsContainer : CombatPools
{
    /// <summary>Keys of the per-second regeneration values in <see cref="stats"/>.</summary>
    public const int LifeRegeneration = 1;
    public const int ManaRegeneration = 2;
    public const int AbsorbRegeneration = 3;

    /// <summary>Seconds between basic attacks.</summary>
    protected float attackInterval = 1f;

    public readonly Dictionary<int, float> stats = new();
    public readonly List<TimedStatMod> timedMods = new();

    private bool alive = true;

    /// <summary>A fraction from 0 to 1; a maximum below 1 divides by 1.</summary>
    public float GetLifePercentage() => life / MathF.Max(lifeMax, 1f);

    public float GetManaPercentage() => mana / MathF.Max(manaMax, 1f);

    public float GetAbsorbPercentage() => absorb / MathF.Max(absorbMax, 1f);

    /// <summary>Full pools at the given maxima.</summary>
    public void InitializeStats(int lifeMax, int manaMax, int absorbMax, float absorbRecovery) =>
        FillPools(lifeMax, manaMax, absorbMax, absorbRecovery);

    /// <summary>The same intake as the zone's: absorb first, then life, and the absorb delay restarts.</summary>
    public void TakeDamage(int amount) => TakePooledDamage(amount);

    /// <summary>Restarts the absorb delay without taking anything.</summary>
    public void SetDamageTaken() => RestartAbsorbRecovery();

    public void SetAlive(bool value) => alive = value;

    public bool IsAlive() => alive;

    public void SetStats(int statId, float value) => stats[statId] = value;

    /// <summary>The stored value (0 when absent) plus the absolute amount of every timed modifier still running.</summary>
    public float GetStats(int statId)
    {
        stats.TryGetValue(statId, out var value);
        var now = Now;
        foreach (var mod in timedMods)
        {
            if (mod.statId == statId && now < mod.endTime)
            {
                value += mod.absolute;
            }
        }

        return value;
    }

    public void AddModAbsolute(int statId, float amount, float duration) =>
        AddMod(new TimedStatMod(statId, amount, 0f, Now + duration));

    /// <summary>Percentage entries end like absolute ones, at now + duration; nothing reads their percentage yet.</summary>
    public void AddModPercentage(int statId, float percentage, float duration) =>
        AddMod(new TimedStatMod(statId, 0f, percentage, Now + duration));

    /// <summary>One frame of predicted regeneration, with the rates of the regeneration stats; nothing while dead.</summary>
    public void Regenerate()
    {
        if (!alive)
        {
            return;
        }

        RegeneratePools(GetStats(LifeRegeneration), GetStats(ManaRegeneration), GetStats(AbsorbRegeneration), Clock.DeltaTime);
    }

    /// <summary>Ended entries are dropped first: they no longer count, and a long run would pile them up.</summary>
    private void AddMod(TimedStatMod mod)
    {
        var now = Now;
        timedMods.RemoveAll(m => now >= m.endTime);
        timedMods.Add(mod);
    }
}
