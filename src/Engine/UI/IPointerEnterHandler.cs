namespace Brackwater.Duskvault.Engine;

/// <summary>Called when the pointer came over this object or one below it. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
