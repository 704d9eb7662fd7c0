/*
 * Names three horizontal placements; Left is zero, the enum's default value.
 */
namespace Brackwater.Duskvault.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
