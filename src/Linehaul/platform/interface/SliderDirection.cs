/*
 * Chooses which screen axis, X or Y, moves a Slider's value.
 */
namespace Linehaul.Platform.Interface;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}
