using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>
/// The screen marker of one town, site or train. For now it only keeps what it was asked to show
/// (reason, icon, whether a tap may move the camera); the marker element that follows its object
/// on screen comes with the marker layer.
/// </summary>
public class TargetPointer : Component
{
    public const string CityCanBeSelected = "CityCanBeSelected";
    public const string FirstCitySelect = "FirstCitySelect";
    public const string SecondCitySelect = "SecondCitySelect";
    public const string NoWagons = "NoWagons";
    public const string TrainIsBroken = "TrainIsBroken";
    public const string RawIsNotEnough = "RawIsNotEnough";
    public const string StorageFull = "StorageFull";
    public const string PeopleNotEnough = "PeopleNotEnough";

    /// <summary>The object the marker follows.</summary>
    public SceneObject? Target;

    /// <summary>Why the marker is shown.</summary>
    public string _reason = "";

    /// <summary>Tapping the marker may move the camera to its object.</summary>
    public bool ict;

    /// <summary>A marker is shown and follows its object.</summary>
    public bool isTargetOn;

    /// <summary>Picture id the caller gave in place of the reason's own icon; null for the reason's.</summary>
    public string? Icon { get; private set; }

    /// <summary>A problem marker was told to close; it stays until its element is removed.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Selection markers go at once when hidden; problem markers play their closing.</summary>
    public static bool IsSelectionReason(string reason) =>
        reason == CityCanBeSelected || reason == FirstCitySelect || reason == SecondCitySelect;

    public static bool IsProblemReason(string reason) =>
        reason == NoWagons || reason == TrainIsBroken || reason == RawIsNotEnough || reason == StorageFull || reason == PeopleNotEnough;

    public virtual void Spawn(SceneObject target, string reason, bool isCamToTarget, string? sprite)
    {
        ict = isCamToTarget;
        _reason = reason;
        Icon = sprite;
        IsClosing = false;
        Target = target;
        isTargetOn = true;
    }

    public virtual void Hide()
    {
        if (!isTargetOn)
            return;
        if (IsSelectionReason(_reason))
            Destroy();
        else if (IsProblemReason(_reason))
            IsClosing = true;
    }

    public virtual void Destroy()
    {
        if (!isTargetOn)
            return;
        isTargetOn = false;
        IsClosing = false;
    }
}
