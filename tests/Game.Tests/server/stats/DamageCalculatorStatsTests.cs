/*
 * Checks the damage pipeline from the attacker's roll through resistance, pierce, vulnerability,
 * evasion, block and the absorbing bubble to the rounded result. The world is seeded, so a test
 * can build a second RandomSource with the same seed and predict the draws, provided it takes them
 * in the same number and order as the calculator. The clock starts at 10, and modifiers expire
 * against it.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

public sealed class DamageCalculatorStatsTests : IDisposable
{
    private const int Seed = 4711;
    private readonly World world = new(Seed);
    private readonly TestCombatant attacker = TestCombatant.Create(player: true);
    private readonly TestCombatant defender = TestCombatant.Create();

    public DamageCalculatorStatsTests()
    {
        world.Time.Time = 10f;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ArmouredDefenderTakes73FromAPiercingRollOf104()
    {
        defender.resistPhysical = 30f;
        defender.SetMod(EMod.ResistPhysical, 10f, 5f);
        attacker.piercePhysical = 25f;

        // Resistance is 30 + 10 = 40, and a pierce of 25 percent leaves 30 of it: 104 x 0.7 =
        // 72.8, which rounds to 73.
        Assert.Equal(73, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 104f, evadable: false));
    }

    [Fact]
    public void CalculateDamageResolvesTheAttackersOwnRoll()
    {
        // The same seed gives the same draw: the full pipeline must equal the rolled path for that draw.
        var reference = new RandomSource(Seed);
        defender.resistFire = 30f;
        attacker.pierceFire = 10f;
        for (var i = 0; i < 20; i++)
        {
            // The range is 10 percent either side of the base 100. A hit that is neither critical
            // nor evadable takes this one draw, so both sources stay in step through the loop.
            var rolled = reference.Range(90f, 110f);
            var expected = StatRounding.Round(defender.ModifyDamageFire(rolled, 10f));
            Assert.Equal(expected, DamageCalculator.CalculateDamage(attacker, defender, EDamageType.Fire, 100f, isCrit: false, evadable: false));
        }
    }

    /// <summary>
    /// Halves go to the even neighbour, so 72.5 falls while 73.5 rises. A hit of 0.5 becomes 0:
    /// there is no minimum damage of 1.
    /// </summary>
    [Theory]
    [InlineData(72.5f, 72)]
    [InlineData(73.5f, 74)]
    [InlineData(2.5f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(72.6f, 73)]
    public void HitsRoundHalfToEven(float rolled, int expected)
    {
        Assert.Equal(expected, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, rolled, evadable: false));
    }

    [Theory]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(1.5f, 2)]
    public void RoundingIsHalfToEvenOnBothSides(float value, int expected) => Assert.Equal(expected, StatRounding.Round(value));

    /// <summary>
    /// Expected is 100 x (1 - min(resist, 80)% x (1 - pierce%)) x (1 + vulnerable%). The lightning
    /// row gives 1 - 0.4 x 0.75 = 0.7, doubled by a vulnerability of 100 to 140.
    /// </summary>
    [Theory]
    [InlineData(EDamageType.Physical, 95f, 0f, 0f, 20f)] // capped at 80
    [InlineData(EDamageType.Physical, 80f, 0f, 0f, 20f)]
    [InlineData(EDamageType.Physical, -20f, 0f, 0f, 120f)] // no lower bound
    [InlineData(EDamageType.Physical, 95f, 100f, 0f, 100f)] // full pierce ignores resistance
    [InlineData(EDamageType.Physical, 95f, 100f, 50f, 150f)] // ... but not vulnerability
    [InlineData(EDamageType.Physical, 0f, 0f, 50f, 150f)]
    [InlineData(EDamageType.Physical, 50f, 0f, -50f, 25f)]
    [InlineData(EDamageType.Fire, 50f, 50f, 0f, 75f)]
    [InlineData(EDamageType.Cold, 90f, 0f, 0f, 20f)]
    [InlineData(EDamageType.Lightning, 40f, 25f, 100f, 140f)]
    public void ResistancePierceAndVulnerability(EDamageType type, float resist, float pierce, float vulnerable, float expected)
    {
        switch (type)
        {
            case EDamageType.Fire: defender.resistFire = resist; break;
            case EDamageType.Cold: defender.resistCold = resist; break;
            case EDamageType.Lightning: defender.resistLightning = resist; break;
            default: defender.resistPhysical = resist; break;
        }

        // Rows with 0 run with no vulnerability modifier at all, not with one of value 0.
        if (vulnerable != 0f)
        {
            defender.SetMod(EMod.Vulnerable, vulnerable, 5f);
        }

        var taken = type switch
        {
            EDamageType.Fire => defender.ModifyDamageFire(100f, pierce),
            EDamageType.Cold => defender.ModifyDamageCold(100f, pierce),
            EDamageType.Lightning => defender.ModifyDamageLightning(100f, pierce),
            _ => defender.ModifyDamagePhysical(100f, pierce),
        };
        Assert.Equal(expected, taken, 3);
    }

    [Fact]
    public void ResistanceModifiersJoinTheirOwnFamilyOnly()
    {
        defender.SetMod(EMod.ResistElemental, 30f, 5f);
        defender.SetMod(EMod.ResistElementalPermanent, 20f, 5f);
        defender.SetMod(EMod.ResistPhysicalPermanent, 60f, 5f);

        // The two elemental modifiers add up to 50 for fire, cold and lightning, while the
        // physical 60 stays out of them.
        Assert.Equal(50f, defender.ModifyDamage(100f, EDamageType.Fire), 3);
        Assert.Equal(50f, defender.ModifyDamage(100f, EDamageType.Cold), 3);
        Assert.Equal(50f, defender.ModifyDamage(100f, EDamageType.Lightning), 3);
        Assert.Equal(40f, defender.ModifyDamage(100f, EDamageType.Physical), 3);
        // A value outside the known damage types is resisted as physical, hence 40.
        Assert.Equal(40f, defender.ModifyDamage(100f, (EDamageType)7), 3);
    }

    /// <summary>
    /// Trap damage is 100 less the sum of field and modifier, so 20 and 30 leave 50. With neither
    /// cap nor floor, a resistance of 150 turns the hit into -50.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f)]
    [InlineData(0f, 0f, 100f)]
    [InlineData(-50f, 0f, 150f)]
    [InlineData(20f, 30f, 50f)]
    [InlineData(150f, 0f, -50f)] // not capped
    public void TrapResistance(float field, float modifier, float expected)
    {
        defender.resistTraps = field;
        if (modifier != 0f)
        {
            defender.SetMod(EMod.ResistTraps, modifier, 5f);
        }

        Assert.Equal(expected, defender.ModifyDamageTrap(100f), 3);
    }

    [Fact]
    public void EvasionIsCappedAtSixtyPercent()
    {
        defender.evasion = 50f;
        // 50 + 30 would make 80, but the cap holds it at 60, so a draw below 60 evades.
        defender.SetMod(EMod.Evasion, 30f, 60f);
        var reference = new RandomSource(Seed);
        var evaded = 0;
        for (var i = 0; i < 500; i++)
        {
            var draw = reference.Range(0f, 100f);
            var result = DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 100f, evadable: true);
            Assert.Equal(draw < 60f ? DamageCalculator.Evaded : 100, result);
            evaded += result == DamageCalculator.Evaded ? 1 : 0;

            // The block roll of a hit that was not evaded takes a draw too.
            if (result != DamageCalculator.Evaded)
            {
                // Skipping this draw would put the reference one behind the world's source, and
                // later predictions would fail.
                reference.Range(0f, 100f);
            }
        }

        // 60 percent of 500 is 300; the band allows 50 either way.
        Assert.InRange(evaded, 250, 350);
    }

    [Fact]
    public void HitsAreNeverBlockedAndNonEvadableHitsSkipEvasion()
    {
        defender.InitializeStats(100, 10, 0, 0f, block: 100f, 0f, 0f, 0f, 0f, 0f, 0f, 120f, 0f, 0f, 0f, 1f);
        defender.SetMod(EMod.EvasionPermanent, 100f, 60f);

        // InitializeStats was given a block of 100, yet the field stays 0, so no hit in the loop
        // can be blocked.
        Assert.Equal(0f, defender.block);
        for (var i = 0; i < 50; i++)
        {
            // Evasion is capped below certainty, so either outcome is allowed here; Blocked is
            // not.
            Assert.Contains(DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 10f, evadable: true), new[] { DamageCalculator.Evaded, 10 });
            Assert.Equal(10, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 10f, evadable: false));
        }

        // Set directly, the field does take effect. A value above 100 beats every draw of the 0 to
        // 100 roll, and the evasion modifier is removed so that evasion does not answer first.
        defender.block = 100.01f;
        defender.UnsetMod(EMod.EvasionPermanent);
        Assert.Equal(DamageCalculator.Blocked, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 10f, evadable: true));
    }

    /// <summary>
    /// A bubble of 30 takes a hit of 20 whole and keeps 10. The result is a plain 0, not a burst.
    /// </summary>
    [Fact]
    public void BubbleSwallowsASmallerHitAndShrinks()
    {
        defender.SetMod(EMod.Invulnerable, 30f, 5f);

        Assert.Equal(0, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 20f, evadable: true));
        Assert.Equal(10f, defender.GetMod(EMod.Invulnerable), 3);
        Assert.Equal(0, defender.bubbleBursts);
    }

    /// <summary>
    /// A hit equal to the bubble already bursts it, with 0 left over; 50 against 30 carries 20
    /// through. The modifier's entry is removed, not left at 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 0)]
    [InlineData(50f, 20)]
    public void AHitAtLeastTheBubbleBurstsItAndCarriesTheRest(float rolled, int expected)
    {
        defender.SetMod(EMod.Invulnerable, 30f, 5f);

        Assert.Equal(expected, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, rolled, evadable: false));
        Assert.False(defender.mods.ContainsKey(EMod.Invulnerable));
        Assert.Equal(1, defender.bubbleBursts);
    }

    [Fact]
    public void AnEvadedHitStillSpendsTheBubble()
    {
        defender.SetMod(EMod.Invulnerable, 30f, 5f);
        defender.evasion = 100f; // capped at 60: let the world's source run to a draw that evades
        var reference = new RandomSource(Seed);
        // For each reference draw that would not evade, the world's source is advanced by one. The
        // evading draw that ends the loop is taken from the reference alone, so it is the next one
        // the calculator gets.
        while (reference.Range(0f, 100f) >= 60f)
        {
            world.Random.Range(0f, 100f);
        }

        Assert.Equal(DamageCalculator.Evaded, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 40f, evadable: true));
        Assert.Equal(0f, defender.GetMod(EMod.Invulnerable));
    }

    [Fact]
    public void AnExpiredBubbleSwallowsNothing()
    {
        defender.SetMod(EMod.Invulnerable, 30f, 1f);
        // The bubble set at 10 for 1 s ended at 11, so at 11.5 the full 20 gets through and no
        // burst is counted.
        world.Time.Time = 11.5f;

        Assert.Equal(20, DamageCalculator.CalculateRolledDamage(attacker, defender, EDamageType.Physical, 20f, evadable: false));
        Assert.Equal(0, defender.bubbleBursts);
    }

    [Fact]
    public void AttackerRollSpreadsTenPercentAndScales()
    {
        attacker.critDamage = 200f;
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(attacker.GetDamageRandom(false, 100f), 90f, 110f);
            // Critical damage of 200 means twice the roll: 90 to 110 becomes 180 to 220.
            Assert.InRange(attacker.GetDamageRandom(true, 100f), 180f, 220f);
        }

        attacker.SetMod(EMod.Damage, 50f, 5f);
        // A Damage modifier of 50 scales both ends of the spread by 1.5.
        Assert.InRange(attacker.GetDamageRandom(false, 100f), 135f, 165f);

        attacker.SetMod(EMod.Damage, -150f, 5f);
        // The result is exactly 0 here, so a heavy penalty does not turn the roll negative.
        Assert.Equal(0f, attacker.GetDamageRandom(false, 100f));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100.01f, true)]
    public void CriticalRollFollowsTheAttackerOnly(float critChance, bool always)
    {
        attacker.critChance = critChance;
        // The defender gets the opposite chance, so a roll that read the defender's value would
        // give the wrong answer in both rows. The 100.01 lies above the 0 to 100 scale, which
        // makes a critical certain.
        defender.critChance = 100f - critChance;
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(always, DamageCalculator.RollCritical(attacker, defender));
        }
    }
}
