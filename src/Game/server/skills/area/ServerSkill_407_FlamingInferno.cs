using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A ring of fire that follows the player: it burns every living monster within <see cref="RingRadius"/>
/// of the player at the cast and then once a second, max(1, whole seconds of the duration) times in all.
/// Its hits are periodic and carry event id 0. A new cast restarts the count.
/// </summary>
public class ServerSkill_407_FlamingInferno : ServerSkill
{
    public const float RingRadius = 2.5f;
    public const float PulseInterval = 1f;

    private float nextPulse;
    private int pulsesLeft;

    public int PulsesLeft => pulsesLeft;

    public override void Setup() => damageType = EDamageType.Fire;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        Log.DEBUG("Server Skill [407] Execute!");
        pulsesLeft = (int)MathF.Floor(Duration);
        nextPulse = Now;
        Pulse();
    }

    public override void StopExecution()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    protected override void SkillFixedUpdate(float dt)
    {
        if (pulsesLeft >= 1 && nextPulse <= Now)
        {
            Pulse();
        }
    }

    private void Pulse()
    {
        if (zone is not null && player is not null)
        {
            foreach (var monster in zone.GetMonstersInRange(player.Transform.Position, RingRadius))
            {
                HitMonster(monster, GetDamagePrimary(), 0);
            }
        }

        pulsesLeft--;
        nextPulse += PulseInterval;
    }
}
