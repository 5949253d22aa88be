namespace Linehaul.Platform;

/// <summary>Runs once, on the first frame the component is active, before its first physics or frame step.</summary>
public interface IStart
{
    void Start();
}
