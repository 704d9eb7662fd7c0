namespace Brackwater.Duskvault;

/// <summary>A hero's body type; <see cref="All"/> marks looks that fit both.</summary>
public enum Gender
{
    Male = 0,
    Female = 1,
    All = 2,
}
