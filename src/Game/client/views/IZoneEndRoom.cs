using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>The end view of the treasury room, told the three moments of a run's end.</summary>
public interface IZoneEndRoom
{
    /// <summary>Runs the step of the ending the code names; an unknown code does nothing.</summary>
    void Execute(int code);

    Vector3 GetPosition(int code);
}
