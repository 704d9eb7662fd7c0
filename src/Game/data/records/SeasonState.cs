using System.Globalization;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The running league season: the user's standing, its end and the rewards of each rank tier.</summary>
public sealed class SeasonState
{
    public const int RankTiers = 7;

    /// <summary>The user's rank tier.</summary>
    public int rank;
    public int points;

    /// <summary>Place in the season.</summary>
    public int top;
    public int attack;
    public int defense;
    public DateTime endTime;
    public readonly List<SeasonEntry> lootRank1 = [];
    public readonly List<SeasonEntry> lootRank2 = [];
    public readonly List<SeasonEntry> lootRank3 = [];
    public readonly List<SeasonEntry> lootRank4 = [];
    public readonly List<SeasonEntry> lootRank5 = [];
    public readonly List<SeasonEntry> lootRank6 = [];
    public readonly List<SeasonEntry> lootRank7 = [];

    public SeasonState()
    {
        Reset();
    }

    /// <summary>The reward list of tier 1 to 7.</summary>
    public List<SeasonEntry> GetLoot(int tier) => tier switch
    {
        1 => lootRank1,
        2 => lootRank2,
        3 => lootRank3,
        4 => lootRank4,
        5 => lootRank5,
        6 => lootRank6,
        7 => lootRank7,
        _ => throw new ArgumentOutOfRangeException(nameof(tier), tier, "Rank tiers run from 1 to 7."),
    };

    public void Reset()
    {
        rank = points = top = attack = defense = 0;
        endTime = JsonUtil.Now();
        for (var tier = 1; tier <= RankTiers; tier++)
        {
            GetLoot(tier).Clear();
        }
    }

    /// <summary>Starts over, then reads the keys present, so a tier the reply leaves out has no rewards.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Reset();
        rank = Int(node, "rank", rank);
        points = Int(node, "points", points);
        top = Int(node, "top", top);
        attack = Int(node, "att", attack);
        defense = Int(node, "def", defense);
        endTime = RecordReader.Time32(node, "ts", endTime);
        for (var tier = 1; tier <= RankTiers; tier++)
        {
            foreach (var element in RecordReader.Elements(node, "loot_r" + tier.ToString(CultureInfo.InvariantCulture)))
            {
                GetLoot(tier).Add(new SeasonEntry(element));
            }
        }
    }
}
