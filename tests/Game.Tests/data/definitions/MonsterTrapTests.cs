/*
 * Checks the per-level values, resistances, upgrade costs, flags and names of monster and trap
 * definitions. A definition supplies factors from JSON, and its getters multiply them by the
 * static level tables in MonsterStatsHelper, so the expected numbers depend on the shipped tables
 * that CatalogueScope restores before a test body runs. Damage type and required flag come from a
 * separate meta object, which the tests attach by hand.
 */
namespace Brackwater.Duskvault;

public sealed class MonsterTrapTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The damage type is not part of the JSON. It sits in meta, which has to be set before a
    /// resistance is asked for.
    /// </summary>
    private static BaseMonster Monster(string json, EDamageType damageType = EDamageType.Fire) =>
        new(CatalogueScope.Node(json)) { meta = new MetaMonster { damageType = damageType } };

    [Fact]
    public void Monster_per_level_values_scale_its_factors_by_the_level_tables()
    {
        // Level 10 of the shipped tables: life 336, damage 9.5, crit chance 5, crit damage 50, evade 10.
        var monster = Monster("""
            {"id":1,"rarity":2,"capacity":3,"gold":100,"life":2,"evade":0.5,"cc":1.5,"cd":0.7,
             "attack_cd":1.2,"attack_dmg":2,"skill_cd":6,"skill_dmg":4,"ultimate_cd":20,"ultimate_dmg":10,
             "movement":3.5,"aggro":8}
            """);

        Assert.Equal(740, monster.GetLife(10)); // ceil(336 × 2 × 1.1)
        // Evade and the crit values are plain products of table and factor: 10 × 0.5, 5 × 1.5 and
        // 50 × 0.7. Damage gets a further 1.3, so the skill gives 9.5 × 4 × 1.3 = 49.4 and the
        // ultimate 9.5 × 10 × 1.3 = 123.5.
        Assert.Equal(5f, monster.GetEvade(10), 4);
        Assert.Equal(7.5f, monster.GetCritChance(10), 4);
        Assert.Equal(35, monster.GetCritDamage(10));
        Assert.Equal(24.7f, monster.GetAttackDamage(10), 3); // 9.5 × 2 × 1.3
        Assert.Equal(25, monster.GetAttackDamageRounded(10));
        Assert.Equal(49.4f, monster.GetSkillDamage(10), 3);
        Assert.Equal(123.5f, monster.GetUltimateDamage(10), 3);
        Assert.Equal(30, monster.GetUpgradeCosts(1, 3)); // ceil(0.1 × 100) + ceil(0.2 × 100)
        // The cost is summed over the steps from the first level up to, but not including, the
        // second, so equal levels cost nothing.
        Assert.Equal(0, monster.GetUpgradeCosts(3, 3));
        Assert.Equal((1.2f, 6f, 20f, 3.5f, 8f), (monster.attackCooldown, monster.skillCooldown, monster.ultimateCooldown, monster.movement, monster.Aggro));
        Assert.Equal((2, 3), (monster.rarity, monster.capacity));
    }

    [Fact]
    public void Monster_resistances_follow_its_own_damage_type()
    {
        var fire = Monster("""{"id":1}""", EDamageType.Fire);

        // Strong against its own element, weak against the next one in the cycle, middling otherwise.
        Assert.Equal((20f, 40f, 0f, 20f), (fire.GetResistancePhysical(10), fire.GetResistanceFire(10), fire.GetResistanceCold(10), fire.GetResistanceLightning(10)));
        var lightning = Monster("""{"id":1}""", EDamageType.Lightning);
        // The cycle runs physical, fire, cold, lightning and wraps round, so lightning is weak
        // against physical and keeps 0 there even at level 30.
        Assert.Equal(0f, lightning.GetResistancePhysical(30));
        Assert.Equal(80f, lightning.GetResistanceLightning(30));
    }

    [Fact]
    public void A_missing_factor_reads_as_zero()
    {
        // The cc and cd keys are absent, so the factors are 0 and the products are 0 at level 20.
        // A missing factor is not treated as 1.
        var monster = Monster("""{"id":1,"life":1}""");

        Assert.Equal(0f, monster.critChance);
        Assert.Equal(0f, monster.GetCritChance(20));
        Assert.Equal(0, monster.GetCritDamage(20));
    }

    [Fact]
    public void Trap_per_level_damage_and_upgrade_costs()
    {
        var trap = new BaseTrap(CatalogueScope.Node("""{"id":4,"gold":200,"capacity":2,"damage":2,"cooldown":3,"preparation":0.5}"""));

        Assert.Equal(20.9f, trap.GetDamage(10), 3); // 9.5 × 2 × 1.1
        Assert.Equal(21, trap.GetDamageRounded(10));
        Assert.Equal((3f, 0.5f, 2), (trap.Cooldown, trap.preparation, trap.capacity));
        // With 200 gold the two steps from level 1 to 3 cost 0.1 × 200 and 0.2 × 200, that is 20 +
        // 40.
        Assert.Equal(60, trap.GetUpgradeCosts(1, 3));
    }

    [Fact]
    public void Exact_halves_of_trap_damage_round_to_even()
    {
        // Tables chosen so that × 1.1 lands exactly on 12.5 and 13.5.
        MonsterStatsHelper.SetValuesDps([0f, 11.363636f, 12.272727f]);
        // The array is indexed by level, with level 0 in front, so 11.363636 serves level 1. The
        // table is static and stays changed until the next scope resets it.
        var trap = new BaseTrap { damage = 1f };

        Assert.Equal(12.5f, trap.GetDamage(1));
        // Rounding halves away from zero would give 13 here. Level 2 gives 14 under either rule,
        // so this is the assertion that tells them apart.
        Assert.Equal(12, trap.GetDamageRounded(1));
        Assert.Equal(13.5f, trap.GetDamage(2));
        Assert.Equal(14, trap.GetDamageRounded(2));
    }

    [Fact]
    public void Required_flag_is_null_for_none_and_the_text_otherwise()
    {
        Assert.Null(new BaseMonster { meta = new MetaMonster { requiredFlag = "" } }.RequiredFlag);
        Assert.Equal("unlock-golem", new BaseMonster { meta = new MetaMonster { requiredFlag = "unlock-golem" } }.RequiredFlag);
        Assert.Null(new BaseTrap { meta = new MetaTrap { requiredFlag = "" } }.RequiredFlag);
        Assert.Equal("unlock-spikes", new BaseTrap { meta = new MetaTrap { requiredFlag = "unlock-spikes" } }.RequiredFlag);
        // A monster with no meta assigned must also report null and not throw.
        Assert.Null(new BaseMonster().RequiredFlag);
    }

    [Fact]
    public void Names_are_translations_of_keys_built_from_the_ids()
    {
        Translations.Set("BaseMonster:7", "Skeleton");
        Translations.Set("BaseMonsterAbility:7", "Rises again");
        Translations.Set("MonsterRarity:2", "Rare");
        Translations.Set("BaseTrap:7", "Spikes");
        var monster = new BaseMonster { id = 7, rarity = 2 };

        Assert.Equal(("Skeleton", "Rises again", "Rare"), (monster.Name, monster.AbilityText, monster.RarityName));
        Assert.Equal("Spikes", new BaseTrap { id = 7 }.Name);
        // Without a translation the key itself is returned, so an unnamed trap shows as
        // "BaseTrap:8".
        Assert.Equal("BaseTrap:8", new BaseTrap { id = 8 }.Name);
    }
}
