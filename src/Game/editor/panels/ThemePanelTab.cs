namespace Brackwater.Duskvault;

/// <summary>The tabs of the dungeon look dialog.</summary>
public enum ThemePanelTab
{
    Theme = 0,
    Background = 1,
    Lighting = 2,
    Music = 3,
}
