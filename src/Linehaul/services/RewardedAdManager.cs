using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// Holds the reward type of the next rewarded advert. Drawing a random money or ticket reward for
/// the reward button, and its picture, come later.
/// </summary>
public class RewardedAdManager : Component, IAwake, IDestroy
{
    /// <summary>The running scene's dispatcher.</summary>
    public static RewardedAdManager? S { get; private set; }

    /// <summary>What the next rewarded advert pays; empty pays nothing.</summary>
    public string RewardType = "";

    void IAwake.Awake() => S = this;

    void IDestroy.OnDestroy()
    {
        if (S == this)
            S = null;
    }
}
