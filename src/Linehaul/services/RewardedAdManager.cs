using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Services;

/// <summary>
/// Holds the reward type of the next rewarded advert and draws the money or ticket reward the
/// main interface's reward button offers, with its picture.
/// </summary>
public class RewardedAdManager : Component, IStart, ISceneSingle
{
    public const string StaticMoney = "RewardStaticMoney";
    public const string StaticTickets = "RewardStaticTickets";
    public const string PassengerUpgrade = "PassengerUpgrade";
    public const string ExtraContinue = "ExtraContinue";
    public const string NoMoneyReward = "NoMoneyReward";
    public const string NoReward = "";

    /// <summary>The running scene's dispatcher.</summary>
    public static RewardedAdManager? S => Scene.Running?.Single<RewardedAdManager>();

    /// <summary>Found at scene start; kept for the scene's wiring, not read.</summary>
    public TimerScript? timerScript;

    /// <summary>The picture on the main interface's reward button.</summary>
    public Image? _imageOfReward;

    /// <summary>The button's pictures: 0 and 1 money, 2 tickets.</summary>
    public string[] _spriteOfReward = ["ui/money", "ui/money", "ui/ticket"];

    /// <summary>What the next rewarded advert pays; empty pays nothing.</summary>
    public string RewardType = "";

    /// <summary>
    /// What the reward button offers, and pays: its own, so an advert asked for elsewhere (or with
    /// no reward) never changes it, and never empty, so the button never plays for nothing.
    /// </summary>
    public string OfferedReward = StaticMoney;

    void IStart.Start() => timerScript = Scene.FindObjectOfType<TimerScript>();

    /// <summary>rewardType becomes the next advert's reward, and the advert is asked for.</summary>
    public void SetRewardAndShowAd(string rewardType)
    {
        RewardType = rewardType;
        RewardedAds.S?.ShowAd();
    }

    /// <summary>The reward button: an advert for the reward its picture shows.</summary>
    public void ShowOffer() => SetRewardAndShowAd(OfferedReward);

    /// <summary>Draws the reward button's offer: tickets 19 times in 100, money otherwise, unchanged on a 0.</summary>
    public void UpdateReward() => ApplyRewardDraw(Scene.Random.Range(0, 100));

    /// <summary>The offer for a draw r from 0 to 99.</summary>
    public void ApplyRewardDraw(int r)
    {
        if (r >= 81)
            Offer(StaticTickets, 2);
        else if (r >= 41)
            Offer(StaticMoney, 1);
        else if (r >= 1)
            Offer(StaticMoney, 0);
    }

    private void Offer(string rewardType, int picture)
    {
        RewardType = OfferedReward = rewardType;
        if (_imageOfReward != null && picture < _spriteOfReward.Length)
            _imageOfReward.Picture = _spriteOfReward[picture];
    }
}
