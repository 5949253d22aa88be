/*
 * Checks the trains and wagon templates that a mission offers, reporting through the ContentCheck
 * passed in and keeping no state. Validate settles the length of a list before reading fixed
 * positions in it, then hands each entry to ValidateTrain or ValidateWagon with the JSON path that
 * its findings start from. Speed gives base speeds, the first upgrade step and wagon speeds one
 * common limit.
 */
using Linehaul.Trains;

namespace Linehaul.Scenes.Content;

/// <summary>Checks a mission's train catalogue: the trains, the two wagon templates and the fleet's colours.</summary>
internal static class TrainCatalogueValidator
{
    public static void Validate(TrainCatalogue catalogue, ContentCheck check)
    {
        var trainList = check.NoNulls(catalogue.trains, "$.trains.trains");
        check.MinLength(trainList, 1, "$.trains.trains");
        check.MaxLength(trainList, ContentRanges.MaxEntries, "$.trains.trains");
        for (int i = 0; i < trainList.Length; i++)
            ValidateTrain(trainList[i], $"$.trains.trains[{i}]", check);

        var wagonList = check.NoNulls(catalogue.wagons, "$.trains.wagons");
        // Must come before the two fixed-index reads below. Position matters as well as content:
        // the same two templates in swapped order fail.
        check.Length(wagonList, 2, "$.trains.wagons");
        // The paths and messages spell out 0 and 1, so they have to change along with the
        // FreightWagon and PassengerWagon constants.
        check.That(wagonList[TrainCatalogue.FreightWagon].typeOfWagon == WagonTemplateRecord.Freight, "$.trains.wagons[0].typeOfWagon",
            $"wagon template 0 must be \"{WagonTemplateRecord.Freight}\"");
        check.That(wagonList[TrainCatalogue.PassengerWagon].typeOfWagon == WagonTemplateRecord.Passenger, "$.trains.wagons[1].typeOfWagon",
            $"wagon template 1 must be \"{WagonTemplateRecord.Passenger}\"");
        for (int i = 0; i < wagonList.Length; i++)
            ValidateWagon(wagonList[i], $"$.trains.wagons[{i}]", check);

        check.Length(catalogue.colorTypeTrain, 3, "$.trains.colorTypeTrain");
        check.Length(catalogue.hpcolor, 6, "$.trains.hpcolor");
    }

    private static void ValidateTrain(TrainRecord train, string at, ContentCheck check)
    {
        var info = train.info;
        check.NotEmpty(info.trainName, $"{at}.info._trainName");
        Speed(info.maxSpeed, $"{at}.info._maxSpeed", check);
        check.NotNegative(info.priceTrain, $"{at}.info._priceTrain");
        check.Positive(info.maxHealth, $"{at}.info._maxHealth");
        check.That(info.typeTrain is TrainInfo.Universal or TrainInfo.FreightOnly or TrainInfo.PassOnly, $"{at}.info._typeTrain",
            $"\"{info.typeTrain}\" is not a train type");
        check.That(info.chanceBroke is >= 0f and <= 100f, $"{at}.info._chanceBroke", $"must be a percentage, is {info.chanceBroke}");
        check.Positive(info.loadingSpeed, $"{at}.info._loadingSpeed");
        check.NotNegative(train.wagonSizeRatio, $"{at}.wagonSizeRatio");

        var steps = check.NoNulls(train.tUpgrade, $"{at}.tUpgrade");
        // The steps are told apart by position alone, so the count must be exact before steps[0]
        // to steps[3] are read.
        check.Length(steps, TrainUpgradeInfo.StepCount, $"{at}.tUpgrade");
        for (int s = 0; s < steps.Length; s++)
        {
            // This lower bound holds for all steps; the checks after the loop tighten upgradeCount
            // by position.
            check.NotNegative(steps[s].upgradeCost, $"{at}.tUpgrade[{s}]._upgradeCost");
            check.NotNegative(steps[s].upgradeCount, $"{at}.tUpgrade[{s}]._upgradeCount");
        }
        // The first step sets the top speed.
        Speed(steps[0].upgradeCount, $"{at}.tUpgrade[0]._upgradeCount", check);
        // Together with the loop's lower bound this gives 0 to 100. Zero is allowed here, but not
        // in steps 2 and 3, which must be positive.
        check.That(steps[1].upgradeCount <= 100f, $"{at}.tUpgrade[1]._upgradeCount", "a damage chance is a percentage");
        check.Positive(steps[2].upgradeCount, $"{at}.tUpgrade[2]._upgradeCount");
        check.Positive(steps[3].upgradeCount, $"{at}.tUpgrade[3]._upgradeCount");
    }

    private static void Speed(float value, string path, ContentCheck check) => check.PositiveAtMost(value, ContentRanges.MaxSpeed, path);

    private static void ValidateWagon(WagonTemplateRecord wagon, string at, ContentCheck check)
    {
        check.NotNegative(wagon.price, $"{at}.price");
        Speed(wagon.sp, $"{at}.sp", check);
        Speed(wagon.trnsp, $"{at}.trnsp", check);
        // Only the loads that fit the wagon's kind must be positive. Validate has already tied the
        // kind to the position, so the else branch handles the freight template.
        if (wagon.typeOfWagon == WagonTemplateRecord.Passenger)
        {
            check.Positive(wagon.maxLoadPassenger, $"{at}.maxLoadPassenger");
        }
        else
        {
            check.Positive(wagon.maxLoadProduct, $"{at}.maxLoadProduct");
            check.Positive(wagon.maxLoadRaw, $"{at}.maxLoadRaw");
        }
    }
}
