namespace Brackwater.Duskvault.Server;

/// <summary>
/// The snow mortar: its shells also slow everyone they hit, whatever the damage roll did, except players
/// still behind an absorbing bubble.
/// </summary>
public sealed class ServerTrapMortarSnow : ServerTrapMortar
{
    public const int SlowPercent = 50;
    public const float SlowDuration = 2f;

    protected override void OnImpact()
    {
        foreach (var player in playersInRange)
        {
            if (!(player.GetMod(EMod.Invulnerable) > 0f))
            {
                ApplyEffect(player, EMod.Slow, SlowPercent, SlowDuration);
            }
        }

        foreach (var monster in monstersInRange)
        {
            ApplyEffect(monster, EMod.Slow, SlowPercent, SlowDuration);
        }
    }
}
