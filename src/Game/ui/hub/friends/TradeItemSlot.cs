using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Which item a cell of the trade window's item grid shows now.</summary>
public sealed class TradeItemSlot : Component
{
    public long ItemId { get; set; }
}
