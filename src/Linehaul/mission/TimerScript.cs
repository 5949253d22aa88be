using Linehaul.Platform;
using Linehaul.Services;

namespace Linehaul.Mission;

/// <summary>
/// The mission clock: counts the elapsed mission time, offers one advert at half time and fails
/// the mission when the time is up. It stands still while the tutorial's lesson runs.
/// </summary>
public class TimerScript : Component, IAwake, IFrameStep
{
    public MainSceneScript? mainScript;

    /// <summary>Mission length in seconds, copied from the controller at creation.</summary>
    public float timeOfLevel;

    /// <summary>Elapsed mission seconds.</summary>
    public float currentTimer;

    /// <summary>The mission has failed; cleared by an extra continue.</summary>
    public bool isStopped;

    /// <summary>The half-time advert has been offered in this scene.</summary>
    public bool isAdWasShowed;

    void IAwake.Awake()
    {
        if (mainScript != null)
            timeOfLevel = mainScript.timeOfLevel;
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (isStopped || (mainScript?.isGamePaused ?? false))
            return;
        // The first mission's clock starts when its lesson ends: a slow learner never loses to it.
        if (Progression.Tutorial.Instance is { IsLessonRunning: true })
            return;

        if (currentTimer >= timeOfLevel)
        {
            currentTimer = timeOfLevel;
            mainScript?.GameOver(MainSceneScript.FailResult);
            isStopped = true;
            return;
        }

        // At zero elapsed time the ratio is infinite, so the advert never comes at the very start.
        if (timeOfLevel / currentTimer <= 2f && !isAdWasShowed)
        {
            ShowHalfTimeAd();
            isAdWasShowed = true;
        }
        currentTimer += deltaTime;
    }

    private static void ShowHalfTimeAd()
    {
        if (RewardedAdManager.S != null)
            RewardedAdManager.S.RewardType = "";
        RewardedAds.S?.ShowAd();
    }
}
