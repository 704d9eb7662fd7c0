namespace Brackwater.Duskvault;

/// <summary>Whether the dwarf champion's block shield is up.</summary>
public enum EShieldState
{
    Inactive = 0,
    Active = 1,
}
