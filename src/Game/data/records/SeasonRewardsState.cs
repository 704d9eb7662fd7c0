using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The rewards of the last season, until the user collects them.</summary>
public sealed class SeasonRewardsState
{
    public long id;
    public int top;
    public int rank;
    public int points;
    public DateTime time;

    public SeasonRewardsState()
    {
        Reset();
    }

    public void Reset()
    {
        id = 0;
        top = rank = points = 0;
        time = JsonUtil.Now();
    }

    /// <summary>Starts over, then reads the keys present; a bad "id" throws <see cref="FormatException"/>.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Reset();
        id = RecordReader.IdStrict(node, "id", id);
        top = Int(node, "top", top);
        rank = Int(node, "rank", rank);
        points = Int(node, "points", points);
        time = RecordReader.Time32(node, "ts", time);
    }

    public bool HasRewards() => id != 0;
}
