namespace Linehaul.Platform;

/// <summary>Runs when the object is removed at the end of the frame in which it was destroyed.</summary>
public interface IDestroy
{
    void OnDestroy();
}
