using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The backend's price answer for a stack of stackable goods: the lookup half prices an amount, the buy half
/// reports a stack purchase.
/// </summary>
public sealed class AuctionStackQuote
{
    public int lookupBaseId;
    public int lookupAmount;
    public int lookupPrice;
    public int buyBaseId;
    public int buyAmount;
    public int buyPrice;

    /// <summary>Less than the asked amount was bought.</summary>
    public bool buyPartial;

    /// <summary>Sets each key present and keeps the others.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        lookupBaseId = Int(node, "lookup_base_id", lookupBaseId);
        lookupAmount = Int(node, "lookup_amount", lookupAmount);
        lookupPrice = Int(node, "lookup_price", lookupPrice);
        buyBaseId = Int(node, "buy_base_id", buyBaseId);
        buyAmount = Int(node, "buy_amount", buyAmount);
        buyPrice = Int(node, "buy_price", buyPrice);
        buyPartial = RecordReader.FlagNonZero(node, "buy_partial", buyPartial);
    }

    public void Reset()
    {
        ClearLookup();
        ClearBuy();
    }

    public void ClearLookup() => lookupBaseId = lookupAmount = lookupPrice = 0;

    public void ClearBuy()
    {
        buyBaseId = buyAmount = buyPrice = 0;
        buyPartial = false;
    }
}
