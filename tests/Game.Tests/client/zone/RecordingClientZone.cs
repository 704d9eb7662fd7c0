using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Brackwater.Duskvault.ClientZoneTests;

/// <summary>
/// A client zone that writes down every operation called on it (floats to two decimals, as the log keeps
/// them) and passes it on to an inner zone when it has one.
/// </summary>
public class RecordingClientZone : DispatchProxy
{
    public List<string> Calls { get; } = [];

    public IClientZone? Inner { get; set; }

    public static (IClientZone Zone, RecordingClientZone Recorder) Create(IClientZone? inner = null)
    {
        var zone = Create<IClientZone, RecordingClientZone>();
        var recorder = (RecordingClientZone)(object)zone;
        recorder.Inner = inner;
        return (zone, recorder);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        Calls.Add(targetMethod.Name + "(" + string.Join(", ", (args ?? []).Select(Text)) + ")");
        return Inner is null ? null : targetMethod.Invoke(Inner, args);
    }

    private static string Text(object? value) => value switch
    {
        float f => f.ToString("F2", CultureInfo.InvariantCulture),
        Vector2 v => Text(v.X) + " " + Text(v.Y),
        Vector3 v => Text(v.X) + " " + Text(v.Y) + " " + Text(v.Z),
        bool b => b ? "1" : "0",
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };
}
