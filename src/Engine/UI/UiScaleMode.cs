namespace Brackwater.Duskvault.Engine;

public enum UiScaleMode
{
    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's layout, scaled by the width-or-height match.</summary>
    ScaleWithScreenSize,
}
