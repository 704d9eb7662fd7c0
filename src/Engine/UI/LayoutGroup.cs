namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Sizes and places the children of its rectangle (those active and not ignoring layout). The children it
/// places get their anchors pinned to the group's top left, so their anchored position and size delta read
/// as what the group gave them.
/// </summary>
public abstract class LayoutGroup : UiElement
{
    private readonly List<RectTransform> scratch = new();

    public UiPadding Padding { get; set => Relayout(ref field, value); }

    public ChildAlignment ChildAlignment { get; set => Relayout(ref field, value); }

    /// <summary>0 at the start of the axis, 0.5 in the middle, 1 at the end.</summary>
    internal float AlignFactor(int axis)
    {
        var index = (int)ChildAlignment;
        return (axis == 0 ? index % 3 : index / 3) * 0.5f;
    }

    internal abstract void Measure(int axis, List<RectTransform> children, ref float min, ref float preferred, ref float flexible);

    internal abstract void ArrangeAlong(int axis, RectTransform self, List<RectTransform> children);

    internal void MeasureChildren(int axis, List<RectTransform> children, ref float min, ref float preferred, ref float flexible) =>
        Measure(axis, Participants(children), ref min, ref preferred, ref flexible);

    internal void Arrange(int axis, RectTransform self, List<RectTransform> children) => ArrangeAlong(axis, self, Participants(children));

    /// <summary>The child's size along an axis before the group sets it.</summary>
    internal static float CurrentSize(RectTransform child, int axis) =>
        Canvas.Get(child.AnchorMax, axis) == Canvas.Get(child.AnchorMin, axis) ? Canvas.Get(child.SizeDelta, axis) : Canvas.Get(child.LaidSize, axis);

    internal static void Place(RectTransform child, int axis, float position, float size)
    {
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        Canvas.Set(ref anchorMin, axis, 0f);
        Canvas.Set(ref anchorMax, axis, 0f);
        Canvas.Set(ref sizeDelta, axis, size);
        Canvas.Set(ref anchored, axis, position + (Canvas.Get(child.Pivot, axis) * size));
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;
        child.DrivenAxes |= 1 << axis;
    }

    private List<RectTransform> Participants(List<RectTransform> children)
    {
        scratch.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.LaidLayoutElement is not { IgnoreLayout: true })
            {
                scratch.Add(child);
            }
        }

        return scratch;
    }
}
