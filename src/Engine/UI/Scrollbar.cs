using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A track with a handle whose length is <see cref="Size"/> of the track and whose place is <see cref="Value"/>
/// (0 at the start, 1 at the end). Dragging the handle or pressing the track moves it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float value;
    private float size = 0.2f;

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.TopToBottom;

    /// <summary>The handle; the scrollbar's own rectangle (or the handle's parent) is the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == MouseButton.Left && IsInteractable)
        {
            // The handle centres on the pointer, as a press on the track does in most lists.
            var track = HandleRect?.ParentRect ?? Rect;
            var local = eventData.LocalPosition(track);
            var rect = track.LocalRect;
            var t = Axis == 0 ? (local.X - rect.X) / rect.Width : (local.Y - rect.Y) / rect.Height;
            if (float.IsFinite(t) && size < 1f)
            {
                Value = (t - (size * 0.5f)) / (1f - size);
            }
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsInteractable || size >= 1f)
        {
            return;
        }

        var track = HandleRect?.ParentRect ?? Rect;
        var length = Canvas.Get(track.LaidSize, Axis) * (1f - size);
        var moved = Canvas.Get(eventData.CanvasDelta, Axis) / (Axis == 0 ? track.WorldScale.X : track.WorldScale.Y);
        if (length > 0f)
        {
            Value = value + (moved / length);
        }
    }

    private int Axis => Direction == ScrollbarDirection.LeftToRight ? 0 : 1;

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(float.IsFinite(newValue) ? newValue : 0f, 0f, 1f);
        var changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(newValue);
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect is null)
        {
            return;
        }

        var start = value * (1f - size);
        if (Axis == 0)
        {
            HandleRect.AnchorMin = new Vector2(start, 0f);
            HandleRect.AnchorMax = new Vector2(start + size, 1f);
        }
        else
        {
            HandleRect.AnchorMin = new Vector2(0f, start);
            HandleRect.AnchorMax = new Vector2(1f, start + size);
        }
    }
}
