using Linehaul.Platform;

namespace Linehaul.Tests.Platform.Physics;

/// <summary>Builds every scene with the same test code, whatever its index.</summary>
public sealed class DelegateSceneBuilder(Action<Scene> build) : ISceneBuilder
{
    public void Build(Scene scene) => build(scene);
}
