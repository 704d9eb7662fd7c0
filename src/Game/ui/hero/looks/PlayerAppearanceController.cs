using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The dressed hero figure of the hero scene; the figure is still the plain one of the scene.</summary>
public sealed class PlayerAppearanceController : Component
{
}
