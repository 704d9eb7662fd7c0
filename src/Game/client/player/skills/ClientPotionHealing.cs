using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The glow of a healing potion on the hero, gone on the first frame that reaches three seconds.</summary>
public sealed class ClientPotionHealing : Component
{
    public const float Lifetime = 3f;

    private float timer;

    protected override void Update()
    {
        timer += GameObject.World.Time.DeltaTime;
        if (timer >= Lifetime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
