using System.Buffers.Binary;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Net.Link;

/// <summary>
/// A world with one <see cref="Client"/> on its own queue, recording what reaches the main thread: the
/// frames (id and fields), the disconnect reports and the log lines.
/// </summary>
internal sealed class LinkWorld : IDisposable
{
    private readonly List<string> logLines = [];

    public LinkWorld()
    {
        World = new World();
        EngineLog.LineSink = line =>
        {
            lock (logLines)
            {
                logLines.Add(line);
            }
        };
        EngineLog.ExceptionSink = exception =>
        {
            lock (logLines)
            {
                logLines.Add("exception " + exception.Message);
            }
        };
        Client = new GameObject("network").AddComponent<Client>();
        Client.Queue = Queue;
        Client.FrameHandler = (id, fields) => Frames.Add((id, fields.ToArray()));
        Client.Disconnected += Disconnects.Add;
        Client.ConnectTimeout = TimeSpan.FromSeconds(5);
    }

    public World World { get; }

    public Client Client { get; }

    public MainThreadQueue Queue { get; } = new();

    public List<(int Id, byte[] Fields)> Frames { get; } = [];

    public List<string> Disconnects { get; } = [];

    public string[] LogLines
    {
        get
        {
            lock (logLines)
            {
                return [.. logLines];
            }
        }
    }

    /// <summary>One frame as it travels: the body length, the id, the fields.</summary>
    public static byte[] Frame(int id, params byte[] fields)
    {
        var frame = new byte[8 + fields.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, 4 + fields.Length);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(4), id);
        fields.CopyTo(frame, 8);
        return frame;
    }

    public static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>A link of this client that was never connected: for feeding it bytes by hand.</summary>
    public TcpLink DetachedLink() => new(Client, Queue);

    /// <summary>Runs the queue as the main thread would until <paramref name="done"/> holds; fails after a few seconds.</summary>
    public void PumpUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            Queue.RunPending();
            if (done())
            {
                return;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("Waited in vain for " + what);
            }

            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Runs the queue as the main thread would for <paramref name="span"/>, failing as soon as <paramref name="holds"/>
    /// does not: for what must not happen, such as a second report, watched long enough for a late one to arrive.
    /// </summary>
    public void PumpWatching(TimeSpan span, Func<bool> holds, string what)
    {
        var end = DateTime.UtcNow + span;
        do
        {
            Queue.RunPending();
            Assert.True(holds(), what);
            Thread.Sleep(2);
        }
        while (DateTime.UtcNow < end);
    }

    public void Dispose()
    {
        Client.Disconnect();
        World.Dispose();
        ClientZoneTarget.Current = null;
        ClientHandle.WelcomeReceived = null;
        EngineLog.ResetSinks();
    }
}
