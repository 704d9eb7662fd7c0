using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Marks one connected client of a zone; zone messages name their recipients by these.</summary>
public sealed class Endpoint : Component
{
}
