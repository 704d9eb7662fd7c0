using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A marker with nothing of its own.</summary>
public sealed class FadeComponentAdd : Component
{
}
