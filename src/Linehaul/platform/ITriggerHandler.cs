using Linehaul.Platform.Physics;

namespace Linehaul.Platform;

/// <summary>A body of this object began touching a trigger (reported once per contact).</summary>
public interface ITriggerHandler
{
    void OnTriggerBegin(Collider other);
}
