namespace Brackwater.Duskvault;

/// <summary>The HUD's interact button: shows or hides it for the specials around the hero and says whether it shows.</summary>
public interface IInteractableToggle
{
    bool ToggleInteractable();
}
