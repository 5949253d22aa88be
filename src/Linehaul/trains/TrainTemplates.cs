using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Trains;

/// <summary>
/// Turns a mission's train catalogue into what the fleet manager creates trains and wagons from:
/// one <see cref="TrainTemplate"/> per catalogue id and the two <see cref="WagonTemplate"/>s, with
/// the catalogue and the fleet's colours. Trains and wagons keep their floating labels and icons
/// on one screen canvas of their own, below the mission's panels.
/// </summary>
public static class TrainTemplates
{
    public const string LabelCanvasName = "TrainLabels";

    /// <summary>Below the mission's own interface, like the site bubbles.</summary>
    public const int LabelSortOrder = -1;

    /// <summary>Fills the fleet manager's catalogue, templates and colours.</summary>
    public static void Fill(TrainSystemScript fleet, TrainCatalogue catalogue)
    {
        fleet.tInfo = new TrainInfo[catalogue.trains.Length];
        fleet.trainPrefab = Trains(catalogue);
        for (int i = 0; i < catalogue.trains.Length; i++)
            fleet.tInfo[i] = catalogue.trains[i].info;
        fleet.wagonPref = Wagons(catalogue);
        fleet.hpcolor = (Color[])catalogue.hpcolor.Clone();
        fleet.colorTypeTrain = (Color[])catalogue.colorTypeTrain.Clone();
    }

    /// <summary>One template per catalogue id; each locomotive is painted in its type's colour.</summary>
    public static TrainTemplate[] Trains(TrainCatalogue catalogue)
    {
        var templates = new TrainTemplate[catalogue.trains.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            var record = catalogue.trains[i];
            templates[i] = new TrainTemplate(record, TypeColor(catalogue, record.info.typeTrain));
        }
        return templates;
    }

    /// <summary>Index 0 the freight wagon, index 1 the passenger wagon.</summary>
    public static WagonTemplate[] Wagons(TrainCatalogue catalogue)
    {
        var templates = new WagonTemplate[catalogue.wagons.Length];
        for (int i = 0; i < templates.Length; i++)
            templates[i] = new WagonTemplate(catalogue.wagons[i]);
        return templates;
    }

    public static Color TypeColor(TrainCatalogue catalogue, string typeTrain)
    {
        int index = typeTrain switch
        {
            TrainInfo.Universal => 0,
            TrainInfo.FreightOnly => 1,
            TrainInfo.PassOnly => 2,
            _ => -1,
        };
        return index >= 0 && index < catalogue.colorTypeTrain.Length ? catalogue.colorTypeTrain[index] : Color.White;
    }

    /// <summary>The scene's canvas for train labels, made on first use.</summary>
    internal static Canvas LabelCanvas(Scene scene)
    {
        var existing = scene.FindObject(LabelCanvasName)?.GetComponent<Canvas>();
        return existing ?? UiBuilder.Canvas(scene, LabelCanvasName, LabelSortOrder);
    }
}
