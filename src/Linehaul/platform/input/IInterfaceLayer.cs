namespace Linehaul.Platform.Input;

/// <summary>An interface layer (a canvas) that takes the pointer before the world does.</summary>
public interface IInterfaceLayer
{
    /// <summary>The pointer at this screen point is over one of the layer's visible, hit-testable elements.</summary>
    bool IsPointerOver(System.Numerics.Vector2 screenPoint);

    /// <summary>Hover, press and click handling for the frame.</summary>
    void ProcessInput(InputSnapshot input);
}
