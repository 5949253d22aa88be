namespace Linehaul.Platform;

/// <summary>Fixed-length simulation step (see <see cref="GameLoop.PhysicsStepSeconds"/>).</summary>
public interface IPhysicsStep
{
    void PhysicsStep(float stepSeconds);
}
