using System.Collections;
using Linehaul.Platform;
using Linehaul.Platform.Routines;
using Linehaul.Services;

namespace Linehaul.Mission;

/// <summary>Leaves the running scene for another one, after an optional delay.</summary>
public class SceneManagerScript : Component
{
    /// <summary>Seconds <see cref="LoadMission"/> waits before loading.</summary>
    public float _delay;

    public void SetDelay(float delay) => _delay = delay;

    public void LoadMission(int index) => StartRoutine(LoadScene(index, _delay));

    /// <summary>Waits, then replaces the running scene by the one with build index <paramref name="id"/>.</summary>
    public IEnumerator LoadScene(int id, float delay)
    {
        // No wait at all for no delay, so a retry loads at the end of the very frame it was asked in.
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        // An advert on screen runs to its end first, and its completion is heard before the scene goes.
        var card = Scene.FindObjectOfType<AdvertCard>();
        if (card != null && card.IsShown)
        {
            while (card.IsShown)
                yield return null;
            yield return null;
        }
        Scene.Loop?.LoadSceneAsync(id);
    }
}
