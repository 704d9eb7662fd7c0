using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A weapon model's summon point.</summary>
public sealed class ClientMetaWeapon : Component
{
    public Transform? transformSummon;
}
