using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// At start, fits the canvas to the screen's shape: a 16:9 screen matches width and height halfway, a wider
/// one matches the height and a narrower one the width. Then it removes itself.
/// </summary>
public sealed class CanvasScalerAdjuster : Component
{
    private const float Widescreen = 16f / 9f;

    public CanvasScaler? canvasScaler;

    /// <summary>The width-or-height match for a screen of that size.</summary>
    public static float MatchFor(Vector2 screen)
    {
        var aspect = screen.Y > 0f ? screen.X / screen.Y : Widescreen;
        if (MathF.Abs(aspect - Widescreen) <= Widescreen * 1e-6f)
        {
            return 0.5f;
        }

        return aspect > Widescreen ? 1f : 0f;
    }

    protected override void Start()
    {
        var scaler = canvasScaler ?? GetComponent<CanvasScaler>();
        if (scaler is not null)
        {
            var screen = scaler.GetComponent<Canvas>()?.ScreenSize ?? GetComponent<Canvas>()?.ScreenSize ?? new Vector2(1920f, 1080f);
            scaler.MatchWidthOrHeight = MatchFor(screen);
        }

        GameObject.Destroy(this);
    }
}
