using Linehaul.Services;

namespace Linehaul.Progression;

// The step machine: which report moves the lesson on at which step, and where to.
public partial class Tutorial
{
    public const string BuildOpened = "BuildWasOpened";
    public const string BuildClosed = "BuildWasClosed";
    public const string RailBought = "RailWasBought";
    public const string DepotOpened = "DepotWasOpened";
    public const string ShopOpened = "ShopWasOpened";
    public const string SetWayOpened = "SetWayOpened";
    public const string WayWasSetted = "WayWasSetted";
    public const string Clamento = "Clamento";
    public const string Cenester = "Cenester";
    public const string Sodrin = "Sodrin";
    public const string RawOpened = "RawWasOpened";
    public const string RawUpgraded = "TownRawWasUpgraded";
    public const string RawClosed = "RawWasClosed";
    public const string TaskMenuOpened = "TaskMenuWasOpened";
    public const string TaskMenuClosed = "TaskMenuWasClosed";

    /// <summary>The step the lesson stands at once its last route is set.</summary>
    public const int LastStep = 35;

    /// <summary>The step after mission 2's reminder has done its work.</summary>
    public const int ReminderDone = 0;

    /// <summary>Left by the step operation: the row keeps what its step wrote.</summary>
    private const int LeftByStep = -1;

    private static readonly Row[] Rows =
    [
        new(BuildOpened, 1, static t => t.Step2(), LeftByStep),
        new(BuildOpened, 27, static t => t.Step2(), 28),
        new(RailBought, 2, static t => t.Step3(), LeftByStep),
        new(RailBought, 28, static t => t.Step3(), 29),
        new(DepotOpened, 3, static t => t.Step4(), LeftByStep),
        new(DepotOpened, 29, static t => t.Step4(), 30),
        new(DepotOpened, 16, static t => t.Step4(), 17),
        new(ShopOpened, 4, static t => t.OfferFirstTrain(), LeftByStep),
        new(ShopOpened, 17, static t => t.OfferSecondTrain(), LeftByStep),
        new(ShopOpened, 30, static t => t.OfferFirstTrainAgain(), 31),
        new(SetWayOpened, 5, static t => t.Step6(), LeftByStep),
        new(SetWayOpened, 31, static t => t.Step6(), 32, StepFirst: true),
        new(SetWayOpened, 17, static t => t.Step6(), 17, StepFirst: true),
        new(Clamento, 6, static t => t.Step6_1(), LeftByStep),
        new(Clamento, 32, static t => t.Step6_1_2(), 33, StepFirst: true),
        new(Clamento, 17, static t => t.Step6_1(), 18, StepFirst: true),
        new(Cenester, 6, static t => t.Step6_2(), LeftByStep),
        new(Cenester, 18, static t => t.Step6_2(), 19),
        new(Cenester, 21, static t => t.Step13(), 22),
        new(Sodrin, 33, static t => t.Step6_2(), 34, StepFirst: true),
        new(WayWasSetted, 3, static t => t.BackToTheDepot(), 16),
        new(WayWasSetted, 6, static t => t.BackToTheDepot(), 16),
        new(WayWasSetted, 19, static t => t.Step12_1(), 21),
        new(WayWasSetted, 34, static t => t.FinishLesson(), LastStep),
        new(RawOpened, 22, static t => t.Step14(), 23),
        new(RawUpgraded, 24, static t => t.Step12(), 25),
        new(RawUpgraded, 23, static t => t.Step14(), 23),
        new(RawClosed, 25, static t => t.Step11(), 26),
        new(TaskMenuOpened, 26, static t => t.ShowStarsRule(), 27),
        new(TaskMenuClosed, 27, static t => t.BackToTheRailBuilder(), 27),
    ];

    /// <summary>A report from the game; reports the lesson is not waiting for change nothing.</summary>
    public virtual void GetInfo(string info)
    {
        // Runs ahead of the completion check, so the reminder still works once the lesson counts
        // as complete.
        if (Scene.BuildIndex == ReminderScene)
        {
            Remind(info);
        }
        if (IsTutorialComplete != 0)
        {
            return;
        }

        // The scan goes on after a match and compares the current step each time, so a later row
        // for the same report would also fire if an earlier one had just moved step to its AtStep.
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            if (row.Report != info || row.AtStep != step)
            {
                continue;
            }
            // Looked up before the operation runs, because that may change step and the event
            // belongs to the step at which the report arrived.
            string? analytics = TutorialEvents.For(info, step, Scene.BuildIndex);
            if (!row.StepFirst)
            {
                SendEvent(analytics);
            }
            row.Act(this);
            if (row.NewStep != LeftByStep)
            {
                step = row.NewStep;
            }
            if (row.StepFirst)
            {
                SendEvent(analytics);
            }
        }
    }

    // Mission 2 points at the rail builder once more. A build mode left without buying brings the
    // pulse back to the rail builder, whose button would otherwise stay hidden.
    private void Remind(string info)
    {
        if (info == BuildOpened && step == 1)
        {
            SendEvent(TutorialEvents.For(info, step, Scene.BuildIndex));
            Step2();
        }
        else if (info == RailBought && step == 2)
        {
            DeleteButton();
            Show(uiTween?.build_mui, true);
            // Neither the table nor this method has a case for step 0, so further reports do
            // nothing while step stays there.
            step = ReminderDone;
        }
        else if (info == BuildClosed && step == 2)
        {
            Step1();
        }
    }

    private void OfferFirstTrain()
    {
        offeredModel = 0;
        SetBuyButtonUsable(0, true);
        ShowBuyButton(1, false);
        Step5();
    }

    private void OfferSecondTrain()
    {
        offeredModel = 1;
        ShowBuyButton(1, true);
        SetBuyButtonUsable(0, false);
        SetBuyButtonUsable(1, true);
        Step17();
    }

    private void OfferFirstTrainAgain()
    {
        offeredModel = 0;
        SetBuyButtonUsable(0, true);
        SetBuyButtonUsable(1, false);
        Step5();
    }

    // The task list shows the clock the stars are counted by: the one place the lesson names the rule.
    private void ShowStarsRule()
    {
        Step12();
        stepTip = TutorialTips.Stars;
        tipText?.SetKey(stepTip);
    }

    private void BackToTheDepot()
    {
        Step3();
        MoveCamera(SiteAt(0), zoomOut: true);
    }

    /// <summary>
    /// The calling row writes 27 afterwards, whatever step Step1 leaves, so the next BuildOpened
    /// matches at 27 and leads to 28.
    /// </summary>
    private void BackToTheRailBuilder()
    {
        Show(uiTween?.tasks_mui, false);
        Step1();
    }

    /// <param name="StepFirst">The step runs before the analytics event is sent; in the other rows the event goes first.</param>
    private readonly record struct Row(string Report, int AtStep, Action<Tutorial> Act, int NewStep, bool StepFirst = false);
}
