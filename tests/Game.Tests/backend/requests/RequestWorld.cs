using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Backend;

/// <summary>
/// A game world whose backend is a <see cref="LoopbackBackend"/>, with recording dialogs, a data folder
/// of its own (for the device id) and the log lines of this test, each with the game time it was written at.
/// </summary>
public sealed class RequestWorld : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "duskvault-requests-" + Guid.NewGuid().ToString("N"));
    private readonly List<(double Time, string Line)> lines = [];

    public RequestWorld(Func<CapturedPost, (int Status, string Body)?>? respond = null)
    {
        Platform.OverrideDataPath(dataFolder);
        World = new World(7);
        Services = GameServices.Of(World);
        Services.Dialogs = Dialogs;
        Server = new LoopbackBackend(respond);
        Settings.SetHost(Server.Address);
        Log.level = Log.LogLevel.Debug;
        EngineLog.LineSink = line =>
        {
            lock (lines)
            {
                lines.Add((World.Time.TimeAsDouble, line));
            }
        };
    }

    public World World { get; }

    public GameServices Services { get; }

    public RecordingDialogs Dialogs { get; } = new();

    public LoopbackBackend Server { get; }

    public RequestSettings Settings => World.Services.GetOrAdd(static () => new RequestSettings());

    public IReadOnlyList<(double Time, string Line)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public IEnumerable<ServerRequest> Requests => World.FindObjectsOfType<ServerRequest>();

    /// <summary>
    /// Steps the world until <paramref name="done"/> holds. Game time stands still while a post is under
    /// way (the exchange takes real time) and moves in <paramref name="frameSeconds"/> steps otherwise.
    /// </summary>
    public void RunUntil(Func<bool> done, float frameSeconds = 0.25f, double realSeconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "The requests did not get there in time.");
            var posting = Requests.Any(r => r.IsPosting);
            World.Step(posting ? 0f : frameSeconds);
            if (posting)
            {
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>Steps until no request object is left.</summary>
    public void RunUntilIdle() => RunUntil(() => !Requests.Any());

    /// <summary>Lets the requests in flight finish (they start at their first frame), then steps the panels' fades out.</summary>
    public void Settle(int fadeFrames)
    {
        World.Step(0.02f);
        RunUntilIdle();
        for (var i = 0; i < fadeFrames; i++)
        {
            World.Step(0.02f);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Server.Dispose();
        EngineLog.ResetSinks();
        Log.level = Log.LogLevel.Error;
        Platform.OverrideDataPath(null);
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
