/*
 * Names the settings window's pages; SettingsWindow.Open calls SelectTab for values other than
 * General.
 */
namespace Brackwater.Duskvault;

public enum SettingsTab
{
    None = 0,
    General = 1,
    Keys = 2,
    Screen = 3,
    Visual = 4,
}
