using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The frame time and rate in the top right corner, smoothed over about ten frames: white text, a font of
/// 8/100 of the screen height in a strip 2/100 of it tall across the screen.
/// </summary>
public sealed class FPSDisplay : Component
{
    public float smoothedFrameTime;

    /// <summary>The label that shows the text; none leaves the numbers to be read from <see cref="Text"/>.</summary>
    public Label? label;

    public string Text => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", smoothedFrameTime * 1000f, 1f / smoothedFrameTime);

    /// <summary>Where the text goes on a screen of that size (pixels), and its font size.</summary>
    public static (UiRect Rect, int FontSize) Placement(Vector2 screen)
    {
        var height = (int)screen.Y;
        return (new UiRect(0f, 0f, (int)screen.X, height * 2 / 100), height * 8 / 100);
    }

    /// <summary>Drawn only while the display runs, like a readout painted each frame.</summary>
    protected override void OnEnable()
    {
        if (label is not null)
        {
            label.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (label is not null)
        {
            label.Enabled = false;
        }
    }

    protected override void Update()
    {
        smoothedFrameTime += (GameObject.World.Time.UnscaledDeltaTime - smoothedFrameTime) * 0.1f;
        if (label is null)
        {
            return;
        }

        var screen = label.Canvas?.ScreenSize ?? new Vector2(1280f, 720f);
        var (rect, fontSize) = Placement(screen);
        var scale = label.Canvas?.ScaleFactor is > 0f and var s ? s : 1f;
        label.Rect.AnchorMin = new Vector2(0f, 0f);
        label.Rect.AnchorMax = new Vector2(1f, 0f);
        label.Rect.Pivot = new Vector2(1f, 0f);
        label.Rect.AnchoredPosition = Vector2.Zero;
        label.Rect.SizeDelta = new Vector2(0f, rect.Height / scale);
        label.FontSize = fontSize / scale;
        label.Color = Color.White;
        label.Align = TextAlign.Right;
        label.Wrap = false;
        label.Text = Text;
    }
}
