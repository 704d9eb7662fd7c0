using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A booted game of its own: the shipped content, a data folder of its own and a 1920 x 1080 canvas per scene.</summary>
internal sealed class GameScope : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("duskvault-game-").FullName;

    public GameScope()
    {
        EngineLog.LineSink = Lines.Add;
        Platform.OverrideDataPath(folder);
        World = new World(seed: 7);
        GameApp.Boot(World);
        GameContent.EnsureLoaded(World);
    }

    public World World { get; }

    public List<string> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal));

    /// <summary>Loads a scene and steps once, so that it is built and started.</summary>
    public void Load(string scene)
    {
        World.Scenes.Load(scene);
        Step();
    }

    public void Step(float seconds = 1f / 60f)
    {
        if (World.Find(PanelCanvas.ObjectName) is { } canvas)
        {
            PanelCanvas.Ensure(canvas).ScreenSize = new Vector2(1920f, 1080f);
        }

        World.Step(seconds);
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            Step();
        }
    }

    public T? Find<T>()
        where T : class => World.FindObjectOfType<T>();

    public void Dispose()
    {
        World.Dispose();
        EngineLog.ResetSinks();
        Platform.OverrideDataPath(null);
        Directory.Delete(folder, recursive: true);
    }
}
