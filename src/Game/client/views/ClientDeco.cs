using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A decoration's view; impacts read what it is made of.</summary>
public sealed class ClientDeco : Component
{
    public ClientImpactType impactType = ClientImpactType.Wood;
}
