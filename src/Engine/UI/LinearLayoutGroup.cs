/*
 * Arranges children one after another along MainAxis and aligns or stretches each one on the other
 * axis. Measure adds sizes up along the main axis and takes the largest across it. ArrangeAlong
 * starts from the preferred sizes, shares out spare room or shrinks towards the minimums, then
 * places the children in order. It reads the children's minimum, preferred and flexible sizes, so
 * these must be measured before it runs.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>Children in a row or a column, with spacing; optionally sized by the group and stretched to fill it.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set => Relayout(ref field, value); }

    /// <summary>The group sets the children's widths (else they keep their own).</summary>
    public bool ControlChildWidth { get; set => Relayout(ref field, value); } = true;

    /// <summary>
    /// When off, both measuring and arranging use the child's current height.
    /// </summary>
    public bool ControlChildHeight { get; set => Relayout(ref field, value); } = true;

    /// <summary>Spare width is shared out among the children (each at least one share).</summary>
    public bool ChildForceExpandWidth { get; set => Relayout(ref field, value); }

    /// <summary>
    /// Has an effect only while ControlChildHeight is on, since sizes the group does not control
    /// are never stretched.
    /// </summary>
    public bool ChildForceExpandHeight { get; set => Relayout(ref field, value); }

    /// <summary>
    /// 0 makes a row and 1 a column, matching the axis numbers passed to Measure and ArrangeAlong.
    /// </summary>
    private protected abstract int MainAxis { get; }

    internal override void Measure(int axis, List<RectTransform> children, ref float min, ref float preferred, ref float flexible)
    {
        var control = Controls(axis);
        var main = axis == MainAxis;
        float sumMin = 0f, sumPreferred = 0f, sumFlexible = 0f, maxMin = 0f, maxPreferred = 0f;
        foreach (var child in children)
        {
            // An uncontrolled child cannot be resized, so its current size counts as both minimum
            // and preferred.
            var childMin = control ? Canvas.Get(child.MinSize, axis) : CurrentSize(child, axis);
            var childPreferred = control ? Canvas.Get(child.PreferredSize, axis) : CurrentSize(child, axis);
            sumMin += childMin;
            sumPreferred += childPreferred;
            sumFlexible += Canvas.Get(child.FlexibleSize, axis);
            maxMin = MathF.Max(maxMin, childMin);
            maxPreferred = MathF.Max(maxPreferred, childPreferred);
        }

        var gaps = main && children.Count > 1 ? Spacing * (children.Count - 1) : 0f;
        var padding = Padding.Total(axis);
        min = padding + (main ? sumMin + gaps : maxMin);
        preferred = padding + (main ? sumPreferred + gaps : maxPreferred);
        // Flexible shares add up only along the main axis; across it the group reports none.
        flexible = main ? sumFlexible : 0f;
    }

    internal override void ArrangeAlong(int axis, RectTransform self, List<RectTransform> children)
    {
        var inner = Canvas.Get(self.LaidSize, axis) - Padding.Total(axis);
        var control = Controls(axis);
        var expand = Expands(axis);
        var start = Padding.Start(axis);
        if (axis != MainAxis)
        {
            foreach (var child in children)
            {
                var size = CurrentSize(child, axis);
                if (control)
                {
                    var childMin = Canvas.Get(child.MinSize, axis);
                    // Across the main axis, an expanding or flexible child fills the inner size;
                    // others take their preferred size, cut to the inner size. The minimum wins in
                    // both cases, so a child may stick out of the group.
                    size = expand || Canvas.Get(child.FlexibleSize, axis) > 0f ? MathF.Max(inner, childMin) : MathF.Max(childMin, MathF.Min(Canvas.Get(child.PreferredSize, axis), inner));
                }

                Place(child, axis, start + ((inner - size) * AlignFactor(axis)), size);
            }

            return;
        }

        // Up to 256 sizes live on the stack; longer lists use an array so that a huge group cannot
        // exhaust it.
        Span<float> sizes = children.Count <= 256 ? stackalloc float[children.Count] : new float[children.Count];
        float total = 0f, sumMin = 0f, sumWeights = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            sizes[i] = control ? Canvas.Get(child.PreferredSize, axis) : CurrentSize(child, axis);
            total += sizes[i];
            // Uncontrolled children count in full, as they have nothing to give up.
            sumMin += control ? Canvas.Get(child.MinSize, axis) : sizes[i];
            sumWeights += Weight(child, axis, expand);
        }

        var gaps = children.Count > 1 ? Spacing * (children.Count - 1) : 0f;
        var spare = inner - gaps - total;
        if (control && spare > 0f && sumWeights > 0f)
        {
            for (var i = 0; i < children.Count; i++)
            {
                // Spare room is split by weight. With 300 inside, a gap of 10, preferred sizes 50
                // and 100 and weights 1 and 3, the spare 140 splits into 35 and 105, giving 85 and
                // 205.
                sizes[i] += spare * Weight(children[i], axis, expand) / sumWeights;
            }

            // The children now fill the room exactly, so alignment adds no offset below.
            total = inner - gaps;
        }
        else if (control && spare < 0f && total > sumMin)
        {
            // Too little room: every child gives up the same share of what it has above its minimum.
            var t = Math.Clamp((inner - gaps - sumMin) / (total - sumMin), 0f, 1f);
            // Minimums 20 and 40 with preferred sizes 60 and 120 in a room of 120 give t = 60 /
            // 120 = 0.5, so the children get 40 and 80. When even the minimums do not fit, t is 0
            // and the row overflows.
            total = 0f;
            for (var i = 0; i < children.Count; i++)
            {
                var childMin = Canvas.Get(children[i].MinSize, axis);
                sizes[i] = childMin + ((sizes[i] - childMin) * t);
                total += sizes[i];
            }
        }

        // Room left over when nothing stretches goes before the first child by the alignment
        // factor; when the children overflow it is negative, so centred ones stick out equally at
        // both ends.
        var position = start + ((inner - gaps - total) * AlignFactor(axis));
        for (var i = 0; i < children.Count; i++)
        {
            Place(children[i], axis, position, sizes[i]);
            position += sizes[i] + Spacing;
        }
    }

    /// <summary>
    /// Forced expansion gives even a child with no flexible size one share, while larger flexible
    /// values keep their weight.
    /// </summary>
    private static float Weight(RectTransform child, int axis, bool expand)
    {
        var flexible = Canvas.Get(child.FlexibleSize, axis);
        return expand ? MathF.Max(flexible, 1f) : flexible;
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
}
