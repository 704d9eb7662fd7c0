using System.Numerics;
using System.Runtime.InteropServices;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>A real X server's click that goes down and up between two frames, as a quick touchpad tap does, still clicks a button.</summary>
public sealed class QuickTapWindowTests
{
    [SkippableFact]
    public void A_press_and_release_that_both_come_between_two_frames_click_the_button_under_the_pointer()
    {
        GameWindow.RequireDisplay();
        Skip.IfNot(NativeLibrary.TryLoad("libXtst.so.6", out _), "the X test extension's library (libxtst6) is not installed");
        var display = XOpenDisplay(0);
        Skip.If(display == 0, "the test cannot open its own connection to the display");
        try
        {
            var tapper = new Tapper(display);
            var exit = ZoneWindowTests.RunWindow(tapper, "--frames", "40");

            Assert.Equal(0, exit);
            Assert.True(tapper.Tapped, "the tap was never sent");
            Assert.Equal(1, tapper.Clicks);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// A button over the middle of the window; the pointer is moved onto it through the server, then the press
    /// and the release are sent together right after the window has read its input, so both reach it before it
    /// reads again.
    /// </summary>
    private sealed class Tapper(nint display) : IFrameDriver
    {
        private RectTransform? button;
        private Canvas? canvas;

        public int Clicks { get; private set; }

        public bool Tapped { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            switch (frame)
            {
                case 2:
                    Build();
                    break;
                case 6:
                    var at = Centre() + Raylib_cs.Raylib.GetWindowPosition();
                    XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
                    XSync(display, 0);
                    break;
                case 12:
                    XTestFakeButtonEvent(display, 1, 1, 0);
                    XTestFakeButtonEvent(display, 1, 0, 0);
                    XSync(display, 0);
                    Tapped = true;
                    break;
            }
        }

        public bool AfterDraw(World world, int frame) => frame < 30;

        private Vector2 Centre() => button!.CanvasBounds.Center * canvas!.ScaleFactor;

        private void Build()
        {
            var root = new GameObject("TapCanvas");
            canvas = root.AddComponent<Canvas>();
            button = RectTransform.Of(new GameObject("Button", root.Transform));
            button.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
            button.GameObject.AddComponent<Image>().Color = Color.FromBytes(0x00, 0x5F, 0x74);
            button.GameObject.AddComponent<Button>().OnClick.AddListener(() => Clicks++);
            canvas.Layout();
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
