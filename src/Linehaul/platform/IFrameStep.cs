/*
 * Per-frame work, run after physics steps and taps but before routines.
 */
namespace Linehaul.Platform;

public interface IFrameStep
{
    void FrameStep(float deltaTime);
}
