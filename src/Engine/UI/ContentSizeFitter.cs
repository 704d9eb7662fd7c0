namespace Brackwater.Duskvault.Engine;

/// <summary>Sizes its own rectangle to what its content wants, per axis (unless a parent's layout group sizes it).</summary>
public sealed class ContentSizeFitter : UiElement
{
    public FitMode HorizontalFit { get; set => Relayout(ref field, value); }

    public FitMode VerticalFit { get; set => Relayout(ref field, value); }

    internal FitMode Mode(int axis) => axis == 0 ? HorizontalFit : VerticalFit;
}
