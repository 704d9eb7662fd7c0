using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The shared colours of gains and losses on screen.</summary>
public static class UiStyleColors
{
    public static readonly Color Gain = ColorUtil.ParseHex("#4FE032");

    public static readonly Color Loss = ColorUtil.ParseHex("#D00000");
}
