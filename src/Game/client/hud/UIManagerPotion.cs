using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The potion button: as a skill button without the mana shade; a click drinks.</summary>
public sealed class UIManagerPotion : UiElement, IPointerClickHandler
{
    public readonly UiEvent onPointer = new();

    public Image? cooldownImage;
    public Label? cooldownText;
    public Image? shadowImage;
    public Image? preparationImage;
    public float cooldownEnd;
    public float cooldownDuration;
    public bool prepared;

    private float Now => GameObject.World.Time.Time;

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
        var running = left > 0f && cooldownDuration > 0f;
        if (cooldownImage is not null)
        {
            cooldownImage.Enabled = running;
            cooldownImage.FillAmount = running ? left / cooldownDuration : 0f;
        }

        if (cooldownText is not null)
        {
            cooldownText.Enabled = running;
            cooldownText.Text = running ? UIManagerSkill.CooldownSeconds(left) : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => onPointer.Invoke();

    protected override void Awake() => Prepare(false);
}
