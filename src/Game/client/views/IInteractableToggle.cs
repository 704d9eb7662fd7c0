namespace Brackwater.Duskvault;

/// <summary>
/// The HUD's interact button: shows or hides it for the specials around the hero and says whether it shows. The
/// HUD's touch controls (<c>UIManagerTouchControls</c>) put themselves in their world's services under this interface.
/// </summary>
public interface IInteractableToggle
{
    bool ToggleInteractable();
}
