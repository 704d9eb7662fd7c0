using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The potion button: as a skill button without the mana shade; a click drinks.</summary>
public sealed class UIManagerPotion : HudCooldownButton, IPointerClickHandler
{
    public readonly UiEvent onPointer = new();

    public override void ManualUpdate()
    {
        var left = Left;
        var running = left > 0f;
        HudCooldown.Show(cooldownImage, cooldownText, running, running ? left / cooldownDuration : 0f, running ? HudCooldown.Seconds(left) : null);
    }

    public void OnPointerClick(PointerEventData eventData) => onPointer.Invoke();
}
