namespace Brackwater.Duskvault;

/// <summary>One world's monster stat tables by level; <see cref="MonsterStatsHelper"/> reads the current world's.</summary>
public sealed class MonsterStatTables
{
    public MonsterStatTables() => Reset();

    internal float[] valuesLife = [];
    internal float[] valuesDps = [];
    internal float[] valuesCC = [];
    internal float[] valuesCD = [];
    internal float[] valuesEvade = [];

    /// <summary>The shipped tables.</summary>
    public void Reset()
    {
        valuesLife = (float[])MonsterStatsHelper.DefaultValuesLife.Clone();
        valuesDps = (float[])MonsterStatsHelper.DefaultValuesDps.Clone();
        valuesCC = (float[])MonsterStatsHelper.DefaultValuesCC.Clone();
        valuesCD = (float[])MonsterStatsHelper.DefaultValuesCD.Clone();
        valuesEvade = (float[])MonsterStatsHelper.DefaultValuesEvade.Clone();
    }
}
