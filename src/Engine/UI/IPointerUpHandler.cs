namespace Brackwater.Duskvault.Engine;

/// <summary>Called when the button that went down here came up (wherever the pointer is), or a drag elsewhere took over. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
