using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// An absorbing bubble that swallows up to the skill's secondary value in damage for the skill's duration.
/// Hits drain it first; the one that exceeds what is left bursts it, and the damage pipeline then stops this
/// skill so the clients see the burst. A bubble that runs out of time ends silently.
/// </summary>
public class ServerSkill_311_MagicBubble : ServerSkillInstant
{
    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "Server Skill [311] Execute: {0}", DamageSecondary));
        player?.SetMod(EMod.Invulnerable, DamageSecondary, Duration);
    }
}
