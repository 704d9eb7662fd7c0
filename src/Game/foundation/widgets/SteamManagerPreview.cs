using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A stand-in kept for the scenes that carry it; it does nothing.</summary>
public sealed class SteamManagerPreview : Component
{
}
