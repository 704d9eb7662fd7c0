using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The icon of one owned item in an equipment or stash slot: picture on its quality's colour, stack count, lock,
/// socketed gem, "better than worn" and "new" marks. Clicks, double clicks and drags go out through events all
/// elements of a game share; the screen that owns the grids decides what they do. A drag lifts a copy that
/// follows the pointer and, let go, names the slot under the pointer (0 over empty space, where the element shows
/// again).
/// </summary>
public sealed class InventoryItemElement : UiElement, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float Side = 88f;

    /// <summary>Two clicks closer together than this make a double click.</summary>
    public const float DoubleClickTime = 0.5f;

    /// <summary>The item of the fixed potion of the potion slot: it is shown and selectable, never dragged.</summary>
    public const long FixedPotionId = -5;

    private const float PhantomFade = 0.25f;

    private static readonly WorldLocal<SharedState> Shared = new(static () => new SharedState());

    public ItemRecord? item;

    /// <summary>The canvas object the lifted copy is drawn on; none refuses dragging.</summary>
    public Transform? canvas;

    public bool isDragDisabled;
    public bool isComparingEquipment;
    public float lastClickTime;

    private CanvasGroup? group;
    private Image? background;
    private Image? icon;
    private Image[] frame = [];
    private Label? stack;
    private GameObject? lockMark;
    private Image? gemMark;
    private GameObject? upMark;
    private GameObject? newMark;
    private Vector2 grabOffset;

    /// <summary>Raised with the item's id when it is clicked once or lifted.</summary>
    public static UiEvent<long> OnItemSelect => Shared.Value.Select;

    public static UiEvent<long> OnDoubleClick => Shared.Value.DoubleClick;

    public static UiEvent<long> OnDragStart => Shared.Value.DragStart;

    /// <summary>Raised when a lifted item is let go, with the id of the slot under the pointer (0 for none).</summary>
    public static UiEvent<(long ItemId, int SlotId)> OnDragEnd => Shared.Value.DragEnd;

    /// <summary>Whether the current screen has an item selected (its frame turns gold); none means no item is.</summary>
    public static Func<long, bool>? IsItemSelected
    {
        get => Shared.Value.IsSelected;
        set => Shared.Value.IsSelected = value;
    }

    /// <summary>Whether the current screen lets an item be selected; none lets every item. Refused items are dimmed.</summary>
    public static Func<long, bool>? IsItemSelectable
    {
        get => Shared.Value.IsSelectable;
        set => Shared.Value.IsSelectable = value;
    }

    /// <summary>The lifted copy while a drag goes on; at most one at a time.</summary>
    public static InventoryItemElement? dragPhantom
    {
        get => Shared.Value.Phantom is { IsDestroyed: false } phantom ? phantom : null;
        private set => Shared.Value.Phantom = value;
    }

    /// <summary>Whether the element shows (it is hidden while lifted out of its slot).</summary>
    public bool IsShown => group is null || group.Alpha > 0f;

    public bool IsLockShown => lockMark is { ActiveSelf: true };

    public bool IsUpShown => upMark is { ActiveSelf: true };

    public bool IsNewShown => newMark is { ActiveSelf: true };

    public string StackText => stack is { Enabled: true } ? stack.Text : string.Empty;

    public Color FrameColor => frame.Length > 0 ? frame[0].Color : Color.White;

    /// <summary>Makes an element for the item, filling <paramref name="parent"/> (a slot).</summary>
    public static InventoryItemElement Create(Transform parent, ItemRecord item, Transform? canvas, bool isDragDisabled = false, bool isComparingEquipment = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = PanelStyle.Stretched("Item", parent, 3f);
        var element = Build(rect);
        element.item = item;
        element.canvas = canvas;
        element.isDragDisabled = isDragDisabled;
        element.isComparingEquipment = isComparingEquipment;
        return element;
    }

    /// <summary>Forgets every listener and predicate of the shared events (a screen that closes leaves none behind).</summary>
    public static void RemoveAllListeners()
    {
        var shared = Shared.Value;
        shared.Select.RemoveAllListeners();
        shared.DoubleClick.RemoveAllListeners();
        shared.DragStart.RemoveAllListeners();
        shared.DragEnd.RemoveAllListeners();
    }

    /// <summary>
    /// Lends the item views to a screen shown over another one: until the answer is disposed only
    /// <paramref name="onSelect"/> hears them (no double click or drop reaches the screen below) and the two
    /// predicates are the borrower's; then the listeners and predicates from before come back, so the screen below
    /// works again once the borrower closes.
    /// </summary>
    public static IDisposable Borrow(Action<long> onSelect, Func<long, bool>? isSelected, Func<long, bool>? isSelectable)
    {
        var shared = Shared.Value;
        var loan = new Loan(shared);
        shared.Select = new UiEvent<long>();
        shared.DoubleClick = new UiEvent<long>();
        shared.DragStart = new UiEvent<long>();
        shared.DragEnd = new UiEvent<(long ItemId, int SlotId)>();
        shared.Select.AddListener(onSelect);
        shared.IsSelected = isSelected;
        shared.IsSelectable = isSelectable;
        loan.Lent = shared.Select;
        return loan;
    }

    /// <summary>Draws the item: picture, marks, count and the frame of the selection.</summary>
    public void Draw()
    {
        if (item is null)
        {
            return;
        }

        var definition = GameDatabase.GetItem(item.baseId);
        ZoneSummaryLootElement.ShowPicture(definition, background, icon);
        lockMark?.SetActive(item.isLocked);
        if (gemMark is not null)
        {
            gemMark.GameObject.SetActive(item.gem != 0 && item.amount == 0);
            gemMark.Color = InventoryHelper.GetGemColor(item.gem);
        }

        if (stack is not null)
        {
            // The fixed potion of the potion slot is no counted stack.
            stack.Enabled = definition.IsStackable && item.id != FixedPotionId;
            stack.Text = item.amount.ToString(CultureInfo.InvariantCulture);
        }

        upMark?.SetActive(isComparingEquipment && !definition.IsStackable && InventoryHelper.IsItemBetter(item, definition));
        newMark?.SetActive(item.isNew);
        Refresh();
        if (group is not null && IsItemSelectable is { } selectable && !selectable(item.id))
        {
            group.Alpha = 0.25f;
        }
    }

    /// <summary>Sets the frame's colour from the current selection again.</summary>
    public void Refresh()
    {
        if (item is null)
        {
            return;
        }

        var color = IsItemSelected?.Invoke(item.id) == true ? Helper.colorSelected : Helper.colorGrey;
        foreach (var edge in frame)
        {
            edge.Color = color;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Click(GameObject.World.Time.UnscaledTime);

    /// <summary>A click at <paramref name="time"/> seconds: a second one within half a second is a double click.</summary>
    public void Click(float time)
    {
        if (item is null)
        {
            return;
        }

        if (MathF.Abs(time - lastClickTime) < DoubleClickTime)
        {
            OnDoubleClick.Invoke(item.id);
            return;
        }

        if (item.isNew)
        {
            item.isNew = false;
            newMark?.SetActive(false);
        }

        lastClickTime = time;
        OnItemSelect.Invoke(item.id);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        BeginDrag(eventData.CanvasPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        DragTo(eventData.CanvasPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>Lifts the item at a canvas point: refused while dragging is off, without a canvas, during another drag and for the fixed potion.</summary>
    public bool BeginDrag(Vector2 canvasPoint)
    {
        if (isDragDisabled || canvas is not { GameObject.IsDestroyed: false } || dragPhantom is not null || item is null || item.id == FixedPotionId)
        {
            return false;
        }

        var size = Rect.Size;
        var phantomRect = RectTransform.Of(new GameObject("DragPhantom", canvas));
        phantomRect.SetAnchor(Vector2.Zero, size);
        phantomRect.Pivot = new Vector2(0.5f, 0.5f);
        phantomRect.Transform.SetAsLastSibling();
        var phantom = Build(phantomRect);
        phantom.item = item;
        phantom.isDragDisabled = true;
        phantom.isComparingEquipment = isComparingEquipment;
        phantom.group!.BlocksPointer = false;
        phantom.group.Interactable = false;
        phantom.Draw();
        dragPhantom = phantom;
        grabOffset = Vector2.Zero;
        DragTo(canvasPoint);
        OnItemSelect.Invoke(item.id);
        OnDragStart.Invoke(item.id);
        if (group is not null)
        {
            group.Alpha = 0f;
        }

        return true;
    }

    /// <summary>Moves the lifted copy to a canvas point.</summary>
    public void DragTo(Vector2 canvasPoint)
    {
        if (!isDragDisabled && dragPhantom is { } phantom)
        {
            phantom.Rect.AnchoredPosition = canvasPoint + grabOffset;
        }
    }

    /// <summary>Lets the item go over the slot under the pointer (0 for none, where the element shows again).</summary>
    public void EndDrag()
    {
        if (isDragDisabled || dragPhantom is not { } phantom || item is null)
        {
            return;
        }

        dragPhantom = null;
        phantom.FadeAway();
        var slot = InventoryItemSlot.dropSlot;
        OnDragEnd.Invoke((item.id, slot));
        if (slot == 0 && group is { IsDestroyed: false })
        {
            group.Alpha = 1f;
        }
    }

    protected override void Start() => Draw();

    private static InventoryItemElement Build(RectTransform rect)
    {
        var body = rect.GameObject.AddComponent<Image>();
        body.Color = PanelStyle.DeepColor;
        body.RaycastTarget = true;
        var element = rect.GameObject.AddComponent<InventoryItemElement>();
        element.group = rect.GameObject.AddComponent<CanvasGroup>();
        element.background = HudParts.Cover("Background", rect.Transform, Color.White, 2f);
        element.icon = HudParts.Cover("Icon", rect.Transform, Color.White, 8f);
        var frameRect = PanelStyle.Stretched("Frame", rect.Transform);
        PanelStyle.AddFrame(frameRect, Helper.colorGrey, 3f);
        element.frame = [.. frameRect.GameObject.GetComponentsInChildren<Image>()];
        element.stack = HudParts.TextAt("Stack", rect.Transform, new Vector2(1f, 1f), new Vector2(-6f, -2f), new Vector2(Side - 12f, 26f), PanelStyle.SmallSize, Color.White, TextAlign.Right);
        element.stack.Rect.Pivot = new Vector2(1f, 1f);
        element.stack.Bold = true;

        // A small padlock at the top left: the shackle above the body.
        var lockRect = PanelStyle.Placed("Lock", rect.Transform, Vector2.Zero, new Vector2(6f, 6f), new Vector2(20f, 22f));
        var shackle = HudParts.Box("Shackle", lockRect.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(12f, 12f), Color.White.WithAlpha(0f));
        PanelStyle.AddFrame(shackle.Rect, Helper.colorSelected, 3f);
        HudParts.Box("Body", lockRect.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(20f, 13f), Helper.colorSelected);
        element.lockMark = lockRect.GameObject;
        element.gemMark = HudParts.Box("Gem", rect.Transform, new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(14f, 14f), Color.White);
        PanelStyle.AddFrame(element.gemMark.Rect, Color.Black, 2f);
        element.upMark = HudParts.TextAt("Up", rect.Transform, new Vector2(1f, 0f), new Vector2(-4f, 2f), new Vector2(24f, 24f), PanelStyle.SmallSize, PanelStyle.GainColor, TextAlign.Right)
            .GameObject;
        element.upMark.GetComponent<Label>()!.Text = "\u25B2";
        var fresh = HudParts.TextAt("New", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(48f, 22f), 16f, Helper.colorSelected, TextAlign.Center);
        fresh.Text = "NEW";
        fresh.Bold = true;
        element.newMark = fresh.GameObject;
        element.lockMark.SetActive(false);
        element.gemMark.GameObject.SetActive(false);
        element.upMark.SetActive(false);
        element.newMark.SetActive(false);
        return element;
    }

    // The lifted copy fades out over a quarter second and then goes.
    private void FadeAway()
    {
        if (group is not null)
        {
            Tween.FadeTo(group, 0f, PhantomFade);
        }

        GameObject.Destroy(GameObject, PhantomFade);
    }

    private sealed class SharedState
    {
        public UiEvent<long> Select { get; set; } = new();

        public UiEvent<long> DoubleClick { get; set; } = new();

        public UiEvent<long> DragStart { get; set; } = new();

        public UiEvent<(long ItemId, int SlotId)> DragEnd { get; set; } = new();

        public Func<long, bool>? IsSelected { get; set; }

        public Func<long, bool>? IsSelectable { get; set; }

        public InventoryItemElement? Phantom { get; set; }
    }

    // What was installed before a loan; given back once, and only while the loan's events are still the shared ones.
    private sealed class Loan(SharedState shared) : IDisposable
    {
        private readonly UiEvent<long> select = shared.Select;
        private readonly UiEvent<long> doubleClick = shared.DoubleClick;
        private readonly UiEvent<long> dragStart = shared.DragStart;
        private readonly UiEvent<(long ItemId, int SlotId)> dragEnd = shared.DragEnd;
        private readonly Func<long, bool>? isSelected = shared.IsSelected;
        private readonly Func<long, bool>? isSelectable = shared.IsSelectable;

        public UiEvent<long>? Lent { get; set; }

        public void Dispose()
        {
            if (Lent is null || !ReferenceEquals(shared.Select, Lent))
            {
                return;
            }

            Lent = null;
            shared.Select = select;
            shared.DoubleClick = doubleClick;
            shared.DragStart = dragStart;
            shared.DragEnd = dragEnd;
            shared.IsSelected = isSelected;
            shared.IsSelectable = isSelectable;
        }
    }
}
