using Linehaul.Platform;

namespace Linehaul.Tests.Platform;

/// <summary>Builds scenes for engine tests from a delegate per build index.</summary>
internal sealed class TestScene : ISceneBuilder
{
    private readonly Action<Scene> build;

    public TestScene(Action<Scene> build)
    {
        this.build = build;
    }

    public void Build(Scene scene) => build(scene);

    public static GameLoop Run(Action<Scene> build, int buildIndex = 1) => new(new TestScene(build), buildIndex, engine: TestEngine.ForRig());
}
