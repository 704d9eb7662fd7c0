using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>A cloak of shadow that the clients show from the use alone; the zone has nothing to do for it.</summary>
public class ServerSkill_013_ShadowWalker : ServerSkillInstant
{
    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
    }
}
