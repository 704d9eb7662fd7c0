/*
 * Says at which end of the track a slider's value starts.
 */
namespace Brackwater.Duskvault.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
