/*
 * Names the axis a slider runs along and its starting end.
 */
namespace RecoilRange.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
