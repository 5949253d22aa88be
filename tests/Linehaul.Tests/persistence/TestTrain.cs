/*
 * Gives the save tests fixed train values through ITrainRecordSource, implemented by positional
 * properties.
 */
using Linehaul.Persistence;

namespace Linehaul.Tests.Persistence;

internal sealed record TestTrain(string ObjectName, int TrainId, int UpgradeLvl, float NewRepair, string? FirstWay, string? SecondWay)
    : ITrainRecordSource;
