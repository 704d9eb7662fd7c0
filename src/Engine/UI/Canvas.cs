using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The root of a UI tree: the objects with a <see cref="RectTransform"/> below it. Headless: the window tells it
/// the screen size and feeds the pointer, wheel, text and keys through <see cref="Pointer"/>, <see cref="Wheel"/>,
/// <see cref="Text"/> and <see cref="Key"/>, and draws <see cref="BuildDrawList"/>. UI elements are components on
/// scene objects, so templates, activity, sibling order and destroying work as for any object.
/// Each input call and each draw list starts with a <see cref="Layout"/>, so they always see the tree as it is;
/// a layout only works the rectangles out again when something it reads changed since the last one (a size,
/// a text, a child, an element, an activity, the screen or the scale), or when an element follows the world.
/// </summary>
public sealed partial class Canvas : Component
{
    private readonly List<RectTransform> nodes = new();
    private readonly List<int> parents = new();
    private readonly UiDrawList drawList = new();
    private FontSet? fonts;
    private RectTransform? root;
    private readonly Stack<int> openNodes = new();
    private UiDrawContext? drawContext;
    private Camera? layoutCamera;
    private bool cameraLooked;
    private bool drawnLayoutFresh;
    private bool layoutStale = true;
    private bool drawStale = true;
    private bool emitsEachFrame;
    private long drawnTextureSizes;
    private readonly List<Sprite> drawnInlineSprites = new();
    private readonly List<RectTransform> scrolled = new();
    private bool followsWorld;
    private bool laidActive;
    private Vector2 laidScreen;
    private float laidScale;

    /// <summary>The screen in pixels; the window sets it each frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Higher draws later (on top) and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The faces labels write with; the system family (or the built-in font) is loaded when first needed.</summary>
    public FontSet Fonts
    {
        get => fonts ??= FontSet.LoadDefault(Log, FontLanguage);
        set
        {
            fonts = value ?? throw new ArgumentNullException(nameof(value));
            layoutStale = true;
        }
    }

    /// <summary>The locale whose regional character forms the default fonts draw (e.g. "ja_JA"); null for the general ones.</summary>
    public string? FontLanguage { get; set; }

    /// <summary>Where the canvas reports problems (a missing font); the engine log when null.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>The pictures of &lt;sprite=N&gt; in labels, by index.</summary>
    public List<Sprite> InlineSprites { get; } = new();

    /// <summary>Where text inputs copy to and paste from.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>How far (screen pixels) the pointer moves with a button down before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>
    /// Input is hit-tested against the rectangles of the last draw list, as long as no handler has run since:
    /// what the player clicks is what was on the screen, and a frame lays out once. The window turns it on;
    /// left off, every input call lays out afresh, so code that changes the tree between calls is always seen.
    /// </summary>
    public bool InputUsesDrawnLayout { get; set; }

    /// <summary>Screen pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own size in canvas units, from the last layout.</summary>
    public Vector2 Size => RootRect.LaidSize;

    public RectTransform RootRect => root ??= RectTransform.Of(GameObject);

    /// <summary>The main camera, looked up once per layout for the world-anchored elements.</summary>
    internal Camera? LayoutCamera
    {
        get
        {
            if (!cameraLooked)
            {
                layoutCamera = Camera.MainOf(GameObject.World);
                cameraLooked = true;
            }

            return layoutCamera;
        }
    }

    /// <summary>How many times the rectangles were worked out (layouts that found nothing changed are not counted).</summary>
    public long LayoutPasses { get; private set; }

    /// <summary>The rectangles laid out last, in drawing order.</summary>
    internal IReadOnlyList<RectTransform> Nodes => nodes;

    /// <summary>Whether the pointer was over an element of any canvas of the world when last fed in: the zone input ignores such clicks.</summary>
    public static bool IsPointerOverUiIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var canvas in world.ObjectsOfType<Canvas>())
        {
            if (canvas.IsPointerOverUi)
            {
                return true;
            }
        }

        return false;
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Works out every rectangle, size and effective state under the canvas.</summary>
    public void Layout()
    {
        drawnLayoutFresh = false;
        var rootRect = RootRect;
        var scale = GetComponent<CanvasScaler>()?.ScaleFactor(ScreenSize) ?? 1f;
        var active = IsActiveAndEnabled;
        if (!layoutStale && !followsWorld && active == laidActive && scale == laidScale && ScreenSize == laidScreen)
        {
            if (scrolled.Count == 0 || PlaceScrolled())
            {
                return;
            }
        }

        scrolled.Clear();

        // Values the layout itself writes (a group placing its children) mark it stale again when they change,
        // so it keeps going until the tree stands still, exactly as laying out every frame would.
        layoutStale = false;
        laidActive = active;
        laidScale = scale;
        laidScreen = ScreenSize;
        followsWorld = false;
        LayoutPasses++;
        drawStale = true;
        emitsEachFrame = false;
        ScaleFactor = scale;
        nodes.Clear();
        parents.Clear();
        cameraLooked = false;

        // A canvas that is switched off (or on an inactive object) shows nothing and catches nothing.
        if (!active)
        {
            return;
        }

        Collect(rootRect, -1);

        rootRect.LaidSize = ScreenSize / ScaleFactor;
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                MeasureNode(nodes[i], axis);
            }

            for (var i = 0; i < nodes.Count; i++)
            {
                ResolveNode(i, axis);
            }
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            PlaceNode(i);
        }
    }

    /// <summary>The next <see cref="Layout"/> works the rectangles out again.</summary>
    internal void MarkLayoutStale() => layoutStale = true;

    /// <summary>A scroll view's content moved and nothing else: the next <see cref="Layout"/> places only its subtree again.</summary>
    internal void MarkScrolled(RectTransform content)
    {
        if (!IsListed(content))
        {
            layoutStale = true;
            return;
        }

        if (!scrolled.Contains(content))
        {
            scrolled.Add(content);
        }
    }

    /// <summary>Something that only changes how an element draws (a colour, a fill, a look) changed: the next draw list is built afresh.</summary>
    internal void MarkDrawStale() => drawStale = true;

    /// <summary>How many times the draw list was built afresh (a still screen hands out the last one again).</summary>
    public long DrawListBuilds { get; private set; }

    /// <summary>
    /// Lays out and lists what to draw this frame, in order. When neither the layout nor anything drawn changed
    /// since the last call, the same list comes back untouched; otherwise it is refilled in place.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        Layout();
        drawnLayoutFresh = true;
        if (!drawStale && !emitsEachFrame && drawnTextureSizes == TextureSizes() && SameInlineSprites())
        {
            return drawList;
        }

        drawStale = false;
        DrawListBuilds++;

        // A glyph rasterised in this pass can grow an atlas and move the texture coordinates of earlier quads.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var sizes = TextureSizes();
            Emit();
            drawnTextureSizes = TextureSizes();
            if (sizes == drawnTextureSizes)
            {
                break;
            }
        }

        drawnInlineSprites.Clear();
        drawnInlineSprites.AddRange(InlineSprites);
        return drawList;
    }

    /// <summary>The top-most object under a screen point that catches the pointer, or null (after a fresh layout).</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        Layout();
        return RaycastLaidOut(screen);
    }

    /// <summary>As <see cref="Raycast"/>, on the rectangles of the last layout.</summary>
    internal GameObject? RaycastLaidOut(Vector2 screen)
    {
        var point = ScreenToCanvas(screen);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (!node.Shown || !node.CatchesPointer || !node.BlocksPointer || !node.Clip.Contains(screen))
            {
                continue;
            }

            if (node.ContainsCanvasPoint(point))
            {
                return node.GameObject;
            }
        }

        return null;
    }

    protected internal override void Awake() => RootRect.IsCanvasRoot = true;

    protected internal override void OnDestroy()
    {
        if (root is not null)
        {
            root.IsCanvasRoot = false;
        }
    }

    // Texture coordinates are fractions of a texture's size: a texture that grew (an atlas taking new glyphs) moves them.
    private long TextureSizes()
    {
        // By index: this runs every frame, and a foreach through the read-only list would box its enumerator.
        long sum = 0;
        var textures = drawList.Textures;
        for (var i = 0; i < textures.Count; i++)
        {
            var texture = textures[i];
            sum = (sum * 31) + texture.Height + (texture.Width * 65_537L);
        }

        return sum + (fonts is null ? 0 : fonts.Regular.Atlas.Height + (fonts.Bold.Atlas.Height * 7L));
    }

    // The inline pictures are a plain list anyone may change; what was drawn with is kept to compare.
    private bool SameInlineSprites()
    {
        if (drawnInlineSprites.Count != InlineSprites.Count)
        {
            return false;
        }

        for (var i = 0; i < drawnInlineSprites.Count; i++)
        {
            if (!ReferenceEquals(drawnInlineSprites[i], InlineSprites[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsListed(RectTransform node) => node.LaidCanvas == this && node.LaidIndex >= 0 && node.LaidIndex < nodes.Count && nodes[node.LaidIndex] == node;

    // Sizes are as laid out; a moved content only changes where it and everything under it sit and what they clip.
    // False when that was not enough (a moved node no longer listed, or something else changed meanwhile).
    private bool PlaceScrolled()
    {
        drawnLayoutFresh = false;
        drawStale = true;
        for (var s = 0; s < scrolled.Count; s++)
        {
            var content = scrolled[s];
            if (!IsListed(content))
            {
                return false;
            }

            for (var i = content.LaidIndex; i < content.LaidEnd; i++)
            {
                PlaceNode(i);
            }
        }

        scrolled.Clear();
        return !layoutStale;
    }

    private void Collect(RectTransform node, int parent)
    {
        var index = nodes.Count;
        node.LaidIndex = index;
        nodes.Add(node);
        parents.Add(parent);
        node.LaidCanvas = this;
        node.DrivenAxes = 0;
        node.LaidChildren.Clear();
        node.TakeElements();
        followsWorld |= node.LaidAnchor is not null;
        emitsEachFrame |= node.EmitsEachFrame;
        var children = node.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var o = children[c].GameObject;
            if (!o.ActiveSelf || o.IsDestroyed || o.GetComponent<RectTransform>() is not { } rect || rect.IsCanvasRoot)
            {
                continue;
            }

            node.LaidChildren.Add(rect);
            Collect(rect, index);
        }

        node.LaidEnd = nodes.Count;
    }

    private static void MeasureNode(RectTransform node, int axis)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        var group = node.LaidGroup;
        if (group is not null)
        {
            group.MeasureChildren(axis, node.LaidChildren, ref min, ref preferred, ref flexible);
        }
        else
        {
            var elements = node.ElementList;
            for (var i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                if (e.IsLive && e is not LayoutElement)
                {
                    e.Measure(axis, ref min, ref preferred, ref flexible);
                }
            }
        }

        node.LaidLayoutElement?.Override(axis, ref min, ref preferred, ref flexible);
        preferred = MathF.Max(preferred, min);
        Set(ref node.MinSize, axis, min);
        Set(ref node.PreferredSize, axis, preferred);
        Set(ref node.FlexibleSize, axis, flexible);
    }

    private void ResolveNode(int index, int axis)
    {
        var node = nodes[index];
        if (index > 0)
        {
            var parentSize = Get(nodes[parents[index]].LaidSize, axis);
            var span = Get(node.AnchorMax, axis) - Get(node.AnchorMin, axis);
            if ((node.DrivenAxes & (1 << axis)) == 0 && node.LaidFitter is { } fitter && fitter.Mode(axis) is var mode && mode != FitMode.Unconstrained)
            {
                var wanted = mode == FitMode.MinSize ? Get(node.MinSize, axis) : Get(node.PreferredSize, axis);
                var delta = node.SizeDelta;
                Set(ref delta, axis, wanted - (parentSize * span));
                node.SizeDelta = delta;
            }

            Set(ref node.LaidSize, axis, MathF.Max(0f, (parentSize * span) + Get(node.SizeDelta, axis)));
        }

        node.LaidGroup?.Arrange(axis, node, node.LaidChildren);
    }

    private void PlaceNode(int index)
    {
        var node = nodes[index];
        var group = node.LaidCanvasGroup;
        var masks = node.LaidMask is not null;
        if (index == 0)
        {
            node.LocalToCanvas = Matrix3x2.CreateTranslation(node.Pivot * node.LaidSize);
            node.WorldScale = Vector2.One;
            node.WorldRotation = 0f;
            node.Shown = true;
            node.Alpha = group?.Alpha ?? 1f;
            node.Interactable = group?.Interactable ?? true;
            node.BlocksPointer = group?.BlocksPointer ?? true;
            node.Clip = UiRect.Infinite;
        }
        else
        {
            var parent = nodes[parents[index]];
            node.ScrolledBy?.PlaceContent(node);
            var span = node.AnchorMax - node.AnchorMin;
            var pivotPosition = (-parent.Pivot * parent.LaidSize) + (parent.LaidSize * node.AnchorMin) + (parent.LaidSize * span * node.Pivot) + node.AnchoredPosition;
            var turn = node.Rotation == 0f ? Matrix3x2.CreateScale(node.Scale) : Matrix3x2.CreateScale(node.Scale) * Matrix3x2.CreateRotation(node.Rotation * MathF.PI / 180f);
            node.Shown = parent.Shown;
            if (node.LaidAnchor is { } anchor)
            {
                node.Shown &= anchor.TryPlace(this, out var onCanvas);
                turn.M31 = onCanvas.X;
                turn.M32 = onCanvas.Y;
                node.LocalToCanvas = turn;
            }
            else
            {
                turn.M31 = pivotPosition.X;
                turn.M32 = pivotPosition.Y;
                node.LocalToCanvas = turn * parent.LocalToCanvas;
            }

            node.WorldScale = parent.WorldScale * node.Scale;
            node.WorldRotation = parent.WorldRotation + node.Rotation;
            var fresh = group is { IgnoreParentGroups: true };
            node.Alpha = (fresh ? 1f : parent.Alpha) * (group?.Alpha ?? 1f);
            node.Interactable = (fresh || parent.Interactable) && (group?.Interactable ?? true);
            node.BlocksPointer = (fresh || parent.BlocksPointer) && (group?.BlocksPointer ?? true);
            node.Clip = parent.Masks ? parent.Clip.Intersect(ScreenBounds(parent)) : parent.Clip;
        }

        node.Masks = masks;
    }

    private UiRect ScreenBounds(RectTransform node)
    {
        var b = node.CanvasBounds;
        return new UiRect(b.X * ScaleFactor, b.Y * ScaleFactor, b.Width * ScaleFactor, b.Height * ScaleFactor);
    }

    private void Emit()
    {
        drawList.Clear();
        var context = drawContext ??= new UiDrawContext(drawList);
        context.Canvas = this;
        context.Scale = ScaleFactor;
        var open = openNodes;
        open.Clear();
        for (var i = 0; i < nodes.Count; i++)
        {
            while (open.Count > 0 && open.Peek() != parents[i])
            {
                EmitOver(context, open.Pop());
            }

            open.Push(i);
            var node = nodes[i];
            if (!node.Shown || node.Clip.IsEmpty || !ScreenBounds(node).Overlaps(node.Clip))
            {
                // Its children may still reach outside it; they are looked at on their own.
                continue;
            }

            context.Node = node;
            var elements = node.ElementList;
            if (node.HasSelectable)
            {
                for (var e = 0; e < elements.Count; e++)
                {
                    if (elements[e] is Selectable selectable && selectable.IsLive)
                    {
                        selectable.ApplyLook();
                    }
                }
            }

            var hideGraphic = node.LaidMask is { ShowMaskGraphic: false };
            for (var e = 0; e < elements.Count; e++)
            {
                var element = elements[e];
                if (element.IsLive && !(hideGraphic && element is Graphic))
                {
                    element.Emit(context);
                }
            }
        }

        while (open.Count > 0)
        {
            EmitOver(context, open.Pop());
        }
    }

    private void EmitOver(UiDrawContext context, int index)
    {
        var node = nodes[index];
        if (!node.Shown)
        {
            return;
        }

        context.Node = node;
        var elements = node.ElementList;
        for (var e = 0; e < elements.Count; e++)
        {
            if (elements[e].IsLive)
            {
                elements[e].EmitOver(context);
            }
        }
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
