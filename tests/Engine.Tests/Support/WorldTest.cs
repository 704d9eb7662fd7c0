using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>A fresh world, a fresh journal and captured log lines for every test.</summary>
public abstract class WorldTest : IDisposable
{
    protected WorldTest()
    {
        TestLayers.Define();
        Recorder.Journal = new List<string>();
        Log = new LogCapture();
        World = new World(seed: 1);
    }

    protected World World { get; }

    protected LogCapture Log { get; }

    protected List<string> Journal => Recorder.Journal;

    public virtual void Dispose()
    {
        World.Dispose();
        Log.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Journal entries of one object, hooks only.</summary>
    protected List<string> HooksOf(string name) =>
        Journal.Where(e => e.StartsWith(name + ":", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]).ToList();

    protected static Recorder MakeRecorder(string name, Transform? parent = null) =>
        new GameObject(name, parent).AddComponent<Recorder>();

    /// <summary>Steps frames of 0.02 s: one fixed step each with the default clock.</summary>
    protected void StepFrames(int frames, float seconds = 0.02f)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }
}
