using System.Collections;
using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// The one component that talks to the analytics service: it starts the service and asks which
/// consents it needs when created, and hands each event to the service the moment it is called.
/// Holding events until consent is answered is the service's business, not this component's.
/// </summary>
public class QuorvelAnalytics : Component, IAwake
{
    public const string MissionSuccessEvent = "missionSuccess";
    public const string RewardedAdSuccessEvent = "rewardedAdSuccess";
    public const string MissionIdParameter = "missionId";
    public const string RewardedSuccessLine = "RewardedSuccess";
    public const string ConsentCheckFailedLine = "Analytics consent check failed: ";
    public const string StartFailedLine = "Analytics start-up failed: ";

    /// <summary>The service events go to; the local file unless the scene gives another.</summary>
    public IAnalyticsService? service;

    private IAnalyticsService Service => service ??= new LocalAnalyticsService(Engine);

    /// <summary>The consents the service asked for, once it has answered; a consent panel would ask the player for these.</summary>
    public IReadOnlyList<string> RequiredConsents { get; private set; } = [];

    /// <summary>The start-up routine has run to its end, whatever the outcome.</summary>
    public bool IsStartUpDone { get; private set; }

void IAwake.Awake() => StartRoutine(StartAnatylics());

    /// <summary>Brings the service up, then asks which consents it needs; a failure is logged and the game goes on.</summary>
    public IEnumerator StartAnatylics()
    {
        var start = StartService();
        while (!start.IsCompleted)
            yield return null;
        if (Failure(start) is { } startError)
        {
            Finish(startError);
            yield break;
        }

        var check = CheckConsents();
        while (!check.IsCompleted)
            yield return null;
        if (Failure(check) is { } checkError)
        {
            Finish(checkError);
            yield break;
        }
        RequiredConsents = check.Result;
        IsStartUpDone = true;
    }

    /// <summary>A tutorial step was passed.</summary>
    public virtual void OnEventCompleted(string eventName) => Service.RecordEvent(new AnalyticsEvent(eventName));

    /// <summary>A mission was won; sent after its record is stored.</summary>
    public virtual void OnMissionSuccess(int missionId) =>
        Service.RecordEvent(new AnalyticsEvent(MissionSuccessEvent, MissionIdParameter, missionId));

    /// <summary>A rewarded advert of the game's unit was watched to the end, whatever it paid.</summary>
    public void OnRewardedAdSuccess(int missionId)
    {
        Service.RecordEvent(new AnalyticsEvent(RewardedAdSuccessEvent, MissionIdParameter, missionId));
        Engine.Log.Info(RewardedSuccessLine);
    }

    /// <summary>Passes the player's answer for one of <see cref="RequiredConsents"/> to the service.</summary>
    public void ProvideConsent(string consentId, bool granted) => Service.ProvideConsent(consentId, granted);

    private void Finish(Exception error)
    {
        IsStartUpDone = true;
        if (error is ConsentCheckException)
            Engine.Log.Warning(ConsentCheckFailedLine + error.Message);
        else
            Engine.Log.Error(StartFailedLine + error.Message);
    }

    // A service that throws instead of returning a failed task is treated the same way.
    private Task StartService()
    {
        try
        {
            return Service.StartAsync();
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    private Task<IReadOnlyList<string>> CheckConsents()
    {
        try
        {
            return Service.CheckForRequiredConsentsAsync();
        }
        catch (Exception e)
        {
            return Task.FromException<IReadOnlyList<string>>(e);
        }
    }

    private static Exception? Failure(Task task) =>
        task.IsFaulted ? task.Exception!.GetBaseException()
        : task.IsCanceled ? new TaskCanceledException(task)
        : null;
}
