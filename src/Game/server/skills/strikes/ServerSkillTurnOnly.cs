using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A skill the clients show from its use alone (blasts, volleys): on the zone side the player only turns to
/// the aimed point; nothing is struck and no effect is made.
/// </summary>
public abstract class ServerSkillTurnOnly : ServerSkillInstant
{
    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target) => TurnPlayerTowards(localPosition);
}
