/*
 * Gives each modifier key its own bit, so Shift with Control is 3.
 */
namespace Brackwater.Duskvault.Engine;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
