using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>An item offer or a gift between two users.</summary>
public sealed class TradeMessage
{
    /// <summary>Message id, read in full beyond the 32-bit range so that two messages never share a key.</summary>
    public long id;

    /// <summary>The reply's "ts" from now; the screens show it as the expiry.</summary>
    public DateTime time;
    public ETradeType type;
    public long user1;
    public long user2;

    /// <summary>Null until a reply names the party.</summary>
    public string? name1;
    public string? name2;

    /// <summary>Asked gold.</summary>
    public int price;
    public ItemRecord item = new();

    /// <summary>A message of a reply list; a bad "ts" throws <see cref="FormatException"/>.</summary>
    public TradeMessage(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        time = JsonUtil.Now();
        id = RecordReader.IdLenient(node, "id", id);
        time = RecordReader.Time64(node, "ts", time);
        type = (ETradeType)Int(node, "type", (int)type);
        user1 = RecordReader.IdLenient(node, "user1", user1);
        user2 = RecordReader.IdLenient(node, "user2", user2);
        name1 = RecordReader.Text(node, "name1", name1);
        name2 = RecordReader.Text(node, "name2", name2);
        price = Int(node, "price", price);
        item.Read(node, ItemReplyForm.Offer);
    }
}
