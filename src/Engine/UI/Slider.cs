/*
 * Keeps a number within a range and places a fill and a handle to match it. Presses and drags
 * become a fraction of the track and go through NormalizedValue, and arrow keys add a step to
 * Value. Both end in Set, which clamps, rounds, moves the anchors and then raises OnValueChanged
 * if the number differs. Direction, WholeNumbers and the two rectangles are only read at such a
 * change, so they belong before the value during setup.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider (or with the arrow keys while focused). The fill and handle rectangles follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Pinned at the value; its parent is the track the pointer is read against.</summary>
    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Pulls the value into the new range without telling listeners. With value 0.5 and
            // maximum 1, a minimum of 2 gives the range 1 to 2 and the value 1; a maximum of 10
            // then makes it 2.
            Set(this.value, notify: false);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: false);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. Reversed limits work too: from 10
        // to 0, a value of 2.5 is -7.5 / -10 = 0.75.
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (Math.Clamp(value, 0f, 1f) * (maxValue - minValue));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == MouseButton.Left && IsInteractable)
        {
            FollowPointer(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left && IsInteractable)
        {
            FollowPointer(eventData);
        }
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        var step = WholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        var vertical = Direction is SliderDirection.TopToBottom or SliderDirection.BottomToTop;
        var sign = key switch
        {
            Engine.Key.RightArrow when !vertical => 1f,
            Engine.Key.LeftArrow when !vertical => -1f,
            Engine.Key.DownArrow when vertical => 1f,
            Engine.Key.UpArrow when vertical => -1f,
            _ => 0f,
        };
        // An arrow across the slider's axis is left unused, so the caller learns that it was not
        // handled.
        if (sign == 0f)
        {
            return false;
        }

        // Arrows follow the screen, not the value: on a RightToLeft slider the right arrow lowers
        // it.
        if (Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop)
        {
            sign = -sign;
        }

        Value = value + (sign * step);
        return true;
    }

    private void FollowPointer(PointerEventData eventData)
    {
        // The pointer is read against the handle's parent, else the fill's, else the slider's own
        // rectangle.
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? Rect;
        var local = eventData.LocalPosition(track);
        var rect = track.LocalRect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - rect.X) / rect.Width,
            SliderDirection.RightToLeft => 1f - ((local.X - rect.X) / rect.Width),
            SliderDirection.TopToBottom => (local.Y - rect.Y) / rect.Height,
            _ => 1f - ((local.Y - rect.Y) / rect.Height),
        };
        // A track without length divides to NaN or infinity, and the value then stays. A pointer
        // beyond the ends is clamped by NormalizedValue.
        if (float.IsFinite(t))
        {
            NormalizedValue = t;
        }
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper one, so reversed limits are
        // put in order first.
        var (low, high) = minValue <= maxValue ? (minValue, maxValue) : (maxValue, minValue);
        // NaN and both infinities fall back to the lower limit.
        newValue = Math.Clamp(float.IsFinite(newValue) ? newValue : low, low, high);
        if (WholeNumbers)
        {
            // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            newValue = MathF.Round(newValue);
        }

        var changed = newValue != value;
        // Stored and shown before the event, so a listener that reads Value gets the new number.
        value = newValue;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(newValue);
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        // The fill spans from the start edge to the value: RightToLeft at 0.25 covers 0.75 to 1.
        var (start, end) = Direction switch
        {
            SliderDirection.LeftToRight => (new Vector2(0f, 0f), new Vector2(t, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), new Vector2(1f, 1f)),
            SliderDirection.TopToBottom => (new Vector2(0f, 0f), new Vector2(1f, t)),
            _ => (new Vector2(0f, 1f - t), new Vector2(1f, 1f)),
        };
        if (FillRect is not null)
        {
            FillRect.AnchorMin = start;
            FillRect.AnchorMax = end;
        }

        if (HandleRect is not null)
        {
            // Both anchors share one point along the track, so the handle moves with the value but
            // is not stretched by it.
            var at = Direction switch
            {
                SliderDirection.LeftToRight => (new Vector2(t, 0f), new Vector2(t, 1f)),
                SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), new Vector2(1f - t, 1f)),
                SliderDirection.TopToBottom => (new Vector2(0f, t), new Vector2(1f, t)),
                _ => (new Vector2(0f, 1f - t), new Vector2(1f, 1f - t)),
            };
            HandleRect.AnchorMin = at.Item1;
            HandleRect.AnchorMax = at.Item2;
        }
    }
}
