using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hero preview of the inventory view; it shows nothing yet.</summary>
public sealed class InventoryHeroPreview : Component
{
}
