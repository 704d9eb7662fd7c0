namespace Brackwater.Duskvault;

/// <summary>The simulation side of a hero skill, which a server skill template carries. The zone's skill classes implement it.</summary>
public interface IServerSkill
{
}
