using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A world of its own with the panel manager, one "Canvas" on a 1920 x 1080 screen (one canvas unit per
/// pixel) in the built-in font, the log lines and the interface sounds played.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    public PanelScene()
    {
        EngineLog.LineSink = Lines.Add;
        World = new World();
        Manager = PanelManager.Create();
        Manager.PlayUiSound = Sounds.Add;
        Canvas = PanelCanvas.Create();
        Canvas.ScreenSize = new Vector2(1920f, 1080f);
        Canvas.Fonts = FontSet.CreateBuiltIn();
    }

    public World World { get; }

    public PanelManager Manager { get; }

    public Canvas Canvas { get; }

    public List<string> Lines { get; } = [];

    public List<EUISound> Sounds { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal));

    /// <summary>Live fade overlays on the canvas.</summary>
    public int Overlays => World.FindObjectsOfType<FadeOverlay>().Count();

    public void Step(float seconds) => World.Step(seconds);

    /// <summary>Steps in frames of 1/100 s, so the fades see many frames.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 100f);
        for (var i = 0; i < frames; i++)
        {
            World.Step(0.01f);
        }
    }

    public bool Logged(string message) => Errors.Any(l => l.EndsWith(message, StringComparison.Ordinal));

    /// <summary>The screen point at the middle of a rectangle, as laid out now.</summary>
    public Vector2 Centre(RectTransform rect)
    {
        Canvas.Layout();
        return Canvas.CanvasToScreen(rect.CanvasBounds.Center);
    }

    public void Click(Vector2 at)
    {
        Canvas.Pointer(at, PointerButtons.None);
        Canvas.Pointer(at, PointerButtons.Left);
        Canvas.Pointer(at, PointerButtons.None);
    }

    public void Click(Component target) => Click(Centre(RectTransform.Of(target.GameObject)));

    public void Press(Key key)
    {
        Canvas.Key(key, down: true);
        Canvas.Key(key, down: false);
    }

    public void Dispose()
    {
        World.Dispose();
        EngineLog.ResetSinks();
    }
}
