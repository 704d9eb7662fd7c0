/*
 * Pins the numbers MonsterStatsHelper gives for monsters and traps: a table entry picked by level,
 * times the caller's factor, and for life and damage also times a fixed 1.1 or 1.3. Results are
 * checked first against the shipped tables, then against tables put in through the SetValues
 * methods. Those replacements outlast the call that made them, and ResetTables brings the shipped
 * values back. Resistance is checked apart, by level and pairing of damage types.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class MonsterStatsHelperTests : HelperTestBase
{
    /// <summary>
    /// Level 0 gives zeros, and levels 51 and 500 must repeat the row for 50 instead of indexing
    /// past the end. The damages show two multipliers on one base: at level 1, 3 x 1.3 = 3.9 for
    /// monsters and 3 x 1.1 = 3.3 for traps.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f, 0f, 0, 0f)]
    [InlineData(1, 42, 3.9f, 3.3f, 0.5f, 25, 1f)]
    [InlineData(50, 4369, 62.4f, 52.8f, 25f, 190, 30f)]
    [InlineData(51, 4369, 62.4f, 52.8f, 25f, 190, 30f)]
    [InlineData(500, 4369, 62.4f, 52.8f, 25f, 190, 30f)]
    public void Shipped_tables_scale_by_level_and_past_the_end_use_the_last_level(
        int level, int life, float monsterDamage, float trapDamage, float critChance, int critDamage, float evade)
    {
        Assert.Equal(life, MonsterStatsHelper.GetLife(level, 1f));
        Assert.Equal(monsterDamage, MonsterStatsHelper.GetMonsterDamage(level, 1f), 4);
        Assert.Equal(trapDamage, MonsterStatsHelper.GetTrapDamage(level, 1f), 4);
        Assert.Equal(critChance, MonsterStatsHelper.GetCC(level, 1f), 4);
        Assert.Equal(critDamage, MonsterStatsHelper.GetCD(level, 1f));
        Assert.Equal(evade, MonsterStatsHelper.GetEvade(level, 1f), 4);
    }

    // The rows where the steps change pace, with the base values as the shipped table holds them.
    [Theory]
    [InlineData(12, 415f, 11f, 6f, 60, 11.5f)]
    [InlineData(21, 900f, 19f, 11f, 105, 15.5f)]
    [InlineData(31, 1680f, 29f, 15.5f, 152, 20.5f)]
    [InlineData(41, 2745f, 39f, 20.5f, 172, 25.5f)]
    public void Middle_rows_hold_the_shipped_base_values(int level, float life, float damage, float critChance, int critDamage, float evade)
    {
        // Life is rounded up to a whole number after the 1.1: level 12 gives 415 x 1.1 = 456.5, so
        // 457.
        Assert.Equal((int)MathF.Ceiling(life * 1.1f), MonsterStatsHelper.GetLife(level, 1f));
        Assert.Equal(damage * 1.3f, MonsterStatsHelper.GetMonsterDamage(level, 1f), 4);
        Assert.Equal(damage * 1.1f, MonsterStatsHelper.GetTrapDamage(level, 1f), 4);
        Assert.Equal(critChance, MonsterStatsHelper.GetCC(level, 1f));
        Assert.Equal(critDamage, MonsterStatsHelper.GetCD(level, 1f));
        Assert.Equal(evade, MonsterStatsHelper.GetEvade(level, 1f));
    }

    [Fact]
    public void The_definitions_factor_multiplies_before_life_is_rounded_up()
    {
        // Level 10: 336 x 1.5 x 1.1 = 554.4.
        Assert.Equal(555, MonsterStatsHelper.GetLife(10, 1.5f));
        // Damage takes the factor the same way but is not rounded: 9.5 x 2 x 1.3 = 24.7.
        Assert.Equal(9.5f * 2f * 1.3f, MonsterStatsHelper.GetMonsterDamage(10, 2f), 4);
    }

    /// <summary>
    /// Rounding halves upwards would give 13 and 15 in the first two rows; the third goes to 18
    /// under either rule.
    /// </summary>
    [Theory]
    [InlineData(1, 12)] // 25 x 0.5 = 12.5
    [InlineData(3, 14)] // 29 x 0.5 = 14.5
    [InlineData(5, 18)] // 35 x 0.5 = 17.5
    public void Crit_damage_rounds_halves_to_even(int level, int expected)
    {
        Assert.Equal(expected, MonsterStatsHelper.GetCD(level, 0.5f));
    }

    /// <summary>
    /// For the same element the value grows with level, 40 at level 10 and 80 at level 30.
    /// Lightning against Fire gets half of that, and the Cold against Fire and Physical against
    /// Lightning rows get 0.
    /// </summary>
    [Theory]
    [InlineData(30, EDamageType.Fire, EDamageType.Fire, 80f)]
    [InlineData(10, EDamageType.Fire, EDamageType.Fire, 40f)]
    [InlineData(30, EDamageType.Cold, EDamageType.Fire, 0f)]
    [InlineData(30, EDamageType.Physical, EDamageType.Lightning, 0f)]
    [InlineData(30, EDamageType.Lightning, EDamageType.Fire, 40f)]
    [InlineData(10, EDamageType.Lightning, EDamageType.Fire, 20f)]
    public void Resistance_is_strongest_in_the_own_element_and_none_in_the_next(
        int level, EDamageType resistance, EDamageType monsterDamage, float expected)
    {
        Assert.Equal(expected, MonsterStatsHelper.GetResistance(level, resistance, monsterDamage));
    }

    [Fact]
    public void A_table_from_the_backend_replaces_the_shipped_one_whole_and_is_logged()
    {
        var lines = new List<string>();
        EngineLog.LineSink = lines.Add;
        // The setters log at debug level, so both the sink and the level are set before they run.
        Log.level = Log.LogLevel.Debug;

        MonsterStatsHelper.SetValuesLife([10f, 20.5f]);
        MonsterStatsHelper.SetValuesDps([]);

        // A level equal to the table's length uses the last entry.
        Assert.Equal(23, MonsterStatsHelper.GetLife(2, 1f));
        // Entries count from level 0, so two entries cover levels 0 and 1. Beyond that the last
        // one serves: 20.5 x 1.1 = 22.55, rounded up to 23.
        Assert.Equal(23, MonsterStatsHelper.GetLife(40, 1f));
        // An empty table is accepted and gives 0, while crit chance still comes from its own
        // shipped table.
        Assert.Equal(0f, MonsterStatsHelper.GetMonsterDamage(5, 1f));
        Assert.Equal(2.5f, MonsterStatsHelper.GetCC(5, 1f));
        Assert.Contains(lines, l => l.StartsWith("DEBUG ", StringComparison.Ordinal) && l.EndsWith(" SetValuesLife: 10, 20.5", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" SetValuesDPS: ", StringComparison.Ordinal));

        MonsterStatsHelper.ResetTables();

        Assert.Equal(42, MonsterStatsHelper.GetLife(1, 1f));
        Assert.Equal(3.9f, MonsterStatsHelper.GetMonsterDamage(1, 1f), 4);
    }

    [Fact]
    public void The_stored_table_is_a_copy_of_the_list_given()
    {
        var values = new List<float> { 1f, 2f, 3f };
        MonsterStatsHelper.SetValuesEvade(values);
        // Level 2 reads index 2, so a table that shared this list would return 99 below.
        values[2] = 99f;

        Assert.Equal(3f, MonsterStatsHelper.GetEvade(2, 1f));
    }
}
