/*
 * Turns a notice's kind into its text key and its picture through two separate switches, which
 * NoticeBoard.Post reads together as it fills a slot, so a new kind needs an arm in both.
 */
namespace Linehaul.Interface;

/// <summary>The string-table entry and the picture of each <see cref="NoticeKind"/>; every entry takes the name of what it is about as {0}.</summary>
public static class NoticeTexts
{
    /// <summary>
    /// PricesChanged has no arm by name: the last arm serves it and catches unlisted kinds, which
    /// would therefore be announced as a price change instead of throwing.
    /// </summary>
    public static string KeyOf(NoticeKind kind) => kind switch
    {
        NoticeKind.StoreFull => "NoticeStoreFull",
        NoticeKind.ShortOfWorkers => "NoticeShortOfWorkers",
        NoticeKind.ShortOfMaterial => "NoticeShortOfMaterial",
        NoticeKind.TrainBroken => "NoticeTrainBroken",
        NoticeKind.TrainIdle => "NoticeTrainIdle",
        NoticeKind.TaskDone => "NoticeTaskDone",
        NoticeKind.PricesUp => "NoticePricesUp",
        NoticeKind.PricesDown => "NoticePricesDown",
        _ => "NoticePricesChanged",
    };

    /// <summary>
    /// Falls back like the key, to ui/price_unknown.
    /// </summary>
    public static string PictureOf(NoticeKind kind) => kind switch
    {
        NoticeKind.StoreFull => "marker/storage_full",
        NoticeKind.ShortOfWorkers => "marker/no_people",
        NoticeKind.ShortOfMaterial => "marker/no_raw",
        NoticeKind.TrainBroken => "marker/broken",
        NoticeKind.TrainIdle => "marker/no_wagons",
        NoticeKind.TaskDone => "ui/check",
        NoticeKind.PricesUp => "ui/price_up",
        NoticeKind.PricesDown => "ui/price_down",
        _ => "ui/price_unknown",
    };
}
