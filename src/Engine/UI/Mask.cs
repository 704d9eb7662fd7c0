namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Clips everything below it to its rectangle (its screen-aligned bounds when rotated), for drawing and for
/// the pointer alike: a child outside the mask is neither seen nor hit.
/// </summary>
public sealed class Mask : UiElement
{
    /// <summary>Whether the mask's own image (if any) still draws.</summary>
    public bool ShowMaskGraphic { get; set => Redraw(ref field, value); } = true;
}
