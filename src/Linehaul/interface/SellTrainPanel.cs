using System.Globalization;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>The sale offer over the train menu: the train with its wagons, its condition and what it and its wagons fetch.</summary>
public class SellTrainPanel : Component
{
    public SceneObject? canvasSellTrainMenu;
    public LocalizedLabel? nameTrainSellMenu;
    public Label? currentHealthSellMenu;
    public Label? maxHealthSellMenu;
    public Label? sellPriceSellMenu;
    public Label? extraPriceSellMenu;
    public Image? trainImageSellMenu;

    /// <summary>One picture per wagon, in the train's wagon order.</summary>
    public Image[] wagonImageSellMenu = [];

    public Image? healthImageSellMenu;

    /// <summary>"#3 Vallora – Ambergate" under the name.</summary>
    public Label? routeText;

    public void Fill(TrainScript train)
    {
        nameTrainSellMenu?.SetKey(train.trainName);
        train.ShowRouteTitle(routeText);
        if (trainImageSellMenu != null)
            trainImageSellMenu.Picture = train.trainSprite;
        if (maxHealthSellMenu != null)
            maxHealthSellMenu.Text = train.maxHealth.ToString(CultureInfo.CurrentCulture);
        if (extraPriceSellMenu != null)
            extraPriceSellMenu.Text = FormatNumsHelper.FormatNum(train.sellExtraPrice);
        Refresh(train);
        WagonRow.Show(wagonImageSellMenu, train);
    }

    /// <summary>The train's sell price and its condition, which the price follows.</summary>
    public void Refresh(TrainScript train)
    {
        if (sellPriceSellMenu != null)
            sellPriceSellMenu.Text = FormatNumsHelper.FormatNum(train.sellPrice);
        if (currentHealthSellMenu != null)
        {
            currentHealthSellMenu.Text = train.health.ToString(CultureInfo.CurrentCulture);
            currentHealthSellMenu.Color = train.colorHealth;
        }
        if (healthImageSellMenu != null)
        {
            healthImageSellMenu.Color = train.colorHealth;
            healthImageSellMenu.FillAmount = RepairTrainPanel.Share(train.health, train.maxHealth);
        }
    }
}
