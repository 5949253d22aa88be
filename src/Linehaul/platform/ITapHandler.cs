namespace Linehaul.Platform;

/// <summary>The player pressed on a collider of this component's object (never through the interface).</summary>
public interface ITapHandler
{
    void OnTap();
}
