using Linehaul.Interface;
using Linehaul.Mission;

namespace Linehaul.Trains;

/// <summary>
/// Buying a train's next upgrade step: each of the five replaces one working value of the train
/// (speed, damage chance, condition, loading rate, wagon size), paid in the step's currency.
/// </summary>
public static class TrainUpgrades
{
    /// <summary>Steps bought at the highest level.</summary>
    public const int MaxLevel = TrainUpgradeInfo.StepCount;

    /// <summary>The upgrade button: buys the next step, then bounces the panel and refreshes the button.</summary>
    public static void Buy(TrainScript train)
    {
        var ui = train.uiScript;
        if (train.upgradeLvl < MaxLevel && train.upgradeLvl < train.tUpgrade.Length)
        {
            var wallet = train.MainScript?.pData;
            var step = train.tUpgrade[train.upgradeLvl];
            float cost = step.upgradeCost;
            if (wallet == null)
                return;
            if (!wallet.CheckValue(cost, step.isTickets))
            {
                ui?.trainMenuPanel?.ShowUpgradeCost(cost);
                if (!step.isTickets)
                    ui?.OpenNoMoneyMenu(cost, () => Buy(train));
                return;
            }
            if (step.isTickets)
                wallet.ChangeTickets(train.Owner, -cost, true, train, MoneyCause.Upgrade);
            else
                wallet.ChangeMoney(train.Owner, -cost, true, train, MoneyCause.Upgrade);

            Apply(train, step, ui?.trainMenuPanel);
            if (ui?.audioUI is { } sounds)
                sounds.PlaySound(train.UpgradeSound);
            train.upgradeLvl++;
            if (train.upgradeLvl < train.tUpgrade.Length)
                train.isUpgradeTicket = train.tUpgrade[train.upgradeLvl].isTickets;
        }

        ui?.uiTween?.UpgradeTrain();
        ui?.CheckTrainUpgrade(train);
    }

    // The values are absolute: a step sets its field to the step's value.
    private static void Apply(TrainScript train, TrainUpgradeInfo step, TrainMenuPanel? menu)
    {
        switch (train.upgradeLvl)
        {
            case 0:
                train.maxSpeed = step.upgradeCount;
                train.breakSpeed = step.breakSpeed;
                menu?.ShowSpeed(train);
                break;
            case 1:
                train.chanceBroke = step.upgradeCount;
                break;
            case 2:
                train.maxHealth = step.upgradeCount;
                menu?.ShowMaxHealth(train);
                break;
            case 3:
                train.wagonsLoadingSpeed = step.upgradeCount;
                break;
            case 4:
                train.wagonSizeRatio = step.upgradeCount;
                menu?.ShowMaxLevel();
                break;
        }
    }
}
