using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>The zone's top-down view of a hero: after every frame it looks straight down, turned 225 degrees.</summary>
public sealed class ServerPlayerCamera : Component
{
    public static readonly Vector3 ViewAngles = new(90f, 225f, 0f);

    protected override void LateUpdate() => Transform.EulerAngles = ViewAngles;
}
