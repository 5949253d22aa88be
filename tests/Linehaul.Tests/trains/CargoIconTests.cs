using System.Numerics;
using Linehaul.Platform.Interface;
using Linehaul.Rails;
using Linehaul.Scenes.World;
using Linehaul.Tests.Scenes;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

/// <summary>
/// On mission 2's winding link, which runs up and down the screen and across it, no cargo icon
/// of a train lies over its locomotive or any of its wagons, close in or at the widest zoom.
/// </summary>
public sealed class CargoIconTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cargo_icon_never_hides_its_train(bool widest)
    {
        using var mission = new ComposedMission();
        mission.Wallet.newMoney = mission.Wallet.money = 10_000f;
        var fleet = mission.Scene.FindObjectOfType<TrainSystemScript>()!;
        fleet.BuyTrain(0);
        mission.Run(1f);
        fleet.trManager!.CloseAll();
        var train = fleet.train[^1].GetComponent<TrainScript>()!;
        var link = mission.Scene.FindObjectOfType<RailRoadSystemScript>()!.LinkAt(0)!;
        train.StartRoute(link.townraw[0], link.townraw[1], link);
        var camera = mission.CameraControl;

        int looked = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            mission.Run(ComposedMission.Frame);
            // Keep the train in the middle of the view, as a player watching it would.
            camera.newPosition = train.Transform.Position with { Y = camera.newPosition.Y };
            camera.newZoomi = widest ? camera.zoomMax : camera.zoomMin;
            if (frame % 15 != 0 || !train.canIMove)
                continue;
            foreach (var wagon in train.wagonsLoad)
            {
                var icon = IconRect(wagon);
                looked++;
                AssertNotUnder(icon, train.Owner.Transform, new Vector3(TrainModels.Width, 1.1f, TrainModels.LocomotiveLength), "the locomotive");
                foreach (var other in train.wagon)
                    AssertNotUnder(icon, other.Transform, other.bounds.Size, $"wagon {other.wagonNum} under wagon {wagon.wagonNum}'s icon");
            }
        }
        Assert.True(looked >= 20, $"only {looked} looks at a loaded wagon's icon");

        void AssertNotUnder(InterfaceRect icon, Linehaul.Platform.Transform body, Vector3 size, string what)
        {
            var cam = mission.Scene.MainCamera!;
            for (int x = -1; x <= 1; x++)
                for (int y = 0; y <= 1; y++)
                    for (int z = -1; z <= 1; z++)
                    {
                        var local = new Vector3(x * size.X * 0.45f, y * size.Y * 0.95f, z * size.Z * 0.45f);
                        var p = cam.WorldToScreenPoint(body.TransformPoint(local));
                        Assert.False(icon.Contains(new Vector2(p.X, p.Y)), $"{what}: its point {local} lies under the icon at {icon}");
                    }
        }
    }

    // Where the icon is drawn: its anchor's placement this frame, at its size.
    private static InterfaceRect IconRect(WagonScript wagon)
    {
        var anchor = wagon.canvasImage!.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!;
        Assert.True(anchor.Owner.ActiveSelf);
        float scale = anchor.Canvas?.Scale ?? 1f;
        var centre = anchor.AnchoredPosition * scale;
        float half = WagonTemplate.IconSize * 0.5f * scale;
        return new InterfaceRect(centre.X - half, centre.Y - half, half * 2f, half * 2f);
    }
}
