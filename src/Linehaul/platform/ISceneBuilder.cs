namespace Linehaul.Platform;

/// <summary>Fills a freshly created scene with the objects of the scene of that build index.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
