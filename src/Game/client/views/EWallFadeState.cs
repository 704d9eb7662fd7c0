/*
 * Names a fading wall's two resting states and two transitions.
 */
namespace Brackwater.Duskvault;

public enum EWallFadeState
{
    Visible = 0,
    Hidden = 1,
    Showing = 2,
    Hiding = 3,
}
