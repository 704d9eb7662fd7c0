namespace Brackwater.Duskvault.Engine;

/// <summary>Where a layout group puts its children when they take less room than it has.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
