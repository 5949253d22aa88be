/*
 * Copies one train's repair offer into labels and bars that may each be missing. Fill writes the
 * route title and the maxima and calls Refresh for the rest, so Refresh alone can follow a change
 * in condition or price. The figures come ready from the train; only the bar shares are worked out
 * here.
 */
using System.Globalization;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>The repair offer over the train menu: the condition now and after the repair, and its price in money.</summary>
public class RepairTrainPanel : Component
{
    public SceneObject? canvasRepairTrain;
    public Image? firstHealthImageRepairTrain;
    public Image? secondHealthImageRepairTrain;
    public Label? currentHealthRepairTrain;
    public Label? firstMaxHealthRepairTrain;
    public Label? secondMaxHealthRepairTrain;
    public Label? afterHealthRepairTrain;
    public Label? repairCostText;
    public Button? repairButtonRepairTrain;

    /// <summary>Everything the panel shows, the maxima included.</summary>
    /// <summary>"#3 Vallora – Ambergate" under the title.</summary>
    public Label? routeText;

    public void Fill(TrainScript train, PlayerData? wallet)
    {
        train.ShowRouteTitle(routeText);
        Refresh(train, wallet);
        // Refresh rescales the bars by the maximum but leaves these two labels alone, so a changed
        // maxHealth needs Fill again.
        string maximum = train.maxHealth.ToString(CultureInfo.CurrentCulture);
        SetText(firstMaxHealthRepairTrain, maximum);
        SetText(secondMaxHealthRepairTrain, maximum);
    }

    /// <summary>The price, and the condition now and after the repair in their bands' colours.</summary>
    public void Refresh(TrainScript train, PlayerData? wallet)
    {
        // The false asks about money rather than tickets; without a wallet the button is left as
        // it was.
        if (repairButtonRepairTrain != null && wallet != null && wallet.CheckValue(train.repairCost, false))
            repairButtonRepairTrain.Interactable = true;
        SetText(repairCostText, FormatNumsHelper.FormatNum(train.repairCost));
        if (currentHealthRepairTrain != null)
        {
            currentHealthRepairTrain.Text = train.health.ToString(CultureInfo.CurrentCulture);
            currentHealthRepairTrain.Color = train.colorHealth;
        }
        if (firstHealthImageRepairTrain != null)
        {
            firstHealthImageRepairTrain.Color = train.colorHealth;
            firstHealthImageRepairTrain.FillAmount = Share(train.health, train.maxHealth);
        }
        if (afterHealthRepairTrain != null)
        {
            afterHealthRepairTrain.Text = train.newRepair.ToString(CultureInfo.CurrentCulture);
            afterHealthRepairTrain.Color = train.newRepairColor;
        }
        if (secondHealthImageRepairTrain != null)
        {
            secondHealthImageRepairTrain.Color = train.newRepairColor;
            // Both bars divide by the same maximum, so their lengths can be compared directly.
            secondHealthImageRepairTrain.FillAmount = Share(train.newRepair, train.maxHealth);
        }
    }

    /// <summary>
    /// The part of a bar to fill: 30 of 120 gives 0.25, and 130 of 120 is held at 1. A maximum of
    /// zero or less gives 0 instead of dividing. The sale panel uses it too.
    /// </summary>
    internal static float Share(float value, float maximum) => maximum > 0f ? Math.Clamp(value / maximum, 0f, 1f) : 0f;

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
