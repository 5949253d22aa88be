namespace Linehaul.Platform;

/// <summary>Per-frame work that must see the results of every other frame step, routine and animation.</summary>
public interface ILateFrameStep
{
    void LateFrameStep(float deltaTime);
}
