namespace Brackwater.Duskvault.Engine;

/// <summary>Called when the wheel turned over this object. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
