namespace Linehaul.Platform;

/// <summary>Runs once when the component's object is created, before any first-frame start.</summary>
public interface IAwake
{
    void Awake();
}
