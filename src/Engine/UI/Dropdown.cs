/*
 * Keeps an index into a list of strings and, while open, a pop-up built from ordinary game objects
 * under the canvas root. A click or submit toggles between Show, which builds a transparent
 * full-canvas button and a column of option buttons, and Hide, which destroys both. An option's
 * button goes through Choose to the Value setter, where Set clamps and stores the index, updates
 * the caption and raises the event. The options can change at any time, so the index is clamped
 * again on reading and Emit rewrites the caption.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A control that shows its chosen option and, when clicked, a list of all options over everything else.
/// A click on an option chooses it; a click anywhere else, or Escape, closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>
    /// The index as last stored, which can lie past the end once Options shrinks; read Value
    /// instead.
    /// </summary>
    private int value;
    private GameObject? blocker;
    private GameObject? list;

    public List<string> Options { get; } = new();

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>
    /// Read only while Show builds the rows, like the font size and colours below, so a change
    /// shows at the next opening.
    /// </summary>
    public float ItemHeight { get; set; } = 40f;

    public float ItemFontSize { get; set; } = 24f;

    public Color ListColor { get; set; } = Color.FromBytes(0x07, 0x32, 0x41, 0xF0);

    public Color ItemColor { get; set; } = Color.FromBytes(0x00, 0x2D, 0x37);

    public Color ChosenItemColor { get; set; } = Color.FromBytes(0x00, 0x5F, 0x74);

    public Color TextColor { get; set; } = Color.FromBytes(0xE8, 0xE2, 0xD0);

    public bool IsExpanded => list is { IsDestroyed: false };

    /// <summary>The list's object while it is open.</summary>
    public GameObject? List => IsExpanded ? list : null;

    /// <summary>The index of the chosen option (-1 while there are none).</summary>
    public int Value
    {
        // With a stored 4 and three options left this gives 2; the stored 4 is not overwritten.
        get => Options.Count == 0 ? -1 : Math.Clamp(value, 0, Options.Count - 1);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left)
        {
            Toggle();
        }
    }

    public void OnSubmit() => Toggle();

    /// <summary>Opens the list above everything on the canvas, under the control (or above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable || Rect.LaidCanvas is not { } canvas)
        {
            return;
        }

        // Brings the layout up to date before the control's bounds and the canvas size are read
        // for placing the list.
        canvas.Layout();
        var root = canvas.RootRect;
        // Created before the list under the same root, so the list comes later in child order and
        // lies over it.
        blocker = new GameObject("Dropdown Blocker", root.Transform);
        var blockerRect = RectTransform.Of(blocker);
        blockerRect.Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        list = new GameObject("Dropdown List", root.Transform);
        var listRect = RectTransform.Of(list);
        var bounds = Rect.CanvasBounds;
        var height = ItemHeight * Options.Count;
        // Y grows downwards: on a canvas 1080 high, five rows of 40 under a bottom edge of 1000
        // would reach 1200, so the list goes above, starting 200 over the control's top.
        var below = bounds.Bottom + height <= canvas.Size.Y;
        listRect.AnchorMin = listRect.AnchorMax = Vector2.Zero;
        listRect.Pivot = Vector2.Zero;
        listRect.SizeDelta = new Vector2(bounds.Width, height);
        listRect.AnchoredPosition = new Vector2(bounds.X, below ? bounds.Bottom : bounds.Y - height);
        list.AddComponent<Image>().Color = ListColor;
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandWidth = true;
        for (var i = 0; i < Options.Count; i++)
        {
            // A copy for each row, because the lambda would otherwise share the loop variable and
            // pass Options.Count for every row.
            var index = i;
            var item = new GameObject("Item " + i, list.Transform);
            var itemRect = RectTransform.Of(item);
            item.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
            itemRect.SizeDelta = new Vector2(bounds.Width, ItemHeight);
            item.AddComponent<Image>().Color = i == Value ? ChosenItemColor : ItemColor;
            item.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            var text = new GameObject("Text", item.Transform);
            RectTransform.Of(text).Stretch(12f, 0f, 12f, 0f);
            var label = text.AddComponent<Label>();
            label.Text = Options[i];
            // Tags in an option's text appear as typed.
            label.RichText = false;
            label.FontSize = ItemFontSize;
            label.Color = TextColor;
            label.VerticalAlign = VerticalAlign.Middle;
            label.Wrap = false;
            label.Overflow = TextOverflow.Ellipsis;
        }
    }

    public void Hide()
    {
        if (blocker is not null)
        {
            GameObject.Destroy(blocker);
        }

        if (list is not null)
        {
            GameObject.Destroy(list);
        }

        blocker = list = null;
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        switch (key)
        {
            // Claimed only while the list is open; otherwise the key is reported as unhandled.
            case Engine.Key.Escape when IsExpanded:
                Hide();
                return true;
            case Engine.Key.DownArrow when Options.Count > 0:
                Value = Math.Min(Value + 1, Options.Count - 1);
                return true;
            case Engine.Key.UpArrow when Options.Count > 0:
                Value = Math.Max(Value - 1, 0);
                return true;
            default:
                return false;
        }
    }

    protected internal override void OnDisable()
    {
        // The list hangs from the canvas root, not from this control, so it would stay on screen
        // if not closed here.
        Hide();
        base.OnDisable();
    }

    // Its caption follows the options as it draws, and the options are a plain list anyone may change.
    internal override bool EmitsEachFrame => true;

    internal override void Emit(UiDrawContext context)
    {
        if (Caption is not null)
        {
            Caption.Text = Value >= 0 ? Options[Value] : string.Empty;
        }
    }

    private void Toggle()
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    private void Choose(int index)
    {
        // Listeners of OnValueChanged run here, while the list is still open.
        Value = index;
        Hide();
    }

    private void Set(int index, bool notify)
    {
        // Fill Options before setting an index: with no options any index is stored as 0. With
        // three, 7 is stored as 2.
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        var changed = clamped != value;
        value = clamped;
        if (Caption is not null)
        {
            Caption.Text = Options.Count > 0 ? Options[clamped] : string.Empty;
        }

        // Raised last, so listeners already see the new value and caption.
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }
}
