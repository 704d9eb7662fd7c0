/*
 * Checks the stat container through a bare TestCombatant: the life, mana and absorb pools with
 * their limits, damage intake, regeneration, and the timed modifiers held in mods. xUnit builds a
 * new instance for each test case, so each one starts with its own world and combatant and the
 * clock at 10. Modifier ends and the absorb delay are absolute times on that clock, so a modifier
 * set for 2 seconds ends at 12. Tests move time by writing world.Time.Time or calling world.Step,
 * then call Regenerate or RemoveExpiredMods themselves, because moving the clock alone neither
 * regenerates nor sweeps.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

public sealed class ServerStatsContainerTests : IDisposable
{
    private readonly World world = new(7);
    private readonly TestCombatant stats = TestCombatant.Create();

    public ServerStatsContainerTests()
    {
        // Ten and the quarter-second steps added to it are exact in floating point, so end times
        // can be compared for equality.
        world.Time.Time = 10f;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void NewContainerHoldsTheDefaults()
    {
        Assert.Equal((50, 100, 20, 40, 0, 0), (stats.GetLife(), stats.GetLifeMax(), stats.GetMana(), stats.GetManaMax(), stats.GetAbsorb(), stats.GetAbsorbMax()));
        Assert.Equal(120f, stats.critDamage);
        Assert.Equal(1f, stats.absorbRecovery);
        Assert.True(stats.IsAlive());
        Assert.False(stats.IsCriticalResist());
    }

    [Fact]
    public void PoolGettersRoundDown()
    {
        stats.life = 49.99f;
        stats.mana = 0.5f;
        stats.absorb = 7.999f;
        stats.lifeReg = 2.7f;
        stats.absorbRecovery = 1.9f;

        Assert.Equal(49, stats.GetLife());
        Assert.Equal(0, stats.GetMana());
        Assert.Equal(7, stats.GetAbsorb());
        Assert.Equal(2, stats.GetLifeReg());
        Assert.Equal(1f, stats.GetAbsorbRecovery());
    }

    [Fact]
    public void InitializeStatsFillsThePoolsAndIgnoresBlock()
    {
        // Each argument has its own value, so two swapped parameters would show. The 25 is the
        // block chance, which must come out as 0.
        stats.InitializeStats(300, 60, 40, 10f, 25f, 5f, 30f, 31f, 32f, 33f, 15f, 150f, 2f, 3f, 4f, 2.5f);

        Assert.Equal((300f, 300f, 60f, 60f, 40f, 40f), (stats.life, stats.lifeMax, stats.mana, stats.manaMax, stats.absorb, stats.absorbMax));
        Assert.Equal((10f, 0f, 5f, 30f, 31f, 32f, 33f), (stats.evasion, stats.block, stats.resistTraps, stats.resistPhysical, stats.resistFire, stats.resistCold, stats.resistLightning));
        Assert.Equal((15f, 150f, 2f, 3f, 4f, 2.5f), (stats.critChance, stats.critDamage, stats.lifeReg, stats.manaReg, stats.absorbReg, stats.absorbRecovery));
    }

    [Fact]
    public void SettersClampAndHealingAndManaStayInRange()
    {
        stats.SetLife(500);
        Assert.Equal(100f, stats.life);
        stats.SetLife(-5);
        Assert.Equal(0f, stats.life);
        Assert.False(stats.IsAlive());

        stats.SetLife(90);
        // 90 + 25 would be 115, so the cap at lifeMax gives 100. Mana below goes the same way: 20
        // - 30 stops at 0, and 0 + 55 stops at 40.
        stats.TakeHealing(25);
        Assert.Equal(100f, stats.life);

        stats.UseMana(30);
        Assert.Equal(0f, stats.mana);
        stats.GenerateMana(55);
        Assert.Equal(40f, stats.mana);
    }

    [Fact]
    public void AbsorbTakesTheHitFirstAndThenWaitsItsDelay()
    {
        stats.InitializeStats(50, 40, 10, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 120f, 0f, 0f, absorbReg: 10f, absorbRecovery: 1f);
        stats.SetAbsorb(4);

        // The 4 absorb goes first and the other 6 come off life, 50 - 6 = 44. The hit also sets
        // the recovery time to now plus absorbRecovery, 10 + 1 = 11.
        stats.ContainerTakeDamage(10);

        Assert.Equal(0f, stats.absorb);
        Assert.Equal(44f, stats.life);
        Assert.Equal(11f, stats.absorbRecoveryTime);

        world.Time.Time = 11f;
        stats.Regenerate(0.5f);
        Assert.Equal(0f, stats.absorb); // not yet past the delay

        world.Time.Time = 11.25f;
        // Recovery needs the clock strictly past 11. The amount comes from the step passed in, 10
        // per second * 0.5 = 5, not from the quarter second the clock moved.
        stats.Regenerate(0.5f);
        Assert.Equal(5f, stats.absorb);
    }

    /// <summary>
    /// The rows are a hit smaller than the absorb, one that uses it up exactly without touching
    /// life, and one of 60 against 50 life, which stops at 0 instead of going to -10.
    /// </summary>
    [Theory]
    [InlineData(6f, 4, 2f, 50f)]
    [InlineData(6f, 6, 0f, 50f)]
    [InlineData(0f, 60, 0f, 0f)]
    public void DamageIntake(float absorb, int hit, float absorbAfter, float lifeAfter)
    {
        stats.absorbMax = 10f;
        stats.absorb = absorb;

        stats.ContainerTakeDamage(hit);

        Assert.Equal(absorbAfter, stats.absorb);
        Assert.Equal(lifeAfter, stats.life);
    }

    [Fact]
    public void RegenerationStopsAtTheMaximaAndWhenDead()
    {
        stats.lifeReg = 10f;
        stats.manaReg = 100f;

        // Life gains 10 * 0.5 and reaches 55, while mana would reach 20 + 50 = 70 and is held at
        // its maximum of 40.
        stats.Regenerate(0.5f);
        Assert.Equal((55f, 40f), (stats.life, stats.mana));

        stats.life = 0f;
        stats.mana = 0f;
        // With life at 0 nothing regenerates, not even mana, although its rate of 100 would fill
        // the pool in this one step.
        stats.Regenerate(0.5f);
        Assert.Equal((0f, 0f), (stats.life, stats.mana));
    }

    /// <summary>
    /// An effect that starts again after its modifier went, by the sweep or by removal, takes the old entry back,
    /// allocating nothing; the entries and their order stay those of a plain dictionary given the same removals
    /// and additions, since the order is visible to whoever walks them.
    /// </summary>
    [Fact]
    public void ModifiersStartingAgainReuseTheirOldEntriesInTheSameOrder()
    {
        // Receives the same removals and additions in the same sequence as stats.mods. A
        // Dictionary hands freed slots out again last freed first, so any difference in sequence
        // would change the order compared at the end.
        var reference = new Dictionary<EMod, float>();
        void Set(EMod kind, float value, float duration)
        {
            stats.SetMod(kind, value, duration);
            reference[kind] = value;
        }

        Set(EMod.Damage, 25f, 1f);
        Set(EMod.Vulnerable, 10f, 5f);
        Set(EMod.Slow, 30f, 5f);
        Set(EMod.Stunned, 1f, 5f);
        var damage = stats.mods[EMod.Damage];
        var slow = stats.mods[EMod.Slow];

        // Six quarter seconds bring the clock to 11.5, past the end of Damage at 11 but short of
        // the others at 15.
        for (var i = 0; i < 6; i++)
        {
            world.Step(0.25f);
        }

        // Covers the three ways an entry can go: the sweep takes Damage, UnsetMod takes Slow, and
        // UpdateMod with 0 takes Stunned.
        stats.RemoveExpiredMods();
        reference.Remove(EMod.Damage);
        stats.UnsetMod(EMod.Slow);
        reference.Remove(EMod.Slow);
        stats.UpdateMod(EMod.Stunned, 0f);
        reference.Remove(EMod.Stunned);

        // The counter covers this thread alone, so tests running in parallel don't disturb it. The
        // reference dictionary is updated only after the second reading, to keep its work out of
        // the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        stats.SetMod(EMod.Slow, 40f, 3f);
        stats.SetMod(EMod.Damage, 50f, 2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        reference[EMod.Slow] = 40f;
        reference[EMod.Damage] = 50f;
        Set(EMod.Stunned, 2f, 1f);
        Set(EMod.Bleeding, 5f, 1f);

        Assert.Equal(0, allocated);
        Assert.Same(damage, stats.mods[EMod.Damage]);
        Assert.Same(slow, stats.mods[EMod.Slow]);
        // The reused entry must carry nothing over from its first life: the value is the new 50
        // and the end is 11.5 + 2.
        Assert.Equal((50f, 13.5f), (damage.value, damage.endTime));
        // Slots were freed as Damage, Slow, Stunned, so Slow takes Stunned's, Damage takes Slow's
        // and Stunned takes Damage's. Walking them gives Stunned, Vulnerable, Damage, Slow,
        // Bleeding.
        Assert.Equal(reference.ToList(), stats.mods.Select(m => KeyValuePair.Create(m.Key, m.Value.value)).ToList());
        Assert.All(stats.mods, m => Assert.Equal(m.Key, m.Value.kind));
    }

    /// <summary>
    /// The modifiers the status effects set (vulnerability, damage) and the sweep that ends them cost a fresh
    /// combatant nothing the first time: a zone step must not allocate because a monster was hit for the first time.
    /// </summary>
    [Fact]
    public void AFreshCombatantsFirstEffectModifiersAndTheirSweepAllocateNothing()
    {
        // A first combatant runs the same once, so what the runtime makes at a first call is not counted.
        void FirstModifiersAndSweeps(TestCombatant combatant)
        {
            // Puts the clock back, so the second run sees the same times as the first: Vulnerable
            // ends at 11 and Damage at 12. The sweep at 10 finds nothing to remove, the one at
            // 11.5 takes Vulnerable only.
            world.Time.Time = 10f;
            combatant.SetMod(EMod.Vulnerable, -90f, 1f);
            combatant.SetMod(EMod.Damage, 25f, 2f);
            combatant.RemoveExpiredMods();
            world.Time.Time = 11.5f;
            combatant.RemoveExpiredMods();
        }

        FirstModifiersAndSweeps(TestCombatant.Create());
        // Created before the first reading, so that only its modifiers and sweeps are measured,
        // not the object itself.
        var fresh = TestCombatant.Create();

        var before = GC.GetAllocatedBytesForCurrentThread();
        FirstModifiersAndSweeps(fresh);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([EMod.Damage], fresh.mods.Keys);
        Assert.Equal((25f, 12f), (fresh.mods[EMod.Damage].value, fresh.mods[EMod.Damage].endTime));
        Assert.Equal(0f, fresh.GetMod(EMod.Vulnerable));
    }

    [Fact]
    public void ModifierEndsAtItsEndTimeOnTheEngineClock()
    {
        stats.SetMod(EMod.Damage, 25f, 2f);
        Assert.Equal(12f, stats.mods[EMod.Damage].endTime);

        // Exact quarter-second frames from 10 to 12: live through 12 itself, gone from the sweep at 12.
        for (var i = 0; i < 7; i++)
        {
            world.Step(0.25f);
            stats.RemoveExpiredMods();
            Assert.Equal(25f, stats.GetMod(EMod.Damage));
        }

        world.Step(0.25f);
        Assert.Equal(12f, Clock.Time);
        // At exactly the end time the two rules differ: a read still counts the modifier as live,
        // while the sweep already removes it. Whether it works in that frame therefore depends on
        // reading before or after the sweep.
        Assert.True(stats.GetModBool(EMod.Damage));
        stats.RemoveExpiredMods();
        Assert.Empty(stats.mods);
        Assert.Equal(0f, stats.GetMod(EMod.Damage));
    }

    [Fact]
    public void AnExpiredEntryReadsZeroBeforeTheSweep()
    {
        stats.SetMod(EMod.Evasion, 30f, 1f);
        world.Time.Time = 11.01f;

        Assert.Equal(0f, stats.GetMod(EMod.Evasion));
        Assert.False(stats.GetModBool(EMod.Evasion));
        // Reading an expired modifier gives 0 but leaves the entry in mods until a sweep, so code
        // that walks mods directly can meet expired entries.
        Assert.Single(stats.mods);
    }

    [Fact]
    public void SetModRefreshesAndMayShorten()
    {
        stats.SetMod(EMod.Vulnerable, 20f, 10f);
        // The later call replaces both value and end, even though 11 comes before the earlier end
        // at 20; neither the longer time nor the larger value is kept on purpose.
        stats.SetMod(EMod.Vulnerable, 40f, 1f);

        var mod = Assert.Single(stats.mods).Value;
        Assert.Equal((40f, 11f), (mod.value, mod.endTime));
    }

    [Fact]
    public void UpdateModKeepsTheEndAndZeroRemoves()
    {
        stats.UpdateMod(EMod.Invulnerable, 5f); // no entry: nothing
        Assert.Empty(stats.mods);

        stats.SetMod(EMod.Invulnerable, 30f, 3f);
        // Only the value changes. The end stays at 10 + 3 = 13.
        stats.UpdateMod(EMod.Invulnerable, 12f);
        Assert.Equal((12f, 13f), (stats.mods[EMod.Invulnerable].value, stats.mods[EMod.Invulnerable].endTime));

        stats.UpdateMod(EMod.Invulnerable, 0f);
        Assert.Empty(stats.mods);

        stats.SetMod(EMod.TalentPhoenix, 1f, 600f);
        stats.UnsetMod(EMod.TalentPhoenix);
        // Removing a kind that is no longer there must do nothing rather than throw.
        stats.UnsetMod(EMod.TalentPhoenix);
        Assert.Empty(stats.mods);
    }

    [Fact]
    public void OnlyExpiredKindsAreSwept()
    {
        stats.SetMod(EMod.Damage, 10f, 1f);
        stats.SetMod(EMod.Slow, 10f, 5f);
        stats.SetMod(EMod.Evasion, 10f, 0.5f);
        // The ends are 11, 15 and 10.5, so this takes one entry past its end and one exactly at
        // it.
        world.Time.Time = 11f;

        stats.RemoveExpiredMods();

        Assert.Equal(new[] { EMod.Slow }, stats.mods.Keys);
    }

    [Fact]
    public void EachEntryIsSweptWhenItsOwnEndComesHoweverItWasSetRefreshedOrRemoved()
    {
        stats.SetMod(EMod.Damage, 10f, 8f);
        stats.SetMod(EMod.Slow, 10f, 4f);
        world.Time.Time = 13f;
        stats.RemoveExpiredMods();
        Assert.Equal(new[] { EMod.Damage, EMod.Slow }, stats.mods.Keys);

        // Refreshed to end sooner than anything the last sweep saw.
        stats.SetMod(EMod.Damage, 10f, 0.5f);
        world.Time.Time = 13.5f;
        stats.RemoveExpiredMods();
        Assert.Equal(new[] { EMod.Slow }, stats.mods.Keys);

        // Removed by hand, and one that ends later set in its place.
        stats.UnsetMod(EMod.Slow);
        stats.SetMod(EMod.Evasion, 5f, 1f);
        // This is when the removed Slow would have ended. Evasion lasts until 14.5, so a sweep now
        // must leave it alone.
        world.Time.Time = 14f;
        stats.RemoveExpiredMods();
        Assert.Equal(new[] { EMod.Evasion }, stats.mods.Keys);

        world.Time.Time = 14.5f;
        stats.RemoveExpiredMods();
        Assert.Empty(stats.mods);

        // Emptied and set again.
        stats.SetMod(EMod.Slow, 1f, 2f);
        // The new end is 14.5 + 2 = 16.5, so the entry survives just before it and goes exactly at
        // it.
        world.Time.Time = 16.49f;
        stats.RemoveExpiredMods();
        Assert.Single(stats.mods);
        world.Time.Time = 16.5f;
        stats.RemoveExpiredMods();
        Assert.Empty(stats.mods);
    }
}
