/*
 * The generated proxy is both the zone and its recorder: a call on IClientZone arrives in Invoke,
 * which appends its name and arguments to Calls in call order and returns null.
 */
using System.Reflection;

namespace Brackwater.Duskvault.Net;

/// <summary>A stand-in client zone that records each call with its arguments.</summary>
public class ClientZoneCalls : DispatchProxy
{
    public List<(string Name, object?[] Args)> Calls { get; } = [];

    public static (IClientZone Zone, ClientZoneCalls Calls) Create()
    {
        var zone = DispatchProxy.Create<IClientZone, ClientZoneCalls>();
        return (zone, (ClientZoneCalls)(object)zone);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add((targetMethod!.Name, args ?? []));
        return null;
    }
}
