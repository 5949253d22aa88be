using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The reward button and the reward popup.
public partial class UITween
{
    /// <summary>The reward popup's canvas, shown while the popup plays.</summary>
    public SceneObject? canvasRewardedAd;

    /// <summary>The reward popup's group, which carries its fade.</summary>
    public PanelGroup? panel_rewardedAd;

    private Action? hideRewardPopup;

    /// <summary>A rewarded advert has loaded: the main interface offers it.</summary>
    public void ShowRewardButton() => reward_mui?.Owner.SetActive(true);

    public void HideRewardButton() => reward_mui?.Owner.SetActive(false);

    public void RewardedAdWasShowed()
    {
        PlayRewardPopup();
    }

    // Fades in over a second, holds, fades out; a second reward restarts it.
    private void PlayRewardPopup()
    {
        canvasRewardedAd?.SetActive(true);
        if (panel_rewardedAd == null)
        {
            return;
        }
        hideRewardPopup ??= () => canvasRewardedAd?.SetActive(false);
        Scene.Tweens.StopAll(panel_rewardedAd);
        panel_rewardedAd.Opacity = 0f;
        Scene.Tweens.FadeTo(panel_rewardedAd, 1f, 1f, Ease.OutCubic);
        Scene.Tweens.FadeTo(panel_rewardedAd, 0f, 0.5f, Ease.OutCubic).SetDelay(1f).OnComplete(hideRewardPopup);
    }
}
