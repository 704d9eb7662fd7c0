using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Overloads nearby traps: the player turns to the aimed point and every trap with a collider overlapping the
/// skill's radius around the player, on any layer, is switched off for the skill's duration. A trap is
/// zapped once for each of its colliders in reach.
/// </summary>
public class ServerSkill_023_TrapZap : ServerSkillInstant
{
    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (player is null)
        {
            return;
        }

        TurnPlayerTowards(localPosition);
        var traps = new List<ServerTrap>();
        foreach (var collider in Physics.OverlapSphere(player.Transform.Position, Radius, PhysicsLayers.AllLayers))
        {
            if (collider.GetComponent<ServerTrap>() is { } trap)
            {
                traps.Add(trap);
            }
        }

        foreach (var trap in traps)
        {
            Afflict(trap.Transform, trap.GetId(), EMod.Stunned, 0, Duration);
        }
    }
}
