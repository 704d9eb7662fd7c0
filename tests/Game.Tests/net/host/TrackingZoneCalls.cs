using System.Globalization;
using System.Reflection;
using Brackwater.Duskvault.Net.Wire;

namespace Brackwater.Duskvault.Net.Host;

/// <summary>
/// A recording client zone that, like the real one, holds every hero it was told to add, so that the
/// remote sender learns which hero it drives when the map is complete.
/// </summary>
public class TrackingZoneCalls : RemoteZoneCalls
{
    public static (IClientZoneRemote Zone, TrackingZoneCalls Calls) CreateTracking()
    {
        var zone = DispatchProxy.Create<IClientZoneRemote, TrackingZoneCalls>();
        return (zone, (TrackingZoneCalls)(object)zone);
    }

    /// <summary>One call as text, every value written so that it reads back exactly.</summary>
    public static string Describe((string Name, object?[] Args) call) =>
        call.Name + "(" + string.Join(", ", call.Args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod?.Name == nameof(IClientZone.AddPlayer) && args is [int playerId, ..])
        {
            Players.Add(playerId);
        }

        return base.Invoke(targetMethod, args);
    }
}
