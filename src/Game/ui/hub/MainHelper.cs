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

    /// <summary>A mission written as its story step: chapter and number joined by a point, "1.3" for 103.</summary>
    public static string StoryStep(int missionId) =>
        (missionId / 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + (missionId % 100).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The mission before <paramref name="missionId"/> in the catalogue's order, whose finish opens it; 0 for the first.</summary>
    public static int GetPreviousMissionId(int missionId)
    {
        var previous = 0;
        foreach (var mission in GameDatabase.Missions.Values)
        {
            if (mission.id == missionId)
            {
                return previous;
            }

            previous = mission.id;
        }

        return 0;
    }

    /// <summary>Why a story mission or chapter is still locked: the story step whose finish opens it.</summary>
    public static string LockedReason(int openedByMissionId) => Translations.Get("All.Tooltip.AvailableAtStory", StoryStep(openedByMissionId));

    public static int GetMissionDropChance(int rating) => rating switch
    {
        1 => 110,
        2 => 125,
        3 => 150,
        _ => 100,
    };

    public static int GetRecommendedDps(int level) => (int)MathF.Floor(MonsterStatsHelper.GetMonsterDamage(level, 1f + (level - 1) * 0.1f));
}
