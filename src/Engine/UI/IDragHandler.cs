namespace Brackwater.Duskvault.Engine;

/// <summary>Called when the pointer moved during a drag that began here. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
