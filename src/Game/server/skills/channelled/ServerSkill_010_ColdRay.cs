using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A held cold beam along the player's facing, at chest height: the first monster it meets before a wall
/// is slowed every tenth of a second and takes half the primary damage every half second, when the mana
/// is paid too. Both land at once on the cast. The client turns the beam through the channel position.
/// </summary>
public class ServerSkill_010_ColdRay : ServerSkill
{
    /// <summary>Whatever the definition says, the beam costs this much a second (4 a tick).</summary>
    public const float ForcedManaCostsPerSecond = 8f;

    public const float DamageInterval = 0.5f;
    public const float SlowInterval = 0.1f;

    /// <summary>The beam's height above the floor.</summary>
    public const float BeamHeight = 1.2f;

    /// <summary>How far the beam finds monsters.</summary>
    public const float BeamReach = 12f;

    /// <summary>How far the beam looks for a wall that stops it.</summary>
    public const float WallReach = 25f;

    /// <summary>The wall distance when no wall is within reach: farther than the beam ever reaches.</summary>
    public const float NoWall = 100f;

    /// <summary>The slow the beam keeps on its target: percent and seconds, renewed each slow tick.</summary>
    public const int SlowValue = 50;
    public const float SlowDuration = 2f;

    public const float DamageFactor = 0.5f;

    /// <summary>The beam is three rays side by side, tried in this order (to the player's left is negative).</summary>
    private static readonly float[] SideOffsets = [0f, -0.2f, 0.2f];

    private float damageTimer;
    private float slowTimer;

    public override void Setup() => damageType = EDamageType.Cold;

    /// <summary>Starts the beam and lands its first slow and hit at once. The event id and the named target are not used: beam hits report 0.</summary>
    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        channelling = true;
        damageTimer = 0f;
        slowTimer = 0f;
        if (BeamTarget() is { } monster)
        {
            Slow(monster);
            Damage(monster);
        }
    }

    public override void StopExecution() => channelling = false;

    /// <summary>Turns the player (and the beam) to the point; only the event log hears of it, the clients turn the beam themselves.</summary>
    public override void ChannelPosition(Vector3 position)
    {
        if (zone is null || player is null)
        {
            return;
        }

        TurnPlayerTowards(position);
        zone.serverLog.LogSkillChannelPosition(player.uuid, slot, position);
    }

    /// <summary>The beam's cost is fixed; a configured one is replaced once the skill's object starts.</summary>
    protected override void Start()
    {
        base.Start();
        manaCostsPerSecond = ForcedManaCostsPerSecond;
    }

    /// <summary>The damage tick is only looked at on a slow tick, so it runs on the first slow tick at or after each half second.</summary>
    protected override void SkillFixedUpdate(float dt)
    {
        if (!channelling)
        {
            return;
        }

        damageTimer += dt;
        slowTimer += dt;
        if (slowTimer < SlowInterval)
        {
            return;
        }

        slowTimer -= SlowInterval;
        var monster = BeamTarget();
        if (monster is not null)
        {
            Slow(monster);
        }

        if (damageTimer < DamageInterval)
        {
            return;
        }

        damageTimer -= DamageInterval;

        // Too little mana ends the beam, but this tick's hit still lands.
        PayChannelMana();
        if (monster is not null)
        {
            Damage(monster);
        }
    }

    /// <summary>
    /// The first monster on one of the three rays, tried in order, that stands nearer the beam's origin than
    /// the first wall ahead is from the player; none when a wall comes first on every ray.
    /// </summary>
    public ServerMonster? BeamTarget()
    {
        if (zone is null || player is null)
        {
            return null;
        }

        var position = player.Transform.Position;
        var origin = new Vector3(position.X, zone.MapRoot.Position.Y + BeamHeight, position.Z);
        var forward = Unit(player.Transform.Forward);
        if (forward == Vector3.Zero)
        {
            return null;
        }

        var wallDistance = Physics.Raycast(origin, forward, out var wall, WallReach, ServerPhysics.LayerWall)
            ? Vector3.Distance(position, wall.Point)
            : NoWall;
        var left = Unit(Vector3.Cross(forward, Vector3.UnitY));
        foreach (var offset in SideOffsets)
        {
            if (Physics.Raycast(origin + (left * offset), forward, out var hit, BeamReach, ServerPhysics.LayerEnemy)
                && hit.Collider.GetComponent<ServerMonster>() is { } monster
                && Vector3.Distance(origin, monster.Transform.Position) < wallDistance)
            {
                return monster;
            }
        }

        return null;
    }

    private void Slow(ServerMonster monster)
    {
        if (zone is not null)
        {
            ServerEffectProvider.EffectSlow(zone, monster, SlowValue, SlowDuration);
        }
    }

    private void Damage(ServerMonster monster) => HitMonster(monster, GetDamagePrimary() * DamageFactor, 0);

    private static Vector3 Unit(Vector3 vector)
    {
        var length = vector.Length();
        return length <= MinimumDirection ? Vector3.Zero : vector / length;
    }
}
