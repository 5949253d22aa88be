namespace Linehaul.Interface;

/// <summary>What a notice tells the player; each has its text, its picture and how soon it may come again.</summary>
public enum NoticeKind
{
    StoreFull,
    ShortOfWorkers,
    ShortOfMaterial,
    TrainBroken,
    TrainIdle,
    TaskDone,
    PricesUp,
    PricesDown,
    PricesChanged,
}
