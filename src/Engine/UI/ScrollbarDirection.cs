/*
 * Chooses the axis a scrollbar's handle runs along, horizontal or vertical.
 */
namespace Brackwater.Duskvault.Engine;

public enum ScrollbarDirection
{
    LeftToRight,
    TopToBottom,
}
