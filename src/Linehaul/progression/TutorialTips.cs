namespace Linehaul.Progression;

/// <summary>The string-table entries of the tutorial's tip, one short instruction per step, and of its other texts.</summary>
public static class TutorialTips
{
    /// <summary>
    /// The value is a key, not the text shown, so changing it needs the same change in the string
    /// table.
    /// </summary>
    public const string Build = "Tip_Build";
    public const string BuyRail = "Tip_BuyRail";
    public const string Depot = "Tip_Depot";
    public const string TrainShop = "Tip_TrainShop";
    public const string BuyTrain = "Tip_BuyTrain";
    public const string BuySecondTrain = "Tip_BuySecondTrain";
    public const string TapClamento = "Tip_TapClamento";
    public const string TapCenester = "Tip_TapCenester";
    public const string TapSodrin = "Tip_TapSodrin";
    public const string ConfirmRoute = "Tip_ConfirmRoute";
    public const string LookAtCenester = "Tip_LookAtCenester";
    public const string OpenSite = "Tip_OpenSite";
    public const string UpgradeSite = "Tip_UpgradeSite";
    public const string Tasks = "Tip_Tasks";
    public const string Close = "Tip_Close";
    public const string BuyWagon = "Tip_BuyWagon";
    public const string FreightWagon = "Tip_FreightWagon";
    public const string UpgradeTrain = "Tip_UpgradeTrain";

    // A tap the route choice refuses in the lesson: which site comes first, or that the route waits for Accept.
    public const string ClamentoFirst = "Tip_ClamentoFirst";
    public const string CenesterFirst = "Tip_CenesterFirst";
    public const string SodrinFirst = "Tip_SodrinFirst";
    public const string AcceptFirst = "Tip_AcceptFirst";

    /// <summary>Said once, over the task list with its clock: how the stars are won.</summary>
    public const string Stars = "Tip_Stars";

    /// <summary>The moment between the last route and the full interface.</summary>
    public const string LessonComplete = "Tip_LessonComplete";

    /// <summary>
    /// Shares the prefix of the step tips but is not a step itself. The page entries below use
    /// their own prefix, with a number where a text belongs to one page.
    /// </summary>
    public const string Skip = "Tip_Skip";
    public const string FirstPageTitle = "TutorialPage1_Title";
    public const string FirstPageText = "TutorialPage1_Text";
    public const string SecondPageTitle = "TutorialPage2_Title";
    public const string SecondPageText = "TutorialPage2_Text";
    public const string Next = "TutorialPage_Next";
    public const string Play = "TutorialPage_Play";

    /// <summary>The refusal that names a site of the lesson as the one to tap first.</summary>
    public static string FirstOf(string site) => site switch
    {
        Tutorial.Clamento => ClamentoFirst,
        Tutorial.Cenester => CenesterFirst,
        Tutorial.Sodrin => SodrinFirst,
        _ => AcceptFirst,
    };

    /// <summary>Every entry above, for the string table's checks.</summary>
    public static readonly string[] All =
    [
        Build, BuyRail, Depot, TrainShop, BuyTrain, BuySecondTrain, TapClamento, TapCenester, TapSodrin, ConfirmRoute,
        LookAtCenester, OpenSite, UpgradeSite, Tasks, Close, BuyWagon, FreightWagon, UpgradeTrain,
        ClamentoFirst, CenesterFirst, SodrinFirst, AcceptFirst, Stars, LessonComplete, Skip, FirstPageTitle, FirstPageText, SecondPageTitle, SecondPageText, Next, Play,
    ];
}
