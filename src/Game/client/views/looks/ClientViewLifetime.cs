using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Removes its object a fixed time after it was made: impacts and bursts that are left to themselves.</summary>
public sealed class ClientViewLifetime : Component
{
    public float lifetime = 1f;

    protected override void Start() => GameObject.Destroy(GameObject, lifetime);
}
