using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A long list or grid in a scroll view where only the rows in view exist: a few row objects are made once
/// and, as the player scrolls, moved and filled again with the items that come into view. Put it on the
/// viewport (a <see cref="ScrollRect"/> and a <see cref="Mask"/> are added when missing); give it
/// <see cref="MakeRow"/> and <see cref="BindRow"/>, then <see cref="SetCount"/>. The wheel, a drag and, while it
/// has the focus (a click on it or on a row), the arrow keys, Page Up/Down, Home and End move through it;
/// the keys move <see cref="SelectedIndex"/> and keep it in view; a click on a row that is a button selects it.
/// </summary>
public sealed class VirtualList : Selectable
{
    private readonly List<GameObject> pool = new();
    private readonly List<int> bound = new();
    private RectTransform? content;
    private ScrollRect? scroll;
    private float laidViewHeight = -1f;
    private float laidViewWidth = -1f;

    /// <summary>Makes one empty row under the given parent (its look); called only for the rows that fit the view.</summary>
    public Func<Transform, GameObject>? MakeRow { get; set; }

    /// <summary>Fills a row with the item at an index: called when the row comes to show that item, or on <see cref="Refresh"/>.</summary>
    public Action<int, GameObject>? BindRow { get; set; }

    /// <summary>The height of a row (a cell of a grid), canvas units.</summary>
    public float RowHeight { get; set; } = 72f;

    /// <summary>The gap between rows and between the cells of a grid.</summary>
    public float Spacing { get; set; } = 4f;

    /// <summary>Items side by side on a line: 1 is a list, more a grid.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>The width of a grid's cell; 0 shares the width out among the columns.</summary>
    public float CellWidth { get; set; }

    /// <summary>How many items there are.</summary>
    public int Count { get; private set; }

    /// <summary>The item the keys move, or -1.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>Raised when <see cref="SelectedIndex"/> changes.</summary>
    public UiEvent<int> OnSelected { get; } = new();

    /// <summary>The row objects that exist (some may be switched off when fewer items fit).</summary>
    public IReadOnlyList<GameObject> Rows => pool;

    /// <summary>The first item on the first line in view.</summary>
    public int FirstShown { get; private set; }

    public ScrollRect ScrollRect => scroll ??= GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();

    /// <summary>The rectangle the rows are placed on: as tall as every line would be.</summary>
    public RectTransform Content => content ??= ScrollRect.MakeContent(Transform);

    private float LineStep => RowHeight + Spacing;

    private int Lines => (Count + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);

    /// <summary>Sets how many items there are and fills the rows in view again.</summary>
    public void SetCount(int count)
    {
        Count = Math.Max(0, count);
        if (SelectedIndex >= Count)
        {
            SelectedIndex = -1;
        }

        Refresh();
    }

    /// <summary>Fills every row in view again (the items changed, not their number).</summary>
    public void Refresh()
    {
        for (var i = 0; i < bound.Count; i++)
        {
            bound[i] = -1;
        }

        Reflow();
    }

    /// <summary>The item a row object shows (the row or anything inside it), or -1.</summary>
    public int IndexOf(GameObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            var slot = pool.IndexOf(o);
            if (slot >= 0)
            {
                return o.ActiveSelf ? bound[slot] : -1;
            }

            if (ReferenceEquals(o, GameObject))
            {
                break;
            }
        }

        return -1;
    }

    /// <summary>The row object showing an item, or null when that item is out of view.</summary>
    public GameObject? RowOf(int index)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            if (bound[i] == index && pool[i].ActiveSelf)
            {
                return pool[i];
            }
        }

        return null;
    }

    /// <summary>Selects an item (-1 for none) and scrolls it into view.</summary>
    public void Select(int index)
    {
        index = Count == 0 ? -1 : Math.Clamp(index, -1, Count - 1);
        if (index >= 0)
        {
            ScrollToIndex(index);
        }

        if (index != SelectedIndex)
        {
            SelectedIndex = index;
            Refresh();
            OnSelected.Invoke(index);
        }
    }

    /// <summary>Scrolls as little as needed for an item's line to show whole.</summary>
    public void ScrollToIndex(int index)
    {
        if (Count == 0)
        {
            return;
        }

        var line = Math.Clamp(index, 0, Count - 1) / Math.Max(1, Columns);
        var top = line * LineStep;
        var view = ViewHeight();
        var offset = ScrollRect.ScrollOffset;
        if (top < offset.Y)
        {
            offset.Y = top;
        }
        else if (top + RowHeight > offset.Y + view)
        {
            offset.Y = top + RowHeight - view;
        }

        ScrollRect.ScrollOffset = offset;
        Reflow();
    }

    protected internal override void Awake()
    {
        base.Awake();
        ScrollRect.Content = Content;
        ScrollRect.Horizontal = false;
        ScrollRect.Vertical = true;
        ScrollRect.OnValueChanged.AddListener(Scrolled);
        if (GetComponent<Mask>() is null)
        {
            GameObject.AddComponent<Mask>();
        }
    }

    protected internal override void OnDestroy()
    {
        scroll?.OnValueChanged.RemoveListener(Scrolled);
        base.OnDestroy();
    }

    // The view's size is known only from a layout: once it is (or it changes), the rows that fit are made.
    protected internal override void LateUpdate()
    {
        if (Rect.LaidSize.Y != laidViewHeight || Rect.LaidSize.X != laidViewWidth)
        {
            Reflow();
        }
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (Count == 0)
        {
            return false;
        }

        var columns = Math.Max(1, Columns);
        var page = Math.Max(1, (int)(ViewHeight() / LineStep)) * columns;
        var from = SelectedIndex < 0 ? FirstShown : SelectedIndex;
        int? to = key switch
        {
            Key.UpArrow => from - columns,
            Key.DownArrow => SelectedIndex < 0 ? from : from + columns,
            Key.LeftArrow when columns > 1 => from - 1,
            Key.RightArrow when columns > 1 => from + 1,
            Key.PageUp => from - page,
            Key.PageDown => from + page,
            Key.Home => 0,
            Key.End => Count - 1,
            _ => null,
        };
        if (to is not { } target)
        {
            return false;
        }

        Select(Math.Clamp(target, 0, Count - 1));
        return true;
    }

    private void Scrolled(Vector2 normalised) => Reflow();

    private float ViewHeight()
    {
        if (Rect.LaidSize.Y <= 0f)
        {
            (Rect.LaidCanvas ?? Canvas)?.Layout();
        }

        return Rect.LaidSize.Y;
    }

    private void Reflow()
    {
        var view = ViewHeight();
        laidViewHeight = view;
        laidViewWidth = Rect.LaidSize.X;
        var columns = Math.Max(1, Columns);
        var lines = Lines;
        var height = lines == 0 ? 0f : (lines * LineStep) - Spacing;
        Content.SizeDelta = new Vector2(0f, height);
        if (MakeRow is null || view <= 0f)
        {
            return;
        }

        // The offset the scroll view will clamp to once it has laid out the new height.
        var offset = Math.Clamp(ScrollRect.ScrollOffset.Y, 0f, MathF.Max(0f, height - view));
        var firstLine = Math.Max(0, (int)(offset / LineStep));
        var shownLines = (int)MathF.Ceiling(view / LineStep) + 1;
        var wanted = Math.Min(Count, shownLines * columns);
        while (pool.Count < wanted)
        {
            var row = MakeRow(Content.Transform);
            if (!ReferenceEquals(row.Parent, Content.GameObject))
            {
                RectTransform.Of(row).SetParent(Content, keepScreenPlace: false);
            }

            foreach (var selectable in row.GetComponentsInChildren<Selectable>())
            {
                // A click on a row gives the list the focus, so the keys keep working.
                selectable.Focusable = false;
            }

            if (row.GetComponent<Button>() is { } button)
            {
                button.OnClick.AddListener(() => Select(IndexOf(row)));
            }

            pool.Add(row);
            bound.Add(-1);
        }

        FirstShown = Math.Min(firstLine * columns, Math.Max(0, Count - 1));
        var cellWidth = CellWidth > 0f ? CellWidth : (laidViewWidth - (Spacing * (columns - 1))) / columns;
        var first = firstLine * columns;
        var last = Math.Min(Count, first + wanted);
        for (var slot = 0; slot < pool.Count; slot++)
        {
            // An item keeps the row of its slot while it stays in view, so a scroll by a line refills one line only.
            var index = first + ((slot - (first % pool.Count) + pool.Count) % pool.Count);
            var row = pool[slot];
            if (index >= last)
            {
                row.SetActive(false);
                continue;
            }

            Place(RectTransform.Of(row), index, columns, cellWidth);
            row.SetActive(true);
            if (bound[slot] != index)
            {
                bound[slot] = index;
                BindRow?.Invoke(index, row);
            }
        }
    }

    private void Place(RectTransform rect, int index, int columns, float cellWidth)
    {
        var line = index / columns;
        rect.Pivot = Vector2.Zero;
        if (columns == 1 && CellWidth <= 0f)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.SizeDelta = new Vector2(0f, RowHeight);
            rect.AnchoredPosition = new Vector2(0f, line * LineStep);
        }
        else
        {
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(cellWidth, RowHeight);
            rect.AnchoredPosition = new Vector2((index % columns) * (cellWidth + Spacing), line * LineStep);
        }
    }

}
