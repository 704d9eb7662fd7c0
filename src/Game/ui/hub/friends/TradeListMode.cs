namespace Brackwater.Duskvault;

/// <summary>Which messages the trade list shows.</summary>
public enum TradeListMode
{
    Incoming = 0,
    Outgoing = 1,
}
