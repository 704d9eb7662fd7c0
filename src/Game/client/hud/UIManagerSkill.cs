using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One skill button of the desktop HUD: the skill's icon, a dark sweep over it while the cooldown runs with
/// the whole seconds left, the full shade while the hero lacks the mana, and the gold frame while the skill
/// waits to fire. Pressing it is pressing the skill's key.
/// </summary>
public sealed class UIManagerSkill : UiElement, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Raised with true when the button goes down, false when it comes up.</summary>
    public readonly UiEvent<bool> onPointer = new();

    public Image? icon;
    public Image? cooldownImage;
    public Label? cooldownText;
    public Image? shadowImage;
    public Image? preparationImage;
    public float cooldownEnd;
    public float cooldownDuration;
    public float manaCost;
    public bool prepared;

    /// <summary>The skill shown; 0 for an empty slot.</summary>
    public int SkillId { get; private set; }

    private float Now => GameObject.World.Time.Time;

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

    public void Activate(float cooldown)
    {
        cooldownDuration = cooldown;
        cooldownEnd = Now + cooldown;
        Prepare(false);
        ManualUpdate();
    }

    public void Prepare(bool on)
    {
        prepared = on;
        shadowImage?.GameObject.SetActive(!on);
        preparationImage?.GameObject.SetActive(on);
    }

    public void ManualUpdate()
    {
        var left = cooldownEnd - Now;
        if (left > 0f && cooldownDuration > 0f)
        {
            ShowCooldown(true, left / cooldownDuration, CooldownSeconds(left));
            return;
        }

        var mana = UIManagerControls.Instance?.GetPlayerMana() ?? 0;
        ShowCooldown(mana < manaCost, 1f, null);
    }

    /// <summary>The whole seconds a cooldown shows: the started one counts (2.1 s shows 3).</summary>
    public static string CooldownSeconds(float left) => ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);

    public void OnPointerDown(PointerEventData eventData) => onPointer.Invoke(true);

    public void OnPointerUp(PointerEventData eventData) => onPointer.Invoke(false);

    protected override void Awake() => Prepare(false);

    private void ShowCooldown(bool on, float fill, string? text)
    {
        if (cooldownImage is not null)
        {
            cooldownImage.Enabled = on;
            cooldownImage.FillAmount = fill;
        }

        if (cooldownText is not null)
        {
            cooldownText.Enabled = text is not null;
            cooldownText.Text = text ?? string.Empty;
        }
    }
}
