using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

// The advert panels: the not-ready notice and the reward popup.
public partial class UserInterfaceScript
{
    // Advert panels.
    public SceneObject? canvasNotReady;
    public Image? imageCurrencyReward;
    public Label? rewardCount;

    public void OpenAdNotReady() => canvasNotReady?.SetActive(true);

    public void CloseAdNotReady() => canvasNotReady?.SetActive(false);

    /// <summary>An advert paid its money or ticket reward: the popup says how much.</summary>
    public void RewardedAdWasShowed(bool isMoney)
    {
        if (imageCurrencyReward != null)
        {
            imageCurrencyReward.Picture = isMoney ? currencyMoney : currencyTickets;
        }
        if (rewardCount != null)
        {
            float reward = isMoney ? mainScript?.staticRewardMoney ?? 0f : mainScript?.staticRewardTickets ?? 0f;
            rewardCount.Text = "+" + FormatNumsHelper.FormatNum(reward);
        }
        uiTween?.RewardedAdWasShowed();
    }
}
