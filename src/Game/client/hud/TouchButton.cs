using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A button held like a key: its callback hears true when it goes down and false when it comes up.</summary>
public sealed class TouchButton : UiElement, IPointerDownHandler, IPointerUpHandler
{
    private Action<bool>? pressCallback;

    public void SetCallback(Action<bool>? callback) => pressCallback = callback;

    public void OnPointerDown(PointerEventData eventData) => pressCallback?.Invoke(true);

    public void OnPointerUp(PointerEventData eventData) => pressCallback?.Invoke(false);
}
