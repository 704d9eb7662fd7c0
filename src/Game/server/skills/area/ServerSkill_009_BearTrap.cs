using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Lays a bear-trap special on the aimed point, with the skill's radius as its catch distance and its
/// duration as the stun length. From then on the special does the work (it catches the first monster that
/// comes near, or lapses); the clients hear of it from the special's own message.
/// </summary>
public class ServerSkill_009_BearTrap : ServerSkillInstant
{
    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (zone is null)
        {
            return;
        }

        TurnPlayerTowards(localPosition);
        var trap = zone.AddSpecial((int)ESpecialType.BearTrap, localPosition.X, localPosition.Y, localPosition.Z, 0);
        if (trap is null)
        {
            return;
        }

        trap.SetValue(ServerSpecial.RadiusKey, Radius);
        trap.SetValue(ServerSpecial.DurationKey, Duration);

        // Sent to every client; the event log does not carry the laid trap.
        trap.Sync();
    }
}
