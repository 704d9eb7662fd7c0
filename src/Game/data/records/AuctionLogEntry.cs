using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>One line of the user's auction history.</summary>
public sealed class AuctionLogEntry
{
    /// <summary>Log line id, read in full beyond the 32-bit range so that lines never share a key.</summary>
    public long id;
    public DateTime time;

    /// <summary>The kind of event, as for a completion.</summary>
    public int type;
    public int baseId;
    public int amount;

    /// <summary>Gold moved.</summary>
    public long gold;

    public AuctionLogEntry()
    {
        Reset();
    }

    /// <summary>A line of a reply list; a bad "ts" throws <see cref="FormatException"/>.</summary>
    public AuctionLogEntry(JSONNode node)
    {
        Reset();
        Read(node);
    }

    public void Reset()
    {
        id = 0;
        time = JsonUtil.Now();
        type = baseId = amount = 0;
        gold = 0;
    }

    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        time = RecordReader.Time64(node, "ts", time);
        type = Int(node, "type", type);
        baseId = Int(node, "base_id", baseId);
        amount = Int(node, "amount", amount);
        gold = RecordReader.IdLenient(node, "gold", gold);
    }
}
