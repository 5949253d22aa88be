namespace Linehaul.Platform;

/// <summary>Builds a fresh object tree with its components; see <see cref="Scene.Instantiate"/>.</summary>
public interface ITemplate
{
    SceneObject Create(Scene scene, Transform? parent);
}
