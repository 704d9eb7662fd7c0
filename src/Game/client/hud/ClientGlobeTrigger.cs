using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hover area of a globe: it shows the globe's label while the pointer is over it, or always.</summary>
public sealed class ClientGlobeTrigger : UiElement, IPointerEnterHandler, IPointerExitHandler
{
    public ClientGlobeElement? element;
    public bool alwaysShow;

    public void SetAlwaysShow(bool on)
    {
        alwaysShow = on;
        if (on)
        {
            Reveal();
        }
        else
        {
            element?.Hide();
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!alwaysShow)
        {
            Reveal();
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!alwaysShow)
        {
            element?.Hide();
        }
    }

    private void Reveal()
    {
        if (element is null)
        {
            return;
        }

        if (!element.GameObject.ActiveSelf)
        {
            // Enabling the label starts its fade-in.
            element.GameObject.SetActive(true);
            return;
        }

        element.Show();
    }
}
