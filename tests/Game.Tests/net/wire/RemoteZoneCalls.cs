using System.Reflection;

namespace Brackwater.Duskvault.Net.Wire;

/// <summary>A stand-in client zone for the TCP road: records every call and holds the heroes it is said to have.</summary>
public class RemoteZoneCalls : ClientZoneCalls
{
    public List<int> Players { get; } = [];

    public static (IClientZoneRemote Zone, RemoteZoneCalls Calls) CreateRemote()
    {
        var zone = DispatchProxy.Create<IClientZoneRemote, RemoteZoneCalls>();
        return (zone, (RemoteZoneCalls)(object)zone);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod!.Name == "get_PlayerIds" ? Players : base.Invoke(targetMethod, args);
}
