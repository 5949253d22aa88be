// Wear on the rails, breakdowns, the repair offer and the sell values that follow the condition.
using System.Globalization;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Trains;

public partial class TrainScript
{
    /// <summary>A repair restores at most this much condition.</summary>
    public const float RepairStep = 30f;

    /// <summary>At a way point: rail damage with the train's chance (a draw of exactly 0 hits even at 0 percent).</summary>
    public void RandomBroke()
    {
        float roll = Scene.Random.Range(0f, 100f);
        if (roll <= ShopEffects.DamageChance(chanceBroke, main))
            Damage();
    }

    /// <summary>Takes the rail link's damage; a hit below zero breaks the train down where it is.</summary>
    public void Damage()
    {
        float damage = ShopEffects.RailDamage(road?.Damage ?? 0f, main);
        if (health - damage < 0f)
        {
            health = 0f;
            ShowHp();
            ChangeSpeed(speed, 0f, SpeedChangeSeconds);
            iBroke = true;
            Msg(TargetPointer.TrainIsBroken);
            particleBroke?.Play();
            return;
        }
        health -= damage;
        ShowHp();
    }

    /// <summary>The colour of the condition band the train is in.</summary>
    public void CheckHealth()
    {
        if (HealthColor(health, out var color))
            colorHealth = color;
    }

    /// <summary>
    /// Prices the next repair: up to 30 points, paid in money, and never for less than it adds to
    /// the train's sell value, so repairing and then selling never beats selling as it is.
    /// </summary>
    public void CheckRepair()
    {
        if (health + RepairStep <= maxHealth)
        {
            newRepair = health + RepairStep;
            if (isTicketCost)
                repairCost = priceTrain * 100f;
            else
                repairCost = health <= RepairStep ? priceTrain / 100f * 25f : priceTrain / 100f * 20f;
        }
        else
        {
            newRepair = maxHealth;
            repairCost = (maxHealth - health) * (isTicketCost ? priceTrain * 5f : priceTrain / 100f);
        }
        repairCost = MathF.Max(repairCost, SellValueAt(newRepair) - SellValueAt(health));
        if (HealthColor(newRepair, out var color))
            newRepairColor = color;
    }

    /// <summary>Sell values in money: the train by its condition, the wagons bought on their own at what they cost.</summary>
    public void CalculateSellPrice()
    {
        // Never more than was paid: tickets count at the mission's exchange rate, and a wagon
        // returns what was paid for it on its own (the starting ones came in the train's price).
        sellPrice = SellValueAt(health);
        sellExtraPrice = 0f;
        for (int i = 0; i < wagon.Count; i++)
            sellExtraPrice += wagon[i].paidPrice;
    }

    /// <summary>Refreshes the condition colour, repair offer and sell values, and the rows and panels that show them.</summary>
    public void ShowHp()
    {
        CheckHealth();
        CheckRepair();
        CalculateSellPrice();

        if (main != null && main.isDepotOpen)
        {
            if (healthText != null)
                healthText.Text = health.ToString(CultureInfo.CurrentCulture);
            if (maxHealthText != null)
                maxHealthText.Text = maxHealth.ToString(CultureInfo.CurrentCulture);
        }

        if (!IsSelected || main == null || !main.isTrainMenuOpen || uiScript == null)
            return;
        uiScript.ShowTrainHealth(this);
        if (uiScript.isRepairMenuOpen)
            uiScript.UpdateRepairInfo();
        if (uiScript.isSellMenuOpen)
            uiScript.UpdateInfoSellMenuTrain();
    }

    /// <summary>Buys the offered repair with money; a broken train is back on its way.</summary>
    public void Repair()
    {
        var wallet = main?.pData;
        if (wallet == null)
            return;
        if (!wallet.CheckValue(repairCost, false))
        {
            uiScript?.OpenNoMoneyMenu(repairCost, Repair);
            return;
        }

        if (iBroke)
        {
            iBroke = false;
            tPointer?.Hide();
            particleBroke?.Stop();
            if (canIMove)
                ChangeSpeed(0f, ShopEffects.TopSpeed(maxSpeed, main), SpeedChangeSeconds);
        }
        wallet.ChangeMoney(Owner, -repairCost, true, this, MoneyCause.Repair);
        if (audioUI != null)
            audioUI.PlaySoundSecond(audioUI.RepairSound);
        health = newRepair;
        ShowHp();
    }

    // The train's own sell value at a condition.
    private float SellValueAt(float condition)
    {
        float paid = isTicketCost ? priceTrain * (main?.GetMultiply() ?? 0f) : priceTrain;
        return maxHealth > 0f ? Math.Clamp(condition / maxHealth, 0f, 1f) * paid : 0f;
    }

    private bool HealthColor(float value, out Color color)
    {
        var colours = tsScript?.hpcolor;
        int band = HealthBand(value, maxHealth);
        if (colours == null || band >= colours.Length)
        {
            color = default;
            return false;
        }
        color = colours[band];
        return true;
    }

    /// <summary>0 full, then 1 to 4 for at least 80, 60, 40 and 20 percent, 5 below.</summary>
    public static int HealthBand(float value, float maxHealth)
    {
        if (value >= maxHealth)
            return 0;
        float share = value / maxHealth;
        if (share >= 0.8f)
            return 1;
        if (share >= 0.6f)
            return 2;
        if (share >= 0.4f)
            return 3;
        if (share >= 0.2f)
            return 4;
        return 5;
    }
}
