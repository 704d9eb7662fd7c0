using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The place of a UI object inside its parent's rectangle, in canvas units, y down (0, 0 is the top left).
/// The anchors are fractions of the parent's rectangle (equal anchors pin a point, different ones stretch);
/// the pivot is the fraction of the own rectangle that <see cref="AnchoredPosition"/> places, and the point
/// that <see cref="Scale"/> and <see cref="Rotation"/> (degrees, clockwise on screen) turn about. Sibling
/// order is the scene object's child order: later siblings draw on top. The canvas works out the rectangles
/// once per layout; the values read back (<see cref="Size"/>, <see cref="CanvasBounds"/>) are those of the last one.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<UiElement> elements = new();
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Bump(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Bump(ref anchorMax, value);
    }

    public Vector2 Pivot { get; set => Bump(ref field, value); } = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits, from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Bump(ref anchoredPosition, value);
    }

    /// <summary>The size beyond what the anchors span: the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set => Bump(ref field, value); } = new(100f, 100f);

    public Vector2 Scale { get; set => Bump(ref field, value); } = Vector2.One;

    public float Rotation { get; set => Bump(ref field, value); }

    /// <summary>The size the last layout gave this rectangle.</summary>
    public Vector2 Size => LaidSize;

    /// <summary>The own rectangle in local units, the pivot at the origin.</summary>
    public UiRect LocalRect => new(-Pivot.X * LaidSize.X, -Pivot.Y * LaidSize.Y, LaidSize.X, LaidSize.Y);

    /// <summary>Screen-aligned bounds on the canvas (canvas units) after the last layout.</summary>
    public UiRect CanvasBounds
    {
        get
        {
            var r = LocalRect;
            var a = Vector2.Transform(r.Min, LocalToCanvas);
            var b = Vector2.Transform(new Vector2(r.Right, r.Y), LocalToCanvas);
            var c = Vector2.Transform(r.Max, LocalToCanvas);
            var d = Vector2.Transform(new Vector2(r.X, r.Bottom), LocalToCanvas);
            return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this rectangle is laid out on (the nearest one up the parents).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>Local units to canvas units, from the last layout.</summary>
    internal Matrix3x2 LocalToCanvas { get; set; } = Matrix3x2.Identity;

    internal Vector2 LaidSize;

    internal Vector2 WorldScale = Vector2.One;

    internal float WorldRotation;

    // Layout scratch for the axis being worked on: minimum, preferred and flexible sizes.
    internal Vector2 MinSize;
    internal Vector2 PreferredSize;
    internal Vector2 FlexibleSize;

    /// <summary>Axes (bit 0 x, bit 1 y) on which the parent's layout group sized and placed this rectangle in this layout.</summary>
    internal int DrivenAxes;

    /// <summary>The canvas that laid this rectangle out last.</summary>
    internal Canvas? LaidCanvas;

    // Where the last layout listed this rectangle: its own index and the end of its subtree (exclusive).
    internal int LaidIndex = -1;
    internal int LaidEnd = -1;

    /// <summary>The children with rectangles that the last layout went through, in sibling order.</summary>
    internal List<RectTransform> LaidChildren { get; } = new();

    /// <summary>A canvas of its own sits on this rectangle: an outer canvas leaves it to that one.</summary>
    internal bool IsCanvasRoot;

    /// <summary>A live mask on this rectangle clips its children.</summary>
    internal bool Masks;

    // The live elements of the kinds the layout asks about, taken once per layout.
    internal LayoutGroup? LaidGroup;
    internal LayoutElement? LaidLayoutElement;
    internal ContentSizeFitter? LaidFitter;
    internal Mask? LaidMask;
    internal WorldAnchor? LaidAnchor;
    internal CanvasGroup? LaidCanvasGroup;
    internal bool CatchesPointer;
    internal bool HasSelectable;

    /// <summary>An element here draws from state no change notice covers, so its canvas builds the draw list every frame.</summary>
    internal bool EmitsEachFrame;

    internal List<UiElement> ElementList => elements;

    /// <summary>Notes the live elements of each kind, for the layout that is starting.</summary>
    internal void TakeElements()
    {
        LaidGroup = null;
        LaidLayoutElement = null;
        LaidFitter = null;
        LaidMask = null;
        LaidAnchor = null;
        LaidCanvasGroup = null;
        CatchesPointer = false;
        HasSelectable = false;
        EmitsEachFrame = false;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.IsLive)
            {
                continue;
            }

            EmitsEachFrame |= e.EmitsEachFrame;
            switch (e)
            {
                case LayoutGroup g: LaidGroup ??= g; break;
                case LayoutElement l: LaidLayoutElement ??= l; break;
                case ContentSizeFitter f: LaidFitter ??= f; break;
                case Mask m: LaidMask ??= m; break;
                case WorldAnchor a: LaidAnchor ??= a; break;
                case CanvasGroup c: LaidCanvasGroup ??= c; break;
                case Graphic { RaycastTarget: true }: CatchesPointer = true; break;
                case Selectable: HasSelectable = true; break;
            }
        }
    }

    /// <summary>The scroll view whose content this is (placed by it).</summary>
    internal ScrollRect? ScrolledBy { get; set; }

    // Effective state from the last layout.
    internal bool Shown;
    internal float Alpha = 1f;
    internal bool Interactable = true;
    internal bool BlocksPointer = true;
    internal UiRect Clip = UiRect.Infinite;

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Both anchors at one point of the parent, with a size.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, inset by the given margins (left, top, right, bottom).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the rectangle has this size in its parent as last laid out.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentSize() * (anchorMax - anchorMin));

    public Vector2 LocalToCanvasPoint(Vector2 local) => Vector2.Transform(local, LocalToCanvas);

    public Vector2 CanvasToLocalPoint(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    /// <summary>Whether a canvas point falls on the rectangle (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => LocalRect.Contains(CanvasToLocalPoint(canvasPoint));

    public int SiblingIndex => Transform.GetSiblingIndex();

    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    /// <summary>
    /// Moves the object under another rectangle. With <paramref name="keepScreenPlace"/> it stays where it shows:
    /// the anchored position, scale, rotation and (for stretched anchors) size are worked out for the new parent.
    /// </summary>
    public void SetParent(RectTransform? parent, bool keepScreenPlace = true)
    {
        if (!keepScreenPlace || parent is null)
        {
            Transform.SetParent(parent?.Transform, worldPositionStays: false);
            return;
        }

        // The places come from a layout that sees this frame's changes.
        Canvas?.Layout();
        parent.Canvas?.Layout();
        var pivotOnCanvas = LocalToCanvasPoint(Vector2.Zero);
        var worldScale = WorldScale;
        var worldRotation = WorldRotation;
        var size = LaidSize;
        Transform.SetParent(parent.Transform, worldPositionStays: false);

        var local = parent.CanvasToLocalPoint(pivotOnCanvas);
        var parentSize = parent.LaidSize;
        var fromRectMin = local + (parent.Pivot * parentSize);
        var span = parentSize * (anchorMax - anchorMin);
        var reference = (parentSize * anchorMin) + (span * Pivot);
        AnchoredPosition = fromRectMin - reference;
        SizeDelta = size - span;
        Scale = new Vector2(SafeDivide(worldScale.X, parent.WorldScale.X), SafeDivide(worldScale.Y, parent.WorldScale.Y));
        Rotation = worldRotation - parent.WorldRotation;
    }

    /// <summary>
    /// Something under this object that its canvas lays out changed (a child, an element, its activity): the
    /// canvas that laid it out last lays out again. An object no canvas has reached yet (one hidden before its
    /// first layout, say) asks the nearest parent that a canvas has laid out, so showing it is not missed.
    /// </summary>
    internal static void TreeChanged(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { LaidCanvas: { } canvas })
            {
                canvas.MarkLayoutStale();
                return;
            }
        }
    }

    /// <summary>A value the layout reads changed here.</summary>
    internal void LayoutChanged() => LaidCanvas?.MarkLayoutStale();

    /// <summary>Moves the rectangle from inside the layout that places it right after, so that move is no change to redo.</summary>
    internal void PlaceAt(Vector2 position) => anchoredPosition = position;

    /// <summary>Something drawn here changed that the layout does not read.</summary>
    internal void DrawChanged() => LaidCanvas?.MarkDrawStale();

    internal void Register(UiElement element)
    {
        if (!elements.Contains(element))
        {
            elements.Add(element);
        }
    }

    internal void Unregister(UiElement element) => elements.Remove(element);

    internal Vector2 ParentSize() => ParentRect?.LaidSize ?? Vector2.Zero;

    internal T? Element<T>() where T : class
    {
        foreach (var e in elements)
        {
            if (e is T match && e.IsLive)
            {
                return match;
            }
        }

        return null;
    }

    private void Bump<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
        {
            slot = value;
            LayoutChanged();
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
