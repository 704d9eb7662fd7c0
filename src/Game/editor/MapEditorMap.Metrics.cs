namespace Brackwater.Duskvault;

/// <summary>The dungeon level the editor shows and the backend rates raids by.</summary>
public sealed partial class MapEditorMap
{
    /// <summary>The highest level whose defense counts towards the dungeon level; level 0 never counts.</summary>
    public const int DungeonLevelTop = 50;

    // Reused by every call: the level is read after each change, and a fresh table each time would be garbage.
    private readonly float[] pointsByLevel = new float[DungeonLevelTop + 1];

    /// <summary>
    /// The dungeon's level from the defense its monsters (at their current level) and traps (at their stored
    /// level) use, weighted by the backend's rating settings against the defense capacity.
    /// </summary>
    public float GetDungeonLevel()
    {
        Array.Clear(pointsByLevel);
        foreach (var monster in mapMonster)
        {
            AddPoints(monster.level, GameDatabase.GetMonster(monster.baseId)?.capacity ?? 0);
        }

        foreach (var trap in mapTrap)
        {
            AddPoints(trap.persistedLevel, GameDatabase.GetTrap(trap.baseId)?.capacity ?? 0);
        }

        var rating = ClientState.editorRating;
        return DungeonLevel(pointsByLevel, defenseMax, rating.ratingConsider, rating.ratingResult);
    }

    /// <summary>
    /// The level of a dungeon whose defense points stand at each level (index = level, 1 to 50): the
    /// strongest <paramref name="consider"/> share of the capacity <paramref name="defenseMax"/> gives
    /// <paramref name="result"/> of the level, the rest of the capacity the remaining share. Both shares divide
    /// by the full capacity, so an underfilled dungeon rates lower. A share of the capacity that is empty
    /// (a consider weight of 0 or 1 or beyond, as the backend may send) gives its weight to the other share
    /// rather than dividing by nothing.
    /// </summary>
    public static float DungeonLevel(ReadOnlySpan<float> pointsByLevel, float defenseMax, float consider, float result)
    {
        if (defenseMax <= 0f)
        {
            return 0f;
        }

        var budget = consider * defenseMax;
        var top = 0f;
        var rest = 0f;
        for (var level = Math.Min(DungeonLevelTop, pointsByLevel.Length - 1); level >= 1; level--)
        {
            var points = pointsByLevel[level];
            if (points == 0f)
            {
                continue;
            }

            if (budget > 0f)
            {
                var taken = MathF.Min(budget, points);
                points -= taken;
                budget -= taken;
                top += taken * level;
                if (MapEditorHelper.Approximately(points, 0f))
                {
                    continue;
                }
            }

            rest += points * level;
        }

        var topShare = consider * defenseMax;
        var restShare = defenseMax - topShare;
        if (topShare <= 0f || restShare <= 0f)
        {
            return (top + rest) / defenseMax;
        }

        return (result * (top / topShare)) + ((1f - result) * (rest / restShare));
    }

    private void AddPoints(int level, int points)
    {
        if (level is >= 1 and <= DungeonLevelTop)
        {
            pointsByLevel[level] += points;
        }
    }
}
