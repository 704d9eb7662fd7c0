using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The result of a run: outcome, times, how much of the dungeon was cleared, experience, trophies, the defender
/// of a raid and the loot. The client zone resets it when a run starts and adds loot as it drops; the final
/// reply replaces it.
/// </summary>
public sealed class ZoneResult
{
    /// <summary>The "result" of a run that was won.</summary>
    public const int ResultVictory = 2;

    /// <summary>"aLoot": the items of the run, in arrival order.</summary>
    public readonly List<LootItem> loot = [];
    public long id;
    public EZoneMode mode;
    public int result;
    public int dungeonTime;
    public int validationTime;
    public int time;
    public int trapsDone;
    public int trapsMax;
    public int monstersDone;
    public int monstersMax;
    public int chestsDone;
    public int chestsMax;
    public int trophy;
    public int trophyChange;
    public int rating;
    public int levelBefore;
    public int levelAfter;
    public int expBefore;
    public int expAfter;
    public int expGain;
    public int skipLoot;
    public int missionId;
    public long adventureId;
    public string defenderIcon = string.Empty;
    public string defenderName = string.Empty;
    public int defenderLevel;
    public int defenderTrophy;
    public int defenderTrophyChange;

    public ZoneResult()
    {
        Reset();
    }

    public bool IsVictory() => result == ResultVictory;

    /// <summary>
    /// Empties the loot and zeroes every number and text; with a hero, both levels and both experience
    /// figures take the hero's, so the summary shows real values before a result arrives.
    /// </summary>
    public void Reset(HeroState? hero = null)
    {
        loot.Clear();
        id = adventureId = 0;
        mode = EZoneMode.Play;
        result = dungeonTime = validationTime = time = 0;
        trapsDone = trapsMax = monstersDone = monstersMax = chestsDone = chestsMax = 0;
        trophy = trophyChange = rating = 0;
        levelBefore = levelAfter = expBefore = expAfter = expGain = skipLoot = missionId = 0;
        defenderIcon = defenderName = string.Empty;
        defenderLevel = defenderTrophy = defenderTrophyChange = 0;
        if (hero is not null)
        {
            levelBefore = levelAfter = hero.level;
            expBefore = expAfter = hero.exp;
        }
    }

    /// <summary>
    /// Applies a "ZoneResult" object: the keys present, then its loot after the loot already held. A changed level
    /// marks <paramref name="hero"/>'s level-up. A bad "id" or "adventure_id" throws <see cref="FormatException"/>.
    /// </summary>
    public void Read(JSONNode node, HeroState? hero = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdStrict(node, "id", id);
        mode = (EZoneMode)Int(node, "mode", (int)mode);
        result = Int(node, "result", result);
        dungeonTime = Int(node, "dungeon_time", dungeonTime);
        validationTime = Int(node, "validation_time", validationTime);
        time = Int(node, "time", time);
        trapsDone = Int(node, "trap_done", trapsDone);
        trapsMax = Int(node, "trap_max", trapsMax);
        monstersDone = Int(node, "monster_done", monstersDone);
        monstersMax = Int(node, "monster_max", monstersMax);
        chestsDone = Int(node, "chest_done", chestsDone);
        chestsMax = Int(node, "chest_max", chestsMax);
        trophy = Int(node, "trophy", trophy);
        trophyChange = Int(node, "trophy_change", trophyChange);
        rating = Int(node, "rating", rating);
        levelBefore = Int(node, "level_before", levelBefore);
        levelAfter = Int(node, "level_after", levelAfter);
        expBefore = Int(node, "exp_before", expBefore);
        expAfter = Int(node, "exp_after", expAfter);
        expGain = Int(node, "exp_gain", expGain);
        skipLoot = Int(node, "skip_loot", skipLoot);
        missionId = Int(node, "mission_id", missionId);
        adventureId = RecordReader.IdStrict(node, "adventure_id", adventureId);
        defenderIcon = Text(node, "defender_icon", defenderIcon);
        defenderName = Text(node, "defender_name", defenderName);
        defenderLevel = Int(node, "defender_level", defenderLevel);
        defenderTrophy = Int(node, "defender_trophy", defenderTrophy);
        defenderTrophyChange = Int(node, "defender_trophy_change", defenderTrophyChange);
        foreach (var element in RecordReader.Elements(node, "aLoot"))
        {
            loot.Add(new LootItem(element));
        }

        if (levelBefore != levelAfter && hero is not null)
        {
            hero.levelUpPending = true;
        }
    }

    /// <summary>Loot that dropped during the run.</summary>
    public void AddLoot(LootItem item) => loot.Add(item);
}
