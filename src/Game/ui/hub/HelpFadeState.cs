namespace Brackwater.Duskvault;

/// <summary>Where a bottom button's help bubble stands in its fade.</summary>
public enum HelpFadeState
{
    None = 0,
    FadeWait = 1,
    FadeIn = 2,
    FadeOut = 3,
}
