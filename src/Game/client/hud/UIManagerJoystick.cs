using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The walking stick of the touch controls, held with a finger or with the mouse: the knob follows the pointer
/// within the base and the offset is the walking direction, from (-1, -1) to (1, 1) with up positive. The fixed
/// stick keeps its base where it stands; the floating one puts its base where the press lands in its area.
/// Letting go centres the knob and stops.
/// </summary>
public sealed class UIManagerJoystick : UiElement, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The base the knob moves in.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The base follows the press instead of standing in the middle of the area.</summary>
    public bool Floating { get; set; }

    // The base's centre on the screen while held.
    private Vector2 centre;

    /// <summary>The direction now; zero while not held.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Raised with every change of <see cref="Value"/>, zero when let go.</summary>
    public event Action<Vector2>? OnValue;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Background is null)
        {
            return;
        }

        var canvas = eventData.Canvas;
        if (Floating)
        {
            Background.AnchoredPosition = canvas.ScreenToCanvas(eventData.Position) - Rect.CanvasBounds.Center;
            centre = eventData.Position;
        }
        else
        {
            centre = canvas.CanvasToScreen(Background.CanvasBounds.Center);
        }

        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Background is not null)
        {
            Set(UIManagerSkillMobile.StickInput(eventData.Canvas, centre, Background, Handle, eventData.Position));
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Knob and base back in their places, and the hero stops walking by the stick.</summary>
    public void Release()
    {
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }

        if (Floating && Background is not null)
        {
            Background.AnchoredPosition = Vector2.Zero;
        }

        if (Value != Vector2.Zero)
        {
            Set(Vector2.Zero);
        }
    }

    // A stick switched off while held (the fixed-stick setting, the HUD hidden) lets go.
    protected override void OnDisable() => Release();

    private void Set(Vector2 value)
    {
        Value = value;
        OnValue?.Invoke(value);
    }
}
