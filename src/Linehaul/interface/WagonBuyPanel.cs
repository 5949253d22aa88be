using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// The wagon purchase over the train menu. Button i buys, shows the price of and pictures wagon
/// template i (0 freight, 1 passenger); a train that carries only one kind greys the other's.
/// </summary>
public class WagonBuyPanel : Component
{
    public const int FreightButton = TrainCatalogue.FreightWagon;
    public const int PassengerButton = TrainCatalogue.PassengerWagon;

    public SceneObject? canvasWagonBuy;
    public Button[] wagonButtonBuy = [];
    public Label[] priceBuyWagon = [];

    /// <summary>Both buttons usable again.</summary>
    /// <summary>"#3 Vallora – Ambergate" under the title.</summary>
    public Label? routeText;

    public void EnableButtons()
    {
        SetInteractable(PassengerButton, true);
        SetInteractable(FreightButton, true);
    }

    /// <summary>Prices of the templates, then the kind the selected train does not carry greyed.</summary>
    public void Refresh(TrainScript? train, WagonTemplate[] templates, PlayerData? wallet, bool enableFirst)
    {
        if (enableFirst)
            EnableButtons();
        for (int i = 0; i < templates.Length; i++)
        {
            float price = templates[i].price;
            if (wallet != null && wallet.CheckValue(price, false))
                SetInteractable(i, true);
            if (i < priceBuyWagon.Length)
                priceBuyWagon[i].Text = FormatNumsHelper.FormatNum(price);
        }
        int barred = BarredButton(train?.typeTrain);
        if (barred >= 0)
            SetInteractable(barred, false);
    }

    /// <summary>The button a train of the type may not use: freight for passenger trains and passenger for freight trains.</summary>
    public static int BarredButton(string? typeTrain) => typeTrain switch
    {
        TrainInfo.PassOnly or WagonScript.Passenger => FreightButton,
        TrainInfo.FreightOnly or WagonScript.Freight => PassengerButton,
        _ => -1,
    };

    private void SetInteractable(int index, bool usable)
    {
        if (index >= 0 && index < wagonButtonBuy.Length)
            wagonButtonBuy[index].Interactable = usable;
    }
}
