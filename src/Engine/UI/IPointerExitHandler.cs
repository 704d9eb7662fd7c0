namespace Brackwater.Duskvault.Engine;

/// <summary>Called when the pointer left this object and everything below it. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
