/*
 * A three-way choice of vertical placement; Top is the default value.
 */
namespace Brackwater.Duskvault.Engine;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
