namespace Linehaul.Services;

public interface IAdvertShowListener
{
    void OnAdvertShowFailed(string adUnitId, AdvertShowError error, string message);

    void OnAdvertShowStarted(string adUnitId);

    /// <summary>The player tapped the advert while it was on screen.</summary>
    void OnAdvertClicked(string adUnitId);

    void OnAdvertShowCompleted(string adUnitId, AdvertCompletion completion);

    /// <summary>Watching to the end earns something; an advert that pays nothing may be skipped at once.</summary>
    bool PaysReward => false;
}
