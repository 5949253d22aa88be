using System.Numerics;

namespace Linehaul.Scenes.World;

/// <summary>
/// The landscape behind the menu screens. It rides under the menu camera and drifts through its
/// way points (positions in the camera's own space); the landscape itself is laid out level, in
/// world directions, and drawn at <see cref="scale"/> times its size.
/// </summary>
public sealed record MenuBackdrop
{
    /// <summary>The positions under the camera that the drift visits in turn; it starts at the first.</summary>
    public required Vector3[] wayPoints { get; init; }

    /// <summary>Where the landscape's centre sits from the drifting object, in the camera's space.</summary>
    public required Vector3 origin { get; init; }

    public required float scale { get; init; }

    /// <summary>Meadow, water and any trees placed by hand.</summary>
    public required GroundSettings ground { get; init; }

    /// <summary>Trees spread over the free meadow, the same ones every run.</summary>
    public required int scatteredTrees { get; init; }

    /// <summary>Fields laid out on the free meadow, the same ones every run.</summary>
    public required int fields { get; init; }

    public required MenuTrack[] tracks { get; init; }

    public required MenuBackdropSite[] sites { get; init; }

    public required MenuBackdropTrain[] trains { get; init; }
}
