namespace Brackwater.Duskvault.Engine;

/// <summary>Called when the button of a drag that began here came up. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
