using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The client zone that in-process zone messages reach, one per world. The client zone puts itself here
/// while it exists; with nothing here the messages are dropped.
/// </summary>
public static class ClientZoneTarget
{
    private static readonly WorldLocal<IClientZone?> Target = new();

    public static IClientZone? Current
    {
        get => Target.Value;
        set => Target.Value = value;
    }
}
