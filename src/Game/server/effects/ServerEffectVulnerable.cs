namespace Brackwater.Duskvault.Server;

/// <summary>Changes the damage its target takes by <see cref="ServerEffect.value"/> percent; negative values protect.</summary>
public class ServerEffectVulnerable : ServerEffectModifier
{
    public ServerEffectVulnerable()
        : base(EMod.Vulnerable)
    {
    }
}
