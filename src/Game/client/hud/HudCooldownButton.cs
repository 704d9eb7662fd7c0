using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What a skill button and the potion button share: a cooldown that runs from a use, and the preparation frame.</summary>
public abstract class HudCooldownButton : UiElement
{
    public Image? cooldownImage;
    public Label? cooldownText;
    public Image? shadowImage;
    public Image? preparationImage;
    public float cooldownEnd;
    public float cooldownDuration;
    public bool prepared;

    protected float Now => GameObject.World.Time.Time;

    /// <summary>The seconds of cooldown left; none (or less) when none runs.</summary>
    protected float Left => cooldownDuration > 0f ? cooldownEnd - Now : 0f;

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
        HudCooldown.Mark(shadowImage, preparationImage, on);
    }

    public abstract void ManualUpdate();

    protected override void Awake()
    {
        base.Awake();
        Prepare(false);
    }
}
