using Linehaul.Mission;
using Linehaul.Platform.Audio;

namespace Linehaul.Trains;

/// <summary>
/// Selling a train: it gives back in money what it is still worth of what was paid for it (a
/// refund, not an earning), its wagons' loads are sold where they are,
/// and the train leaves the fleet, its depot row and every site's list before it is destroyed.
/// </summary>
public static class TrainSale
{
    public static void Sell(TrainScript train)
    {
        var fleet = train.tsScript;
        var ui = train.uiScript;
        var main = train.MainScript;
        var scene = train.Scene;

        var sounds = scene.Sounds;
        Remove(sounds, train.Source);
        Remove(sounds, train.MovementSource);
        Remove(sounds, train.OtherSource);

        // What was paid in money comes back as a refund; a ticket train's own price, paid in tickets, is no earning either.
        float value = train.sellExtraPrice + train.sellPrice;
        main?.pData?.RefundMoney(train.Owner, value, train.isTicketCost ? train.sellExtraPrice : value, train, MoneyCause.Sale);
        train.tPointer?.Destroy();
        if (ui?.audioUI is { } audio)
            audio.PlaySoundSecond(audio.MoneyDecreaseSound);

        train.SellCargoAboard();
        var wagons = train.wagon;
        for (int i = 0; i < wagons.Count; i++)
            scene.Destroy(wagons[i].Owner);
        train.LeaveSites();

        if (train.pref != null)
        {
            ui?.depotPanel?.trainListDepot.Remove(train.pref);
            scene.Destroy(train.pref);
        }
        if (fleet != null && fleet.train.Contains(train.Owner))
        {
            fleet.ShortenDepotList();
            fleet.train.Remove(train.Owner);
        }

        ui?.CloseSellMenuTrain();
        ui?.CloseMenu();
        ui?.OpenDepot();
        if (fleet != null)
            fleet.tScript = null;
        scene.Destroy(train.Owner);
    }

    private static void Remove(SoundSourceList sounds, Platform.Audio.SoundSource? source)
    {
        if (source != null)
            sounds.Remove(source);
    }
}
