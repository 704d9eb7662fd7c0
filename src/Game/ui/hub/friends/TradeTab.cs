namespace Brackwater.Duskvault;

/// <summary>The tabs of the trade window.</summary>
public enum TradeTab
{
    Incoming = 0,
    Outgoing = 1,
    Create = 2,
}
