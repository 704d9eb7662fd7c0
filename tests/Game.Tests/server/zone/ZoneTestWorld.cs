using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Zone;

/// <summary>
/// A world with the shipped content and templates, a recording send interface, a backend that stores every
/// run handed to it and the debug log on, so a zone can be loaded the way a run loads it and stepped on
/// exact fixed steps.
/// </summary>
internal sealed class ZoneTestWorld : IDisposable
{
    public const float Step = 0.02f;

    private readonly AuthoredContentScope content = new();

    // The zone's state belongs to this world, the log level to this test: nothing is put back afterwards.
    public ZoneTestWorld()
    {
        Log.level = Log.LogLevel.Debug;
        ServerHandle.send = Sent;
        TestBackend.Submitter = (stored, zoneId, time, log, path) =>
        {
            Submitted.Add(new ZoneEndSubmission(zoneId, time, log, path));
            stored(true);
        };
    }

    /// <summary>The runs that reached the backend's request, in order.</summary>
    public List<ZoneEndSubmission> Submitted { get; } = [];

    public World World => content.World;

    public ZoneMessageRecorder Sent { get; } = new();

    public List<string> Lines => content.Lines;

    public IEnumerable<string> Errors => content.Errors;

    public IEnumerable<string> Exceptions => Lines.Where(l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public float Now => World.Time.Time;

    /// <summary>A zone from the "zone" template with its one local client, loaded from the JSON text.</summary>
    public ServerZone Load(string json)
    {
        var zone = content.NewZone();
        zone.SetupLocalhost();
        zone.Initialize(JsonUtil.Parse(json));
        return zone;
    }

    /// <summary>Loads and runs past the start-up routine, so the map is sent and the graph is there.</summary>
    public ServerZone LoadAndStart(string json)
    {
        var zone = Load(json);
        Run(0.2f);
        return zone;
    }

    /// <summary>A bare entity object under the zone's map at a zone-local point; the test registers it.</summary>
    public static T Spawn<T>(ServerZone zone, System.Numerics.Vector3 local)
        where T : Component, new()
    {
        var made = new GameObject(typeof(T).Name, zone.MapRoot);
        made.Transform.Position = zone.GetPosition(local);
        return made.AddComponent<T>();
    }

    /// <summary>Sends through the in-process link to a client zone that fails on the named messages.</summary>
    public ThrowingClientZone UseLocalLink(params string[] failing)
    {
        var (client, calls) = ThrowingClientZone.Create(failing);
        ClientZoneTarget.Current = client;
        ServerHandle.send = new GameObject("Network").AddComponent<ServerSendLocal>();
        return calls;
    }

    public void Run(float seconds)
    {
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++)
        {
            World.Step(Step);
        }
    }

    public void Dispose() => content.Dispose();
}
