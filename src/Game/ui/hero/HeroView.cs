namespace Brackwater.Duskvault;

/// <summary>The views of the hero scene, one open at a time.</summary>
public enum HeroView
{
    None = 0,
    Specs = 1,
    Skills = 2,
    Inventory = 3,
    Appearance = 4,
    Details = 5,
}
