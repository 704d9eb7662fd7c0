using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A story mission: level range, rewards, the flags it grants and the look of its zone.</summary>
public sealed class BaseMission
{
    /// <summary>Chapter × 100 + number: 101 is chapter 1, mission 1.</summary>
    public int id;
    public int level;
    public int levelMax;
    public int xp;
    public int dropChanceFirst;
    public int dropChanceRepeat;
    public int themeId;
    public int groundId;
    public List<MissionReward> rewards = new();

    /// <summary>Unlock flags that completing the mission grants.</summary>
    public List<string> flags = new();
    public int chapter;
    public int number;

    /// <summary>The placeholder mission: level 1, nothing else.</summary>
    public BaseMission()
    {
        level = 1;
    }

    public BaseMission(JSONNode node)
    {
        id = Int(node, "id");
        xp = Int(node, "xp");
        level = Int(node, "level");
        levelMax = Int(node, "level_max");
        dropChanceFirst = Int(node, "dc1");
        dropChanceRepeat = Int(node, "dcx");
        themeId = Int(node, "theme_id");
        groundId = Int(node, "ground_id");
        chapter = (int)MathF.Floor(id / 100f);
        number = id % 100;
        foreach (var element in Elements(node["aReward"]))
        {
            rewards.Add(new MissionReward(element["baseId"].AsInt, element["amount"].AsInt));
        }

        foreach (var element in Elements(node["aFlag"]))
        {
            flags.Add(element.Value);
        }
    }
}
