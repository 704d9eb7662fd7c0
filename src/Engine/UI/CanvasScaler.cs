using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// How canvas units map to screen pixels. With <see cref="UiScaleMode.ScaleWithScreenSize"/> the scale follows
/// the screen width (match 0), its height (match 1), or a blend between them taken on a log scale, so that a
/// match of 0.5 treats halving the width like doubling the height.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float match;

    public UiScaleMode Mode { get; set; } = UiScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for a screen of that size.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        if (Mode == UiScaleMode.ConstantPixelSize || !(ReferenceResolution.X > 0f) || !(ReferenceResolution.Y > 0f) || !(screenSize.X > 0f) || !(screenSize.Y > 0f))
        {
            return 1f;
        }

        var byWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var byHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match));
    }
}
