namespace Brackwater.Duskvault;

/// <summary>Where the HUD's notice stands in its showing.</summary>
public enum EMessageState
{
    FadingIn = 0,
    Visible = 1,
    FadingOut = 2,
    Inactive = 3,
}
