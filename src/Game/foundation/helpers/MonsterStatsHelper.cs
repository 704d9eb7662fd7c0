using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>
/// Per-level base values of monsters and traps and the formulas that scale them by a definition's own factor.
/// The tables ship with the game and the backend may replace any of them whole with its "Stats" reply.
/// </summary>
public static class MonsterStatsHelper
{
    public const float lifeFactor = 1.1f;
    public const float monsterDamageFactor = 1.3f;
    public const float trapDamageFactor = 1.1f;

    // Levels 0 to 50; level 0 is all zeros.
    internal static readonly float[] DefaultValuesLife =
    [
        0f, 38f, 65f, 83f, 106f, 132f, 146f, 198f, 234f, 289f,
        336f, 370f, 415f, 459f, 506f, 555f, 606f, 660f, 716f, 775f,
        836f, 900f, 966f, 1034f, 1106f, 1180f, 1256f, 1336f, 1418f, 1502f,
        1590f, 1680f, 1774f, 1870f, 1969f, 2071f, 2175f, 2283f, 2394f, 2508f,
        2625f, 2745f, 2868f, 2995f, 3124f, 3257f, 3393f, 3533f, 3680f, 3822f,
        3971f,
    ];

    internal static readonly float[] DefaultValuesDps =
    [
        0f, 3f, 4f, 5f, 6f, 7f, 7.5f, 8f, 8.5f, 9f,
        9.5f, 10f, 11f, 11.5f, 12f, 13f, 14f, 15f, 16f, 17f,
        18f, 19f, 20f, 21f, 22f, 23f, 24f, 25f, 26f, 27f,
        28f, 29f, 30f, 31f, 32f, 33f, 34f, 35f, 36f, 37f,
        38f, 39f, 40f, 41f, 42f, 43f, 44f, 45f, 46f, 47f,
        48f,
    ];

    internal static readonly float[] DefaultValuesCC =
    [
        0f, 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f,
        5f, 5.5f, 6f, 6f, 6.5f, 7f, 7.5f, 8f, 8.5f, 9f,
        9.5f, 11f, 11.5f, 12f, 12.5f, 13f, 13.5f, 14f, 14.5f, 15f,
        15.5f, 15.5f, 16f, 16f, 16.5f, 17f, 17.5f, 18f, 18.5f, 19f,
        19.5f, 20.5f, 21f, 21.5f, 22f, 22.5f, 23f, 23.5f, 24f, 24.5f,
        25f,
    ];

    internal static readonly float[] DefaultValuesCD =
    [
        0f, 25f, 28f, 29f, 32f, 35f, 38f, 41f, 44f, 47f,
        50f, 55f, 60f, 65f, 70f, 75f, 80f, 85f, 90f, 95f,
        100f, 105f, 110f, 115f, 120f, 125f, 130f, 135f, 140f, 145f,
        150f, 152f, 154f, 156f, 158f, 160f, 162f, 164f, 166f, 168f,
        170f, 172f, 174f, 176f, 178f, 180f, 182f, 184f, 186f, 188f,
        190f,
    ];

    internal static readonly float[] DefaultValuesEvade =
    [
        0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f,
        10f, 11f, 11.5f, 12f, 12.5f, 13f, 13.5f, 14f, 14.5f, 15f,
        15.5f, 15.5f, 16f, 16f, 16.5f, 17f, 17.5f, 18f, 18.5f, 19f,
        19.5f, 20.5f, 21f, 21.5f, 22f, 22.5f, 23f, 23.5f, 24f, 24.5f,
        25f, 25.5f, 26f, 26.5f, 27f, 27.5f, 28f, 28.5f, 29f, 29.5f,
        30f,
    ];

    /// <summary>Life, rounded up.</summary>
    public static int GetLife(int level, float factor) => (int)MathF.Ceiling(ValueAt(Tables.valuesLife, level) * factor * lifeFactor);

    public static float GetMonsterDamage(int level, float factor) => ValueAt(Tables.valuesDps, level) * factor * monsterDamageFactor;

    public static float GetTrapDamage(int level, float factor) => ValueAt(Tables.valuesDps, level) * factor * trapDamageFactor;

    /// <summary>Critical strike chance in per cent.</summary>
    public static float GetCC(int level, float factor) => ValueAt(Tables.valuesCC, level) * factor;

    /// <summary>Critical strike damage in per cent, rounded half to even.</summary>
    public static int GetCD(int level, float factor) => (int)MathF.Round(ValueAt(Tables.valuesCD, level) * factor, MidpointRounding.ToEven);

    public static float GetEvade(int level, float factor) => ValueAt(Tables.valuesEvade, level) * factor;

    /// <summary>
    /// A monster resists its own element best (4 per level, at most 80), the element after its own in the
    /// cycle Physical, Fire, Cold, Lightning not at all, and the other two half as well (at most 40).
    /// </summary>
    public static float GetResistance(int level, EDamageType resistanceType, EDamageType monsterDamageType)
    {
        if (resistanceType == monsterDamageType)
        {
            return Math.Min(4 * level, 80);
        }

        var weakness = (EDamageType)(((int)monsterDamageType + 1) % 4);
        return resistanceType == weakness ? 0f : Math.Min(2 * level, 40);
    }

    public static void SetValuesLife(IReadOnlyList<float> values) => Tables.valuesLife = Replace("SetValuesLife: ", values);

    public static void SetValuesDps(IReadOnlyList<float> values) => Tables.valuesDps = Replace("SetValuesDPS: ", values);

    public static void SetValuesCC(IReadOnlyList<float> values) => Tables.valuesCC = Replace("SetValuesCC: ", values);

    public static void SetValuesCD(IReadOnlyList<float> values) => Tables.valuesCD = Replace("SetValuesCD: ", values);

    public static void SetValuesEvade(IReadOnlyList<float> values) => Tables.valuesEvade = Replace("SetValuesEvade: ", values);

    /// <summary>Puts the shipped tables back, dropping whatever the backend sent.</summary>
    public static void ResetTables() => Tables.Reset();

    // The current world's tables: the backend may send each game its own.
    private static MonsterStatTables Tables => GameServices.Current.Content.MonsterStats;

    private static float[] Replace(string label, IReadOnlyList<float> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var copy = values.ToArray();
        Log.DEBUG(label + string.Join(", ", copy.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        return copy;
    }

    // Levels past the end of a table use its last entry; a table the backend sent empty gives 0.
    private static float ValueAt(float[] table, int level)
    {
        if (table.Length == 0)
        {
            return 0f;
        }

        return table[Math.Clamp(level, 0, table.Length - 1)];
    }
}
