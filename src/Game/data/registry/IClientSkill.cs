namespace Brackwater.Duskvault;

/// <summary>The presentation side of a hero skill, which a client skill template carries.</summary>
public interface IClientSkill
{
}
