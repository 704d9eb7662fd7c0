namespace Brackwater.Duskvault.Engine;

/// <summary>Called when a button went down and up over this object without a drag between. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
