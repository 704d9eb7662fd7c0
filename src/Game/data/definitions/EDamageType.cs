namespace Brackwater.Duskvault;

/// <summary>Kind of damage a monster, trap or skill deals; also the resistance kinds.</summary>
public enum EDamageType
{
    Physical = 0,
    Fire = 1,
    Cold = 2,
    Lightning = 3,
}
