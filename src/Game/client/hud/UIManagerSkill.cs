using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One skill button of the desktop HUD: the skill's icon, a dark sweep over it while the cooldown runs with
/// the whole seconds left, the full shade while the hero lacks the mana, and the gold frame while the skill
/// waits to fire. Pressing it is pressing the skill's key.
/// </summary>
public sealed class UIManagerSkill : HudCooldownButton, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Raised with true when the button goes down, false when it comes up.</summary>
    public readonly UiEvent<bool> onPointer = new();

    public Image? icon;
    public float manaCost;

    /// <summary>The skill shown; 0 for an empty slot.</summary>
    public int SkillId { get; private set; }

    /// <summary>Shows the skill's icon and takes its mana cost; 0 or an unknown skill leaves the slot empty.</summary>
    public void Initialize(int skillId)
    {
        var definition = skillId != 0 ? GameDatabase.GetSkill(skillId) : null;
        SkillId = definition is null ? 0 : skillId;
        if (definition is null)
        {
            icon?.GameObject.SetActive(false);
            manaCost = 0f;
            ShowCooldown(false, 0f, string.Empty);
            return;
        }

        if (icon is not null)
        {
            icon.GameObject.SetActive(true);
            icon.Sprite = GameIcons.Of(GameObject.World).Get(definition.Icon);
        }

        ShowCooldown(false, 0f, string.Empty);
        manaCost = definition.manaCost;
    }

    public override void ManualUpdate()
    {
        var left = Left;
        if (left > 0f)
        {
            ShowCooldown(true, left / cooldownDuration, HudCooldown.Seconds(left));
            return;
        }

        var mana = UIManagerControls.Instance?.GetPlayerMana() ?? 0;
        ShowCooldown(mana < manaCost, 1f, null);
    }

    public void OnPointerDown(PointerEventData eventData) => onPointer.Invoke(true);

    public void OnPointerUp(PointerEventData eventData) => onPointer.Invoke(false);

    private void ShowCooldown(bool on, float fill, string? text) => HudCooldown.Show(cooldownImage, cooldownText, on, fill, text);
}
