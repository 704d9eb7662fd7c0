namespace Brackwater.Duskvault.Engine;

/// <summary>Called when the pointer moved past the drag threshold with a button down that went down here. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
