using System.Globalization;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Trains;

// The train's number and the route it is known by on the map and in the panels.
public partial class TrainScript
{
    /// <summary>The player's name for the train, from 1 in order of purchase; a sold train's number is not given again while a later one runs.</summary>
    public int trainNumber;

    /// <summary>The number under the train on the map, on the label canvas; the route too while the pointer is on the train.</summary>
    public SceneObject? numberTag;

    public Label? numberTagText;

    /// <summary>The depot row's number-and-route label.</summary>
    public Label? routeText;

    /// <summary>The depot row's label of what the train has earned.</summary>
    public LocalizedLabel? earnedText;

    // The texts last built, kept while what they were built from stays, so hovering a train
    // again and again builds no strings.
    private string? numberText;
    private int numberTextOf;
    private string? routeTitle;
    private string? routeNumber;
    private string? routeFrom;
    private string? routeTo;

    /// <summary>"#3".</summary>
    public string NumberText
    {
        get
        {
            if (numberText == null || numberTextOf != trainNumber)
            {
                numberText = "#" + trainNumber.ToString(CultureInfo.InvariantCulture);
                numberTextOf = trainNumber;
            }
            return numberText;
        }
    }

    /// <summary>The tag under the train: its number, or its number and route while <paramref name="withRoute"/>.</summary>
    public void ShowNumberTag(bool withRoute)
    {
        if (numberTagText != null)
        {
            string text = withRoute ? RouteTitle() : NumberText;
            numberTagText.Text = text;
            // The plate behind the text grows with it, so a bare number stays a small tag.
            if (numberTagText.Owner.Transform.Parent?.Owner.GetComponent<UiRect>() is { } plate)
                plate.SizeDelta = new System.Numerics.Vector2(TextFit.Width(text, numberTagText.FontSize, Engine.TextMeasure) + 20f, plate.SizeDelta.Y);
        }
        numberTag?.SetActive(trainNumber > 0);
    }

    /// <summary>Writes <see cref="RouteTitle"/> into a panel's label, when the panel has one.</summary>
    public void ShowRouteTitle(Label? label)
    {
        if (label != null)
            label.Text = RouteTitle();
    }

    /// <summary>"#3 Vallora – Ambergate", or only the number while the train has no route.</summary>
    public string RouteTitle()
    {
        if (way.Count < 2)
        {
            return NumberText;
        }
        string number = NumberText;
        string from = Engine.Localizer.Get(way[0].townName);
        string to = Engine.Localizer.Get(way[1].townName);
        // Names come from the string table, so the same name is the same string object.
        if (routeTitle == null || !ReferenceEquals(number, routeNumber) || !ReferenceEquals(from, routeFrom) || !ReferenceEquals(to, routeTo))
        {
            routeTitle = number + " " + from + " \u2013 " + to;
            routeNumber = number;
            routeFrom = from;
            routeTo = to;
        }
        return routeTitle;
    }
}
