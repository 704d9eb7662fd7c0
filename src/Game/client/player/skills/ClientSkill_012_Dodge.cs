namespace Brackwater.Duskvault;

/// <summary>Shows nothing on the hero; the zone's effects carry it.</summary>
public sealed class ClientSkill_012_Dodge : ClientSkillUnshown
{
}
