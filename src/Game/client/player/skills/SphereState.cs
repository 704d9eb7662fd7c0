namespace Brackwater.Duskvault;

/// <summary>The stages of the magic bubble round the hero.</summary>
public enum SphereState
{
    Inactive = 0,
    FadeIn = 1,
    Active = 2,
    FadeOut = 3,
    Stop = 4,
}
