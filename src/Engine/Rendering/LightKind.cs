/*
 * Selects how a Light shines; Directional, listed first, is the zero value.
 */
namespace Brackwater.Duskvault.Engine;

public enum LightKind
{
    Directional,
    Point,
}
