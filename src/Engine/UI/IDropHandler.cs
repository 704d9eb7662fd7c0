namespace Brackwater.Duskvault.Engine;

/// <summary>Called when a drag ended over this object. The canvas looks for it on the hit object, then up its parents.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
