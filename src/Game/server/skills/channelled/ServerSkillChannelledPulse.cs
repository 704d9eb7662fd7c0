using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A held skill that walks the player at half speed toward the steered point while hitting the monsters
/// around it every half second, once at once on the cast. Each pulse after the first pays the mana tick
/// first; too little mana ends the skill but that pulse still lands. Ending it gives the player its own speed back.
/// </summary>
public abstract class ServerSkillChannelledPulse : ServerSkill
{
    public const float PulseInterval = 0.5f;

    /// <summary>The player walks at this share of its own speed; its acceleration stays.</summary>
    public const float SpeedFactor = 0.5f;

    public const float DamageFactor = 0.5f;

    /// <summary>Each steer sends the player this far toward the point.</summary>
    public const float SteerStep = 0.5f;

    /// <summary>A steer point on the player (a step shorter than this) stops it in place.</summary>
    public const float SteerThreshold = 0.1f;

    private float pulseTimer;
    private List<ServerMonster> monstersHit = new();

    /// <summary>The monsters of the last pulse's query, in the order they were hit (the first ones of it).</summary>
    public IReadOnlyList<ServerMonster> MonstersHit => monstersHit;

    public override void Setup() => damageType = EDamageType.Physical;

    /// <summary>Half speed, the first steer toward the aimed point and the first pulse. The event id and the target are not used: pulse hits report 0.</summary>
    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (player is null)
        {
            return;
        }

        channelling = true;
        player.SetSkillSpeed(player.GetDefaultMovementSpeed() * SpeedFactor, player.GetDefaultAcceleration());
        ChannelPosition(localPosition);
        pulseTimer = 0f;
        Pulse();
    }

    public override void StopExecution()
    {
        channelling = false;
        player?.ResetSkillSpeed();
    }

    /// <summary>
    /// The player's agent heads for the point half a unit from the player toward the steered point, even when
    /// that point is nearer; walls and monsters do not shorten the step here, the agent's path does that.
    /// A point on the player stops it where it stands. Either way the clients walk the hero to the new goal.
    /// </summary>
    public override void ChannelPosition(Vector3 position)
    {
        if (zone is null || player is null)
        {
            return;
        }

        var from = Transform.Position;
        var (_, step) = ServerPhysics.TryStepTowards(from, zone.GetPosition(position), SteerStep);
        if (Vector3.Distance(from, step) > SteerThreshold)
        {
            player.SetPathfinding(step, true);
            player.PublishMovePositionForce(zone.getLocalPosition(step));
        }
        else
        {
            var here = player.Transform.Position;
            player.SetPathfinding(here, false);
            player.PublishMovePositionForce(zone.getLocalPosition(here));
        }
    }

    protected override void SkillFixedUpdate(float dt)
    {
        if (!channelling)
        {
            return;
        }

        pulseTimer += dt;
        if (pulseTimer < PulseInterval)
        {
            return;
        }

        pulseTimer -= PulseInterval;
        PayChannelMana();
        Pulse();
    }

    /// <summary>How many of the monsters in the sphere one pulse hits, after putting the ones to hit first.</summary>
    protected abstract int ChooseTargets(List<ServerMonster> monsters);

    private void Pulse()
    {
        if (zone is null || player is null)
        {
            return;
        }

        monstersHit = zone.GetMonstersInSphereCollider(player.Transform.Position, Radius);
        var count = ChooseTargets(monstersHit);
        for (var i = 0; i < count; i++)
        {
            HitMonster(monstersHit[i], GetDamagePrimary() * DamageFactor, 0);
        }
    }
}
