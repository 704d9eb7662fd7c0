using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A decoration's view; impacts read what it is made of.</summary>
public sealed class ClientDeco : Component
{
    /// <summary>0 wood, 1 metal, 2 stone.</summary>
    public int impactType;
}
