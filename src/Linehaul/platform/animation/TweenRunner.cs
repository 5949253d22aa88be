namespace Linehaul.Platform.Animation;

/// <summary>Runs the scene's value animations once per frame.</summary>
public sealed class TweenRunner
{
    internal void Update(float deltaTime)
    {
    }
}
