using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// What the screen benches stand on: the panel canvas at full-HD as the window lays it out, and a backend that
// answers from canned replies on this machine.
internal static class BenchScreens
{
    /// <summary>The panel manager and a 1920x1080 canvas with the built-in fonts, hit-testing what it drew.</summary>
    public static (PanelManager Panels, Canvas Canvas) OpenCanvas()
    {
        var panels = PanelManager.Create();
        var canvas = PanelCanvas.Create();
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.Fonts = FontSet.CreateBuiltIn();
        canvas.InputUsesDrawnLayout = true;
        return (panels, canvas);
    }

    /// <summary>Every post of the world's requests is answered at once with the body for its path.</summary>
    public static void AnswerWith(World world, Func<string, string> body)
    {
        var settings = world.Services.GetOrAdd(static () => new RequestSettings());
        settings.Http = new CannedFormPosts(body);
        settings.SetHost("http://127.0.0.1:9");
    }

    /// <summary>Steps the world until a canned reply has arrived, within <paramref name="frames"/> frames.</summary>
    public static void Await(World world, Func<bool> arrived, int frames, string what)
    {
        for (var i = 0; i < frames && !arrived(); i++)
        {
            world.Step(1f / 60f);
            Thread.Sleep(1);
        }

        if (!arrived())
        {
            throw new InvalidOperationException("The canned " + what + " did not arrive.");
        }
    }
}
