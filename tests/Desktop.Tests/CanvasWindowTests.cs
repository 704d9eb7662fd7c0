using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// A canvas over the title screen in the real window: the mouse clicks its button, the keyboard types into its
/// text field and moves the focus, and its label is drawn in the TrueType font.
/// </summary>
public sealed class CanvasWindowTests
{
    [SkippableFact]
    public void A_canvas_over_the_title_screen_takes_clicks_and_keys_and_its_label_is_antialiased_text()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-canvas-");
        var clicker = new ButtonClicker(Path.Combine(pictures.Path, "canvas.png"));

        var exit = ZoneWindowTests.RunWindow(clicker, "--frames", "60");

        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        Assert.Equal(SceneNames.Welcome, clicker.Scene);
        Assert.True(clicker.OverUiOnButton, "the pointer over the button did not count as over the UI");
        Assert.False(clicker.OverUiAway, "the pointer away from the canvas counted as over the UI");
        // One click with the mouse, one with Enter once Tab has moved the focus from the field to the button.
        Assert.Equal(2, clicker.Clicks);
        Assert.Equal("ac", clicker.Submitted);

        var frame = PngImage.Load(clicker.ScreenshotPath);
        var area = clicker.LabelArea;
        var colours = new HashSet<(byte, byte, byte)>();
        var inked = 0;
        var background = frame.Pixel((int)area.X + 1, (int)area.Y + 1);
        for (var y = (int)area.Y; y < (int)area.Bottom; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                var p = frame.Pixel(x, y);
                colours.Add((p.R, p.G, p.B));
                inked += p == background ? 0 : 1;
            }
        }

        // The pixel font would leave two colours (panel and ink); smooth outlines blend through many.
        Assert.True(inked > area.Width * area.Height * 0.03f, "the label area holds only " + inked + " pixels of text");
        Assert.True(colours.Count > 24, "the label area has only " + colours.Count + " colours: the text is not antialiased");

        // The panel masks a gold bar that reaches out of its right edge: it shows inside and is cut off outside.
        var edge = clicker.PanelArea;
        var middle = (int)edge.Center.Y;
        Assert.Equal(Gold, frame.Pixel((int)edge.Right - 4, middle));
        Assert.NotEqual(Gold, frame.Pixel((int)edge.Right + 4, middle));
    }

    private static readonly (byte, byte, byte, byte) Gold = (0xEC, 0xBE, 0x51, 0xFF);

    /// <summary>
    /// Builds a panel with a label, a text field and a button on a canvas of its own once the title shows; puts
    /// the pointer away from it, then clicks the button; clicks the field, types "ab", Backspace, "c" and Enter;
    /// Tab, Enter; and takes a picture.
    /// </summary>
    private sealed class ButtonClicker(string screenshotPath) : IFrameDriver
    {
        private const int BuildFrame = 2;
        private Canvas? canvas;
        private RectTransform? button;
        private RectTransform? label;
        private RectTransform? field;

        public string ScreenshotPath => screenshotPath;

        public string? Scene { get; private set; }

        public int Clicks { get; private set; }

        public string? Submitted { get; private set; }

        public bool OverUiOnButton { get; private set; }

        public bool OverUiAway { get; private set; }

        /// <summary>The label's rectangle on the screen, in pixels.</summary>
        public UiRect LabelArea { get; private set; }

        public UiRect PanelArea { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            var mouse = InputDevices.Mouse;
            if (frame == BuildFrame)
            {
                Build();
            }

            if (frame <= BuildFrame)
            {
                return;
            }

            var step = frame - BuildFrame;
            mouse.SetPosition(step < 3 ? new Vector2(20f, 20f) : ScreenRect(step < 8 ? button! : field!).Center);
            mouse.SetButton(MouseButton.Left, step is 5 or 6 or 9 or 10);
            var keyboard = InputDevices.Keyboard;
            foreach (var c in step switch { 12 => "ab", 15 => "c", _ => string.Empty })
            {
                keyboard.AddTypedChar(c);
            }

            keyboard.SetKey(Key.Backspace, step == 13);
            keyboard.SetKey(Key.Enter, step is 16 or 20);
            keyboard.SetKey(Key.Tab, step == 18);
        }

        public bool AfterDraw(World world, int frame)
        {
            Scene = world.Scenes.ActiveSceneName;
            if (frame == BuildFrame + 2)
            {
                OverUiAway = Canvas.IsPointerOverUiIn(world);
            }

            if (frame == BuildFrame + 4)
            {
                OverUiOnButton = Canvas.IsPointerOverUiIn(world);
            }

            if (frame == BuildFrame + 22)
            {
                LabelArea = ScreenRect(label!);
                PanelArea = ScreenRect(label!.ParentRect!);
                DesktopApp.SaveScreenshot(screenshotPath);
                return false;
            }

            return true;
        }

        private UiRect ScreenRect(RectTransform rect)
        {
            var b = rect.CanvasBounds;
            var scale = canvas!.ScaleFactor;
            return new UiRect(b.X * scale, b.Y * scale, b.Width * scale, b.Height * scale);
        }

        private void Build()
        {
            var root = new GameObject("TestCanvas");
            canvas = root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

            var panel = Child(root, "Panel", new Vector2(0.5f, 0.6f), new Vector2(1000f, 360f));
            panel.GameObject.AddComponent<Image>().Color = Color.FromBytes(0x00, 0x2D, 0x37);
            panel.GameObject.AddComponent<Mask>();
            Child(panel.GameObject, "Overhang", new Vector2(1f, 0.5f), new Vector2(120f, 40f)).GameObject.AddComponent<Image>().Color = Color.FromBytes(0xEC, 0xBE, 0x51);

            label = Child(panel.GameObject, "Label", new Vector2(0.5f, 0.2f), new Vector2(900f, 90f));
            var text = label.GameObject.AddComponent<Label>();
            text.Text = "Duskvault · Ελληνικά · Кириллица";
            text.FontSize = 40f;
            text.Align = TextAlign.Center;
            text.VerticalAlign = VerticalAlign.Middle;
            text.Color = Color.FromBytes(0xFF, 0xEA, 0xB8);

            field = Child(panel.GameObject, "Field", new Vector2(0.5f, 0.55f), new Vector2(500f, 60f));
            field.GameObject.AddComponent<Image>().Color = Color.FromBytes(0x07, 0x32, 0x41);
            var input = field.GameObject.AddComponent<TextInput>();
            input.TextLabel = Child(field.GameObject, "Text", new Vector2(0.5f, 0.5f), new Vector2(480f, 50f)).GameObject.AddComponent<Label>();
            input.OnSubmit.AddListener(text => Submitted = text);

            button = Child(panel.GameObject, "Button", new Vector2(0.5f, 0.82f), new Vector2(360f, 70f));
            button.GameObject.AddComponent<Image>().Color = Color.FromBytes(0x00, 0x5F, 0x74);
            button.GameObject.AddComponent<Button>().OnClick.AddListener(() => Clicks++);
            var caption = Child(button.GameObject, "Caption", new Vector2(0.5f, 0.5f), new Vector2(360f, 80f)).GameObject.AddComponent<Label>();
            caption.Text = "Press";
            caption.FontSize = 30f;
            caption.Align = TextAlign.Center;
            caption.VerticalAlign = VerticalAlign.Middle;
        }

        private static RectTransform Child(GameObject parent, string name, Vector2 anchor, Vector2 size)
        {
            var rect = RectTransform.Of(new GameObject(name, parent.Transform));
            rect.SetAnchor(anchor, size);
            return rect;
        }
    }
}
