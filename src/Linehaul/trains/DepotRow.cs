using System.Globalization;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Trains;

/// <summary>
/// A train's row in the depot list: made when the train is bought, selected and deselected by a
/// press, and filling the depot's detail area while it is selected.
/// </summary>
public static class DepotRow
{
    public const int MaskChild = 0;
    public const int NameChild = 1;
    public const int MaxHealthChild = 2;
    public const int HealthChild = 3;

    /// <summary>Optional: the type mark "(U)", "(F)" or "(P)" in the type's colour.</summary>
    public const int TypeChild = 4;

    /// <summary>Optional: the child that shows the train's number and route.</summary>
    public const string RouteName = "Route";

    /// <summary>Optional: the child that shows what the train has earned.</summary>
    public const string EarnedName = "Earned";

    public const string EarnedKey = "DepotEarned";

    /// <summary>Creates the train's row under the depot list's content and takes its labels.</summary>
    public static void Add(TrainScript train)
    {
        var fleet = train.tsScript;
        if (fleet?.prefElementDepot == null || fleet.contentDepot == null)
            return;
        var row = train.Scene.Instantiate(fleet.prefElementDepot, fleet.contentDepot.Transform);
        train.pref = row;
        fleet.uiScript?.depotPanel?.trainListDepot.Add(row);
        row.GetComponent<SelectTrainInDepot>()?.This(train);

        var children = row.Transform;
        if (children.ChildCount > MaskChild)
            train.mask = children.GetChild(MaskChild).Owner;
        if (children.ChildCount > NameChild)
            train.trainNameText = children.GetChild(NameChild).Owner.GetComponent<LocalizedLabel>();
        if (children.ChildCount > MaxHealthChild)
            train.maxHealthText = children.GetChild(MaxHealthChild).Owner.GetComponent<Label>();
        if (children.ChildCount > HealthChild)
            train.healthText = children.GetChild(HealthChild).Owner.GetComponent<Label>();
        if (children.ChildCount > TypeChild && children.GetChild(TypeChild).Owner.GetComponent<Label>() is { } type)
        {
            type.Text = train.subNameTrain;
            type.Color = Interface.InterfaceColors.ReadableOn(train.colorTypeTrain, Interface.InterfaceColors.Row);
        }

        for (int i = 0; i < children.ChildCount; i++)
        {
            if (children.GetChild(i).Owner.Name == RouteName)
                train.routeText = children.GetChild(i).Owner.GetComponent<Label>();
            else if (children.GetChild(i).Owner.Name == EarnedName)
                train.earnedText = children.GetChild(i).Owner.GetComponent<LocalizedLabel>();
        }
        train.trainNameText?.SetKey(train.trainName);
        ShowRoute(train);
        ShowEarnings(train);
        ShowCondition(train);
        ShowNeutral(train, fleet);
        train.mask?.SetActive(false);
    }

    /// <summary>The row's number and route, as the route stands now.</summary>
    public static void ShowRoute(TrainScript train)
    {
        if (train.routeText != null)
            train.routeText.Text = train.RouteTitle();
    }

    /// <summary>"Earned 1.2K": the train's takings this mission, in the counters' short form.</summary>
    public static void ShowEarnings(TrainScript train)
    {
        if (train.earnedText == null)
            return;
        Span<char> amount = stackalloc char[24];
        if (Mission.FormatNumsHelper.TryFormatNum(train.earnings, amount, out int written))
            train.earnedText.SetArgument(amount[..written]);
    }

    /// <summary>Selects the train's row; a row already selected is deselected instead.</summary>
    public static void Select(TrainScript train)
    {
        if (train.isTrainSelectDepot)
        {
            Deselect(train);
            return;
        }
        var fleet = train.tsScript;
        var ui = fleet?.uiScript;
        if (ui?.audioUI is { } sounds)
            sounds.PlaySound(sounds.ShortClick);
        train.CheckHealth();
        if (fleet != null)
        {
            fleet.tScript = train;
            fleet.isTrainSelectDepot = true;
        }
        train.isTrainSelectDepot = true;
        train.mask?.SetActive(true);
        ui?.depotPanel?.ShowTrain(train);
        ui?.uiTween?.SelectTrainDepot();

        if (fleet != null)
            SetColor(train.maxHealthText, fleet.colorSelect);
        SetColor(train.trainNameText, Color.White);
        SetColor(train.healthText, train.colorHealth);
        ShowCondition(train);
        if (ui?.depotPanel?.selectTrainDepot is { } open)
            open.Interactable = true;
    }

    /// <summary>Deselects the train's row and empties the depot's detail area.</summary>
    public static void Deselect(TrainScript train)
    {
        var fleet = train.tsScript;
        var ui = fleet?.uiScript;
        train.isTrainSelectDepot = false;
        if (fleet != null)
            fleet.isTrainSelectDepot = false;
        train.mask?.SetActive(false);
        ui?.uiTween?.CloseTrainDepot();
        if (fleet != null)
            ShowNeutral(train, fleet);
        ui?.depotPanel?.ClearDetail();
    }

    /// <summary>Condition and maximum in the plain number form.</summary>
    public static void ShowCondition(TrainScript train)
    {
        if (train.healthText != null)
            train.healthText.Text = train.health.ToString(CultureInfo.CurrentCulture);
        if (train.maxHealthText != null)
            train.maxHealthText.Text = train.maxHealth.ToString(CultureInfo.CurrentCulture);
    }

    private static void ShowNeutral(TrainScript train, TrainSystemScript fleet)
    {
        SetColor(train.maxHealthText, fleet.colorNeutral);
        SetColor(train.healthText, fleet.colorNeutral);
        SetColor(train.trainNameText, fleet.colorSecondNeutral);
    }

    private static void SetColor(Label? label, Color colour)
    {
        if (label != null)
            label.Color = colour;
    }
}
