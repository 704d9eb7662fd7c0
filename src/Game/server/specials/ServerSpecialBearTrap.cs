namespace Brackwater.Duskvault.Server;

/// <summary>
/// A bear trap laid by the player's skill: it stuns the first living monster that comes within its radius
/// and is spent, or lapses unsprung after <see cref="Lifetime"/> seconds. Radius and stun length come from
/// the values the skill set before the trap's first frame.
/// </summary>
public sealed class ServerSpecialBearTrap : ServerSpecial
{
    public const float Lifetime = 12f;

    public bool armed;

    /// <summary>Stun length in seconds.</summary>
    public float duration;

    /// <summary>Catch distance.</summary>
    public float radius;

    /// <summary>Clock time from which the trap lapses.</summary>
    public float expiry;

    public override bool ManualUpdate()
    {
        FirstFrame();
        if (!armed || zone is null)
        {
            return true;
        }

        var eventId = 0;
        var caught = 0;
        if (Now < expiry)
        {
            var monsters = zone.GetMonstersInRange(Transform.Position, radius);
            if (monsters.Count == 0)
            {
                return true;
            }

            eventId = zone.GetNextEventId();
            if (zone.GetMonsterById(monsters[0].GetId()) is { } monster && Engine.GameObject.IsAlive(monster))
            {
                ServerEffectProvider.Create(monster.Transform, zone, EMod.Stunned, 0, monster.GetId(), duration, duration);
            }

            caught = 1;
        }

        return Execute(eventId, caught);
    }

    protected override void OnFirstFrame()
    {
        duration = GetValueFloat(DurationKey);
        radius = GetValueFloat(RadiusKey);
        expiry = Now + Lifetime;
        armed = true;
    }
}
