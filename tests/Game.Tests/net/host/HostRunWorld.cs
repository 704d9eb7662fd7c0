using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.Net.Host;

/// <summary>
/// A seeded world with the shipped content for one run, either road: a recording client zone as the
/// target of every zone message, a backend stand-in that stores each finished run, and a log that
/// background threads may write to. Every wait on another thread is bounded.
/// </summary>
internal sealed class HostRunWorld : IDisposable
{
    public const float Step = 0.02f;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly AuthoredContentScope content = new();
    private readonly List<string> lines = [];

    public HostRunWorld()
    {
        EngineLog.LineSink = line =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        };
        TestBackend.Submitter = (callback, zoneId, time, log, path) =>
        {
            Submissions.Add(new ZoneEndSubmission(zoneId, time, log, path));
            callback(true);
        };
        (ClientZone, Calls) = TrackingZoneCalls.CreateTracking();
        ClientZoneTarget.Current = ClientZone;
    }

    public World World => content.World;

    public IClientZoneRemote ClientZone { get; }

    public TrackingZoneCalls Calls { get; }

    /// <summary>The runs handed to the backend, in order.</summary>
    public List<ZoneEndSubmission> Submissions { get; } = [];

    public string[] LogLines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Runs the queues as the main thread would until <paramref name="done"/> holds; fails after a while.</summary>
    public static void PumpUntil(Func<bool> done, string what, params MainThreadQueue[] queues)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            foreach (var queue in queues)
            {
                queue.RunPending();
            }

            if (done())
            {
                return;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("Waited in vain for " + what);
            }

            Thread.Sleep(1);
        }
    }

    public ServerZone NewZone() => content.NewZone();

    /// <summary>A client set up to join <paramref name="run"/> on the loopback port, with its own queue.</summary>
    public Client NewClient(HostedRun run, int port)
    {
        var client = new GameObject("Network").AddComponent<Client>();
        client.host = "127.0.0.1";
        client.port = port;
        client.userId = run.UserId;
        client.mode = run.Mode;
        client.zoneId = run.ZoneId;
        client.sessionId = run.SessionId;
        client.Queue = new MainThreadQueue();
        client.GameClock = () => World.Time.Time;
        client.ConnectTimeout = Patience;
        return client;
    }

    public void Dispose() => content.Dispose();
}
