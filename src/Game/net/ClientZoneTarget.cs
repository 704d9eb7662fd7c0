namespace Brackwater.Duskvault;

/// <summary>
/// The client zone that in-process zone messages reach. The client zone puts itself here while it exists;
/// with nothing here the messages are dropped.
/// </summary>
public static class ClientZoneTarget
{
    public static IClientZone? Current { get; set; }
}
