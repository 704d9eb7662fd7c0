namespace Brackwater.Duskvault;

/// <summary>A finished purchase or sale that waits to be collected.</summary>
public sealed class AuctionCompleted
{
    /// <summary>Completion id, read in full beyond the 32-bit range so that completions never share a key.</summary>
    public long id;

    /// <summary>When the auction completed.</summary>
    public DateTime time;

    /// <summary>Completion kind 1 to 8.</summary>
    public int type;
    public ItemRecord item = new();

    public AuctionCompleted()
    {
        Reset();
    }

    /// <summary>A completion of a reply list; a bad "ts" throws <see cref="FormatException"/>.</summary>
    public AuctionCompleted(JSONNode node)
    {
        Reset();
        Read(node);
    }

    public void Reset()
    {
        id = 0;
        time = JsonUtil.Now();
        item = new ItemRecord();
    }

    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        time = RecordReader.Time64(node, "ts", time);
        type = DefinitionReader.Int(node, "type", type);
        item.Read(node, ItemReplyForm.Completed);
    }
}
