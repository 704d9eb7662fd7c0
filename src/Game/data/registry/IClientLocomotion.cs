namespace Brackwater.Duskvault;

/// <summary>The animation set of a pair of equipped item types, which a locomotion template carries.</summary>
public interface IClientLocomotion
{
}
