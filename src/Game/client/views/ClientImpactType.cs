namespace Brackwater.Duskvault;

/// <summary>What a struck surface is made of; walls count as stone.</summary>
public enum ClientImpactType
{
    Wood = 0,
    Metal = 1,
    Stone = 2,
}
