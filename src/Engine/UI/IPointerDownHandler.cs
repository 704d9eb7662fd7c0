namespace Brackwater.Duskvault.Engine;

/// <summary>Called when a button went down over this object. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
