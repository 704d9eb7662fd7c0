/*
 * Carries size settings that Override writes over the minimum, preferred and flexible sizes it is
 * handed, one axis per call.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>Overrides what a layout group reads of this object; a negative value leaves that size to the content.</summary>
public sealed class LayoutElement : UiElement
{
    /// <summary>
    /// When on, LayoutGroup leaves the object out of its participants, so the group neither
    /// measures nor places it.
    /// </summary>
    public bool IgnoreLayout { get; set => Relayout(ref field, value); }

    /// <summary>
    /// Zero is a real override; only negative values count as unset.
    /// </summary>
    public float MinWidth { get; set => Relayout(ref field, value); } = -1f;

    public float MinHeight { get; set => Relayout(ref field, value); } = -1f;

    public float PreferredWidth { get; set => Relayout(ref field, value); } = -1f;

    public float PreferredHeight { get; set => Relayout(ref field, value); } = -1f;

    public float FlexibleWidth { get; set => Relayout(ref field, value); } = -1f;

    public float FlexibleHeight { get; set => Relayout(ref field, value); } = -1f;

    /// <summary>
    /// Replaces values outright and does not take the larger one: a PreferredWidth of 0 turns a
    /// content width of 80 into 0.
    /// </summary>
    internal void Override(int axis, ref float min, ref float preferred, ref float flexible)
    {
        var (m, p, f) = axis == 0 ? (MinWidth, PreferredWidth, FlexibleWidth) : (MinHeight, PreferredHeight, FlexibleHeight);
        if (m >= 0f)
        {
            min = m;
        }

        if (p >= 0f)
        {
            preferred = p;
        }

        if (f >= 0f)
        {
            flexible = f;
        }
    }
}
