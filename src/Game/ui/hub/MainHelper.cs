namespace Brackwater.Duskvault;

/// <summary>The order of the story missions: which one comes next, its drop chance and its recommended damage.</summary>
public static class MainHelper
{
    /// <summary>Above every mission id: the bound that asks for the whole story.</summary>
    public const int AllMissions = 9999;

    /// <summary>The last story mission.</summary>
    public const int LastStoryMission = 310;

    /// <summary>The highest finished mission id that is not above <paramref name="bound"/>; 0 when none.</summary>
    public static int GetLastMissionId(int bound) => ClientState.GetLastMissionId(bound);

    /// <summary>
    /// The first mission greater than <paramref name="last"/> in the catalogue's order (not the smallest greater
    /// id), only of <paramref name="chapter"/> unless it is 0; <paramref name="last"/> itself when there is none.
    /// </summary>
    public static int GetNextMissionId(int last, int chapter)
    {
        foreach (var mission in GameDatabase.Missions.Values)
        {
            if (chapter != 0 && mission.id / 100 != chapter)
            {
                continue;
            }

            if (mission.id > last)
            {
                return mission.id;
            }
        }

        return last;
    }

    /// <summary>The next mission of the whole story.</summary>
    public static int GetNextMissionId() => GetNextMissionId(GetLastMissionId(AllMissions), 0);

    public static int GetMissionDropChance(int rating) => rating switch
    {
        1 => 110,
        2 => 125,
        3 => 150,
        _ => 100,
    };

    public static int GetRecommendedDps(int level) => (int)MathF.Floor(MonsterStatsHelper.GetMonsterDamage(level, 1f + (level - 1) * 0.1f));
}
