/*
 * Feeds fixed numbers to RewardedAdManager.ApplyRewardDraw and checks the reward type and picture
 * that result, which pins the limits between the ranges without any randomness.
 */
using Linehaul.Platform.Interface;
using Linehaul.Services;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Services;

public sealed class RewardedAdManagerTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: 40 and 41 both give money but change the picture,
    /// 80 and 81 change money to tickets. A draw of 0 matches no range, so the type and picture set
    /// up below survive.
    /// </summary>
    [Theory]
    [InlineData(1, RewardedAdManager.StaticMoney, "money-0")]
    [InlineData(40, RewardedAdManager.StaticMoney, "money-0")]
    [InlineData(41, RewardedAdManager.StaticMoney, "money-1")]
    [InlineData(80, RewardedAdManager.StaticMoney, "money-1")]
    [InlineData(81, RewardedAdManager.StaticTickets, "tickets")]
    [InlineData(99, RewardedAdManager.StaticTickets, "tickets")]
    [InlineData(0, "before", "picture-before")]
    public void A_draw_picks_the_reward_and_its_picture_and_a_zero_keeps_the_last(int draw, string rewardType, string picture)
    {
        RewardedAdManager manager = null!;
        var loop = TestScene.Run(scene =>
        {
            var owner = scene.CreateObject("Services");
            manager = owner.AddComponent(new RewardedAdManager { RewardType = "before", _spriteOfReward = ["money-0", "money-1", "tickets"] });
            manager._imageOfReward = owner.AddComponent(new Image { Picture = "picture-before" });
        });
        loop.RunFrame(1f / 60f);

        manager.ApplyRewardDraw(draw);

        Assert.Equal((rewardType, picture), (manager.RewardType, manager._imageOfReward!.Picture));
    }
}
