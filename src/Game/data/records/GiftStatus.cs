using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The daily gift: when the next one comes, what it is, and who has had one already.</summary>
public sealed class GiftStatus
{
    /// <summary>When the next gift becomes available.</summary>
    public DateTime nextTime;
    public int baseId;
    public int amount;
    public int limit;

    /// <summary>Users already given a gift.</summary>
    public readonly List<long> doneIds = [];

    public GiftStatus()
    {
        Reset();
    }

    public GiftStatus(JSONNode node)
    {
        Read(node);
    }

    public void Reset()
    {
        nextTime = JsonUtil.Now();
        baseId = amount = limit = 0;
        doneIds.Clear();
    }

    /// <summary>Starts over, then reads the keys present; a bad id in "aDone" throws <see cref="FormatException"/>.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Reset();
        nextTime = RecordReader.Time32(node, "next_ts", nextTime);
        baseId = Int(node, "base_id", baseId);
        amount = Int(node, "amount", amount);
        limit = Int(node, "limit", limit);
        foreach (var element in RecordReader.Elements(node, "aDone"))
        {
            doneIds.Add(JsonUtil.IdStrict(element));
        }
    }
}
