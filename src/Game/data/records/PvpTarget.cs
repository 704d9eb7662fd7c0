using Brackwater.Duskvault.Engine;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A dungeon the user may raid, with what it gives and whether it can be raided now.</summary>
public sealed class PvpTarget
{
    public const int RewardFigures = 4;

    private static readonly Color Easy = ColorUtil.ParseHex("#52F839");
    private static readonly Color Medium = ColorUtil.ParseHex("#F8E539");
    private static readonly Color Hard = ColorUtil.ParseHex("#F84039");

    public long id;

    /// <summary>The defender's name.</summary>
    public string? name;

    /// <summary>The defender's coat-of-arms code.</summary>
    public string? icon;
    public int level;
    public int points;

    /// <summary>Gold to win.</summary>
    public int gold;

    /// <summary>Experience to win.</summary>
    public int xp;

    /// <summary>Position in the target list.</summary>
    public int pos;

    /// <summary>1, 2 or 3.</summary>
    public int difficulty;

    /// <summary>The monsters' share of the defense.</summary>
    public int ratio;
    public int heroes;
    public readonly int[] rewards = new int[RewardFigures];

    /// <summary>Already raided.</summary>
    public bool isDone;

    /// <summary>When the target can be raided again.</summary>
    public DateTime unlockTime;

    /// <summary>A target of "aPvp"; a bad "id" throws <see cref="FormatException"/>.</summary>
    public PvpTarget(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdStrict(node, "id", id);
        name = RecordReader.Text(node, "name", name);
        icon = RecordReader.Text(node, "icon", icon);
        level = Int(node, "level", level);
        points = Int(node, "points", points);
        gold = Int(node, "gold", gold);
        xp = Int(node, "xp", xp);
        pos = Int(node, "pos", pos);
        difficulty = Int(node, "difficulty", difficulty);
        ratio = Int(node, "ratio", ratio);
        heroes = Int(node, "heroes", heroes);
        RecordReader.IntsOfLength(node, "rewards", rewards, RewardFigures);
        isDone = RecordReader.FlagNonZero(node, "done", isDone);
        unlockTime = RecordReader.Time32(node, "locked", JsonUtil.Now());
    }

    /// <summary>Green, yellow and red for difficulty 1, 2 and 3; white for any other value.</summary>
    public Color GetDifficultyColor() => difficulty switch
    {
        1 => Easy,
        2 => Medium,
        3 => Hard,
        _ => Color.White,
    };
}
