using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The interact button of the touch controls: it shows while there is something to open (or the run to end) in reach; a click is the interact key.</summary>
public sealed class UIManagerInteract : UiElement, IPointerClickHandler
{
    public readonly UiEvent onPointer = new();

    public CanvasGroup? canvasGroup;

    public bool IsShown => canvasGroup is { Alpha: > 0f };

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void OnPointerClick(PointerEventData eventData) => onPointer.Invoke();

    // A hidden button neither shows nor keeps the pointer from the dungeon behind it.
    private void SetShown(bool on)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = on ? 1f : 0f;
            canvasGroup.Interactable = on;
            canvasGroup.BlocksPointer = on;
        }
    }
}
