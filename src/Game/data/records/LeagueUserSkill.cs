namespace Brackwater.Duskvault;

/// <summary>One skill slot of a league user's hero.</summary>
public sealed class LeagueUserSkill
{
    public int baseId;
    public int level;
}
