using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// An ice storm on the aimed point: five pulses, the first 1.75 s after the cast and then every
/// <see cref="PulseInterval"/> seconds, each hitting every living monster in a sphere of
/// <see cref="StormRadius"/> for a fifth of the primary damage and slowing it. The skill's own radius and
/// duration play no part. One storm per skill: a new cast moves it and starts its schedule again.
/// </summary>
public class ServerSkill_006_IceStorm : ServerSkill
{
    public const float StormRadius = 3f;
    public const float StormDuration = 10f;
    public const int SlowValue = 20;
    public const float SlowDuration = 1f;

    /// <summary>Each pulse of the primary damage deals this share.</summary>
    public const float PulseDamageDivisor = 5f;

    /// <summary>A pulse lands this long before its scheduled time.</summary>
    private const float PulseLead = 0.25f;

    private const float PulseInterval = 2f;

    private int eventId;
    private bool active;
    private float startTime;
    private float nextPulse;
    private float endTime;
    private Vector3 globalPosition;

    public bool IsActive => active;

    /// <summary>The storm's world point.</summary>
    public Vector3 GlobalPosition => globalPosition;

    public override void Setup() => damageType = EDamageType.Cold;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null)
        {
            return;
        }

        this.eventId = eventId;
        globalPosition = localPosition + zone.Transform.Position;
        active = true;
        startTime = Now;
        nextPulse = startTime + PulseInterval;
        endTime = startTime + StormDuration;
    }

    public override void StopExecution()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    protected override void SkillFixedUpdate(float dt)
    {
        if (!active || Now < nextPulse - PulseLead)
        {
            return;
        }

        Pulse();
        nextPulse += PulseInterval;
        if (endTime < nextPulse)
        {
            active = false;
        }
    }

    private void Pulse()
    {
        foreach (var monster in ServerPhysics.GetMonstersInSphere(globalPosition, StormRadius))
        {
            HitMonster(monster, GetDamagePrimary() / PulseDamageDivisor, eventId);
            ServerEffectProvider.EffectSlow(zone!, monster, SlowValue, SlowDuration);
        }
    }
}
