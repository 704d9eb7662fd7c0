using Brackwater.Duskvault.Net;

namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A stand-in client zone that records each call and throws on the messages it was told to fail.</summary>
public class ThrowingClientZone : ClientZoneCalls
{
    public HashSet<string> Failing { get; } = [];

    public static (IClientZone Zone, ThrowingClientZone Calls) Create(IEnumerable<string> failing)
    {
        var zone = Create<IClientZone, ThrowingClientZone>();
        var calls = (ThrowingClientZone)(object)zone;
        calls.Failing.UnionWith(failing);
        return (zone, calls);
    }

    protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
    {
        base.Invoke(targetMethod, args);
        return Failing.Contains(targetMethod!.Name) ? throw new InvalidOperationException("the client zone failed on " + targetMethod.Name) : null;
    }
}
