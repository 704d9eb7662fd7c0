namespace Brackwater.Duskvault.Engine;

/// <summary>A control that does something when clicked with the left button, or when Enter is pressed while it has the focus.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left)
        {
            Press();
        }
    }

    public void OnSubmit() => Press();

    /// <summary>Clicks it in code: nothing happens while it is not interactable.</summary>
    public void Press()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
