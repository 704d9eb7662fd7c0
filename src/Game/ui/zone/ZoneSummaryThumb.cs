using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One thumb of the dungeon rating: hovering and clicking report its value.</summary>
public sealed class ZoneSummaryThumb : UiElement, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public readonly UiEvent<int> OnMouseClick = new();
    public readonly UiEvent<int> OnMouseEnter = new();
    public readonly UiEvent OnMouseExit = new();

    /// <summary>The rating this thumb gives, 1 to 5.</summary>
    public int thumbs;

    public void OnPointerEnter(PointerEventData eventData) => OnMouseEnter.Invoke(thumbs);

    public void OnPointerExit(PointerEventData eventData) => OnMouseExit.Invoke();

    public void OnPointerClick(PointerEventData eventData) => OnMouseClick.Invoke(thumbs);
}
