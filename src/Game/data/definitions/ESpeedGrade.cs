namespace Brackwater.Duskvault;

/// <summary>Speed class of a monster's or trap's attack, movement or recovery.</summary>
public enum ESpeedGrade
{
    VerySlow = 1,
    Slow = 2,
    Medium = 3,
    Fast = 4,
    VeryFast = 5,
    SingleExecution = 6,
}
