/*
 * Lays children out in equal cells, filling one row before starting the next. Measure reports the
 * room the grid asks for, and ArrangeAlong places the children along one axis at a time. The width
 * has to be laid out before the vertical measure, because the row count follows from how many
 * columns fit that width.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set => Relayout(ref field, value); } = new(100f, 100f);

    public Vector2 Spacing { get; set => Relayout(ref field, value); }

    public GridConstraint Constraint { get; set => Relayout(ref field, value); }

    public int ConstraintCount { get; set => Relayout(ref field, value); } = 2;

    internal override void Measure(int axis, List<RectTransform> children, ref float min, ref float preferred, ref float flexible)
    {
        var count = children.Count;
        int cells;
        if (axis == 0)
        {
            // With no fixed count the preferred shape is near square: 10 children ask for 4
            // columns.
            cells = Constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
                GridConstraint.FixedRowCount => Ceiling(count, Math.Max(1, ConstraintCount)),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            // A flexible grid can wrap down to a single column, so its minimum is one cell; a
            // fixed count cannot give up columns.
            min = Padding.Total(0) + Span(0, Constraint == GridConstraint.Flexible ? Math.Min(1, count) : cells);
        }
        else
        {
            cells = Ceiling(count, Columns(Canvas.Get(Rect.LaidSize, 0), count));
            min = Padding.Total(1) + Span(1, cells);
        }

        preferred = Padding.Total(axis) + Span(axis, cells);
    }

    internal override void ArrangeAlong(int axis, RectTransform self, List<RectTransform> children)
    {
        var count = children.Count;
        var columns = Columns(self.LaidSize.X, count);
        var rows = Ceiling(count, columns);
        var inner = Canvas.Get(self.LaidSize, axis) - Padding.Total(axis);
        // Across, a lone row with fewer children than columns is aligned by the cells it really
        // fills.
        var start = Padding.Start(axis) + ((inner - Span(axis, axis == 0 ? Math.Min(columns, count) : rows)) * AlignFactor(axis));
        var step = Canvas.Get(CellSize, axis) + Canvas.Get(Spacing, axis);
        for (var i = 0; i < count; i++)
        {
            var cell = axis == 0 ? i % columns : i / columns;
            Place(children[i], axis, start + (cell * step), Canvas.Get(CellSize, axis));
        }
    }

    /// <summary>
    /// The last column has no gap after it, so one spacing is added before dividing: width 320
    /// without padding, cells of 100 and spacing 10 give 330 / 110 = 3. The small extra keeps
    /// rounding from losing a column on an exact fit.
    /// </summary>
    private int Columns(float width, int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, Ceiling(count, Math.Max(1, ConstraintCount))),
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Total(0) + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X))),
    };

    private float Span(int axis, int cells) => cells <= 0 ? 0f : (cells * Canvas.Get(CellSize, axis)) + ((cells - 1) * Canvas.Get(Spacing, axis));

    /// <summary>
    /// Integer division rounded up: 7 children in 3 columns make 9 / 3 = 3 rows.
    /// </summary>
    private static int Ceiling(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
