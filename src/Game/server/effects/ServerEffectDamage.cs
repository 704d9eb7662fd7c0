namespace Brackwater.Duskvault.Server;

/// <summary>Changes the damage its target deals by <see cref="ServerEffect.value"/> percent; negative values weaken.</summary>
public class ServerEffectDamage : ServerEffectModifier
{
    public ServerEffectDamage()
        : base(EMod.Damage)
    {
    }
}
