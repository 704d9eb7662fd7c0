namespace Brackwater.Duskvault;

/// <summary>
/// The four keys of a run's start data that pick the road, each optional: "host" ("localhost"), "port"
/// (8080), "mode" (1) and "id" (an int64 in a string, 0). "replay" and "localhost" are compared exactly;
/// any other host is a zone server's name or address.
/// </summary>
public readonly record struct ClientZoneStart(EClientZoneRoad Road, string Host, int Port, int Mode, long ZoneId)
{
    public const string LocalHost = "localhost";
    public const string ReplayHost = "replay";
    public const int DefaultPort = 8080;
    public const int DefaultMode = 1;

    public static ClientZoneStart Read(JSONNode start)
    {
        var host = start.HasKey("host") ? start["host"].Value : LocalHost;
        var port = start.HasKey("port") ? start["port"].AsInt : DefaultPort;
        var mode = start.HasKey("mode") ? start["mode"].AsInt : DefaultMode;
        var zoneId = start.HasKey("id") ? start["id"].AsLong : 0L;
        var road = host switch
        {
            ReplayHost => EClientZoneRoad.Replay,
            LocalHost => EClientZoneRoad.Local,
            _ => EClientZoneRoad.Remote,
        };
        return new ClientZoneStart(road, host, port, mode, zoneId);
    }
}
