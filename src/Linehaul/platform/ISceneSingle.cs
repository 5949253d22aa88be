namespace Linehaul.Platform;

/// <summary>
/// A component its scene keeps one of and hands out by type (<see cref="Scene.Single{T}"/>): the
/// sound, shadow and language switches, the tutorial, the advert players. The scene knows it from
/// the moment it is added, so nothing depends on which component happens to wake first.
/// </summary>
public interface ISceneSingle
{
}
