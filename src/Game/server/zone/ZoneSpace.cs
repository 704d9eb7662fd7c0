using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>Where a zone entity stands in its zone's own frame, the frame every message uses.</summary>
internal static class ZoneSpace
{
    /// <summary>The transform's position relative to the zone's map root; its local position while it has no zone.</summary>
    public static Vector3 LocalOf(ServerZone? zone, Transform transform) =>
        zone is null ? transform.LocalPosition : zone.getLocalPosition(transform.Position);
}
