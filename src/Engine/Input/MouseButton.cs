/*
 * Indexes the three-slot state arrays in Mouse, so a fourth button needs longer ones.
 */
namespace Brackwater.Duskvault.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
