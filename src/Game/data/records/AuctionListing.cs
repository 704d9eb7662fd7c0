using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>One offer on the auction house, with its item.</summary>
public sealed class AuctionListing
{
    /// <summary>Listing id; ids beyond the 32-bit range are read in full so that two listings never share a key.</summary>
    public long id;

    /// <summary>When the listing ends.</summary>
    public DateTime endTime;

    /// <summary>The current bid in gold.</summary>
    public long bid;

    /// <summary>The user's bid limit on this listing.</summary>
    public long bidLimit;

    /// <summary>The buy-out price in gold.</summary>
    public long buyout;

    /// <summary>The user holds the highest bid.</summary>
    public bool isWinning;

    /// <summary>The listing is the user's own.</summary>
    public bool isOwn;

    /// <summary>The listing's status flag; a reset keeps it.</summary>
    public bool isActive;

    /// <summary>A value figure sent with the listing; a reset keeps it.</summary>
    public float value;
    public ItemRecord item = new();

    public AuctionListing()
    {
        Reset();
    }

    /// <summary>A listing of a reply list; a bad "ts" throws <see cref="FormatException"/>.</summary>
    public AuctionListing(JSONNode node)
    {
        Reset();
        Read(node);
    }

    public void Reset()
    {
        id = 0;
        endTime = JsonUtil.Now();
        bid = bidLimit = buyout = 0;
        isWinning = isOwn = false;
        item = new ItemRecord();
    }

    /// <summary>Applies the keys present, the item's among them; an "AuctionBid" update uses it too.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        endTime = RecordReader.Time64(node, "ts", endTime);
        bid = RecordReader.IdLenient(node, "bid", bid);
        bidLimit = RecordReader.IdLenient(node, "limit", bidLimit);
        buyout = RecordReader.IdLenient(node, "buy", buyout);
        isWinning = RecordReader.FlagNonZero(node, "win", isWinning);
        isOwn = RecordReader.FlagNonZero(node, "own", isOwn);
        isActive = RecordReader.FlagNonZero(node, "status", isActive);
        value = Float(node, "value", value);
        item.Read(node, ItemReplyForm.Offer);
    }
}
