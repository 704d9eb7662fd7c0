namespace Brackwater.Duskvault;

/// <summary>
/// The result of the current run: counters, experience, trophies and the loot. The zone fills it at the end of
/// a run and the summary reads it. Field names follow the reply keys ("monster_done" is <see cref="monsterDone"/>).
/// </summary>
public sealed class ZoneResult
{
    /// <summary>The "result" of a run that was won.</summary>
    public const int ResultSuccess = 2;

    public long id;
    public EZoneMode mode;
    public int result;
    public int rating;
    public int dungeonTime;
    public int validationTime;
    public int time;
    public int trapDone;
    public int trapMax;
    public int monsterDone;
    public int monsterMax;
    public int chestDone;
    public int chestMax;
    public int levelBefore;
    public int expBefore;
    public int levelAfter;
    public int expAfter;
    public int expGain;
    public int skipLoot;
    public int trophy;
    public int trophyChange;
    public int missionId;
    public int adventureId;
    public string defenderIcon = string.Empty;
    public string defenderName = string.Empty;
    public int defenderLevel;
    public int defenderTrophy;
    public int defenderTrophyChange;

    /// <summary>"aLoot": the items of the run, in arrival order.</summary>
    public readonly List<LootItem> loot = [];

    public bool IsSuccess => result == ResultSuccess;

    /// <summary>Empties the loot, every counter to 0 and every text to empty.</summary>
    public void Reset()
    {
        loot.Clear();
        id = 0;
        mode = EZoneMode.Play;
        result = rating = dungeonTime = validationTime = time = 0;
        trapDone = trapMax = monsterDone = monsterMax = chestDone = chestMax = 0;
        levelBefore = expBefore = levelAfter = expAfter = expGain = skipLoot = 0;
        trophy = trophyChange = missionId = adventureId = 0;
        defenderIcon = defenderName = string.Empty;
        defenderLevel = defenderTrophy = defenderTrophyChange = 0;
    }

    public void AddLoot(LootItem item) => loot.Add(item);
}
