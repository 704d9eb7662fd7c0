namespace Brackwater.Duskvault;

/// <summary>The values of a skill rank that the upgrade dialog compares.</summary>
public enum SkillUpgradeLine
{
    Damage1 = 0,
    Damage2 = 1,
    Radius = 2,
    Cooldown = 3,
    Duration = 4,
}
