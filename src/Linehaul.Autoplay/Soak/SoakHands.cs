using Linehaul.Platform;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// A soak player's hands on the running mission: one <see cref="MissionPlayer"/> per scene, made
/// anew when the game has gone to another, and the rule for a move that simply did not go through.
/// </summary>
internal sealed class SoakHands(GameLoop loop, float frameSeconds)
{
    private MissionPlayer? hands;
    private Scene? handsScene;

    /// <summary>The hands made last, or null before the first move.</summary>
    public MissionPlayer? Current => hands;

    /// <summary>The hands for the running scene; <paramref name="fresh"/> says they were just made for it.</summary>
    public MissionPlayer For(Scene scene, out bool fresh)
    {
        fresh = handsScene != scene;
        if (fresh)
        {
            hands = new MissionPlayer(loop, _ => { }, frameSeconds);
            handsScene = scene;
        }
        return hands!;
    }

    /// <summary>
    /// Not a fault of the game: the screen was not as the move expected, or an earlier press had
    /// already sent the game to another scene, where the mission's parts are gone.
    /// </summary>
    public bool Missed(Exception e, Scene scene) =>
        e is MissedPressException or PlayFailedException || (e is InvalidOperationException && loop.Scene != scene);
}
