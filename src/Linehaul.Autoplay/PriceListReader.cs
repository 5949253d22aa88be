using System.Globalization;
using Linehaul.Market;
using Linehaul.Platform.Interface;

namespace Linehaul.Autoplay;

/// <summary>
/// The player's look at the price list: the Prices button opens it, the countdown and the picture
/// of the announced change are read off the panel, and its close button puts it away. What was
/// read is kept in mind against the mission clock, so the panel is opened again only once the
/// announced change has come.
/// </summary>
public sealed class PriceListReader(PlayerHands hands, Func<float> clock)
{
    // How long the panel takes to open before its figures can be read.
    private const float Settle = 0.5f;
    private const float Return = 1f;

    private float changeAt = float.NegativeInfinity;
    private bool rising;
    private bool over;

    public bool IsOpen => hands.IsShown("PriceList", "Countdown");

    /// <summary>Times the panel was opened to be read.</summary>
    public int Looks { get; private set; }

    /// <summary>What was last read still holds: the change it announced has not come yet, or none is to come.</summary>
    public bool Knows => over || clock() < changeAt;

    /// <summary>
    /// The announced next change as last read, or null when what was read no longer holds (the
    /// player looks again in an idle moment, not with a purchase in hand) or none is to come.
    /// </summary>
    public PriceOutlook? Read() => over || !Knows ? null : new PriceOutlook(changeAt - clock(), rising);

    /// <summary>Opens the panel, reads the countdown and the announced change, and closes it: a second and a half of the player's time.</summary>
    public void Look()
    {
        over = true;
        if (!hands.IsShown("MainUI", "PriceListButton"))
        {
            // Hidden while the tutorial holds the interface back: there is nothing to read yet.
            changeAt = clock() + 1f;
            over = false;
            return;
        }
        try
        {
            hands.Click("MainUI", "PriceListButton");
        }
        catch (MissedPressException)
        {
            // The main interface is sliding away or back (a panel opening, the end of the mission): look again in a moment.
            changeAt = clock() + 1f;
            over = false;
            return;
        }
        hands.Wait(Settle);
        Looks++;
        var countdown = hands.FindShown("PriceList", "Countdown")?.GetComponent<Label>()?.Text;
        var picture = hands.FindShown("PriceList", "Mode")?.GetComponent<Image>()?.Picture;
        var list = hands.Scene.FindObjectOfType<PriceListScript>();
        if (countdown != null && picture != null && list != null && TrySeconds(countdown, out float seconds))
        {
            // The countdown shows whole seconds rounded down: the change comes within the next one.
            changeAt = clock() + seconds + 0.5f;
            rising = Array.IndexOf(list.graphSprite, picture) == PriceListScript.ModeGrowth;
            over = false;
        }
        try
        {
            hands.Click("MenuBackground", "Close");
            // The main interface slides back in before the player presses on.
            hands.Wait(Return);
        }
        catch (MissedPressException) when (hands.IsShown("GameOver", "Dim"))
        {
            // The mission ended while the player read: its end panel covers the list.
        }
    }

    // "2:05" is two minutes and five seconds; "N/A" and anything else is no countdown.
    private static bool TrySeconds(string text, out float seconds)
    {
        seconds = 0f;
        var parts = text.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int minutes)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int rest))
        {
            return false;
        }
        seconds = minutes * 60 + rest;
        return true;
    }
}
