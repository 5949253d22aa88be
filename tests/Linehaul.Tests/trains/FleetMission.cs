using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Presentation;
using Linehaul.Tests.Platform.Interface;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

/// <summary>
/// The shipped mission 2 as the game composes it (catalogue: 0 "Universal" for 600 money,
/// 1 "Freight Only!" for 900 money, 2 "Pass Only!" for 3 tickets; freight wagon 60, passenger
/// wagon 50), with a route choice that records what it is asked.
/// </summary>
internal sealed class FleetMission : IDisposable
{
    public const int Universal = 0;
    public const int FreightOnly = 1;
    public const int PassOnly = 2;
    public const float FreightWagonPrice = 60f;
    public const float PassengerWagonPrice = 50f;

    /// <summary>What mission 2 starts with.</summary>
    public const float StartMoney = 1500f;

    public FleetMission()
    {
        Mission = new ComposedMission();
        // The interface slides in a second after the start; menus open over it.
        Mission.Run(1.2f);
        Routes = Mission.Scene.CreateObject("Routes").AddComponent(new RecordingRoutes());
        Fleet.trManager = Routes;
    }

    public ComposedMission Mission { get; }

    public RecordingRoutes Routes { get; }

    public TrainSystemScript Fleet => Mission.Scene.FindObjectOfType<TrainSystemScript>()!;

    public PlayerData Wallet => Mission.Wallet;

    public UserInterfaceScript Ui => Mission.Ui;

    public UITween Tween => Mission.Tween;

    public MainSceneScript Main => Mission.Main;

    public void Run(float seconds) => Mission.Run(seconds);

    public void Click(Component element) => Mission.Click(element);

    /// <summary>Sets both balances at once, as if they had always been so.</summary>
    public void SetBalances(float money, float tickets)
    {
        Wallet.newMoney = Wallet.money = money;
        Wallet.newTickets = Wallet.tickets = tickets;
    }

    /// <summary>Buys a train through the fleet manager and lets the frame finish.</summary>
    public TrainScript Buy(int kind)
    {
        Fleet.BuyTrain(kind);
        Run(ComposedMission.Frame);
        return Fleet.train[^1].GetComponent<TrainScript>()!;
    }

    public void Tap(Vector3 world)
    {
        var at = Mission.Scene.MainCamera!.WorldToScreenPoint(world);
        PointerScript.Click(Mission.Loop, at.X, at.Y);
    }

    public void Dispose() => Mission.Dispose();

    /// <summary>A route choice that only notes each opening and the train it was given afterwards.</summary>
    internal sealed class RecordingRoutes : TownRawManager
    {
        public int Openings { get; private set; }

        public override void OpenAll() => Openings++;
    }
}
