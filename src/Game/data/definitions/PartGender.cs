namespace Brackwater.Duskvault;

/// <summary>Which figures a body part belongs to.</summary>
public enum PartGender
{
    Male = 0,
    Female = 1,
    All = 2,
}
