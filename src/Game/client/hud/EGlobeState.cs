namespace Brackwater.Duskvault;

/// <summary>Where a globe's hover label stands in its fade.</summary>
public enum EGlobeState
{
    Invisible = 0,
    FadeIn = 1,
    Visible = 2,
    FadeOut = 3,
}
