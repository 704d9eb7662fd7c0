namespace Brackwater.Duskvault.Engine;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    internal float Start(int axis) => axis == 0 ? Left : Top;

    internal float Total(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
